using System.Net;
using System.Net.Sockets;
using Torqlash.Relay;

namespace Torqlash.Rooms.Tests.Relay;

/// <summary>
/// The relay's transports share its port among themselves; nobody else gets it, not another relay and
/// not a program asking the system to share an address, and all of them let it go when the relay stops.
/// </summary>
public sealed class RelayPortTests
{
    private const int SolSocket = 1, SoReuseAddr = 2;

    private static readonly Dictionary<string, Action<IPEndPoint>> Intruders = new()
    {
        ["another relay with several transports"] = at => Assert.Throws<RelayListenException>(() => StartRelay(at, transports: 3).Dispose()),
        ["another relay with one transport"] = at => Assert.Throws<RelayListenException>(() => StartRelay(at, transports: 1).Dispose()),
        ["a plain socket"] = at => Assert.Throws<SocketException>(() => Bind(at, reuseAddress: false)),
        ["a socket asking for address reuse"] = at => Assert.Throws<SocketException>(() => Bind(at, reuseAddress: true)),
        ["a socket asking for address reuse on the IPv6 twin"] = at =>
            Assert.Throws<SocketException>(() => Bind(new IPEndPoint(IPAddress.IPv6Loopback, at.Port), reuseAddress: true)),
    };

    public static TheoryData<string> IntruderNames => [.. Intruders.Keys];

    [Theory]
    [MemberData(nameof(IntruderNames))]
    public void The_relays_port_is_refused_to(string intruder)
    {
        IPEndPoint at;
        using (var relay = StartRelay(new IPEndPoint(IPAddress.Loopback, 0), transports: 3))
        {
            at = relay.Endpoint!;
            Intruders[intruder](at);
        }
        // Every transport let go of it: a relay can have the port again.
        StartRelay(at, transports: 3).Dispose();
    }

    private static RoomRelay StartRelay(IPEndPoint at, int transports)
    {
        var relay = new RoomRelay(new RelaySettings { Endpoint = at, Transports = transports });
        try
        {
            relay.Start();
            return relay;
        }
        catch
        {
            relay.Dispose();
            throw;
        }
    }

    private static void Bind(IPEndPoint at, bool reuseAddress)
    {
        using var socket = new Socket(at.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        // SO_REUSEADDR alone, as a program of another user could ask (its Linux number; the suite runs there).
        if (reuseAddress) socket.SetRawSocketOption(SolSocket, SoReuseAddr, BitConverter.GetBytes(1));
        socket.Bind(at);
    }
}
