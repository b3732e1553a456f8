using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Torqlash.Relay;

/// <summary>
/// The relay's transports. One transport receives every datagram on one thread and sends every
/// datagram on another, and on loopback a send costs the system the receiving end's work too: past a
/// few thousand players those two threads are the limit. On Linux several transports bind the one port
/// (SO_REUSEPORT), the system hands each client's datagrams always to the same one of them by its
/// address, and each sends to its own clients; the rooms stay on the relay's one thread, which takes
/// the events of all of them.
/// </summary>
internal sealed class RelayTransports
{
    private readonly RelayTransport[] _all;

    public RelayTransports(int count, ILiteNetEventListener listener, Action<LiteNetManager> configure)
    {
        _all = new RelayTransport[OperatingSystem.IsLinux() ? Math.Max(1, count) : 1];
        for (int i = 0; i < _all.Length; i++)
        {
            var transport = new RelayTransport(listener) { ReuseAddress = _all.Length > 1 };
            configure(transport);
            // IPv6 clients are few: the first transport takes them all.
            if (i > 0) transport.IPv6Enabled = false;
            _all[i] = transport;
        }
    }

    public int Count => _all.Length;

    /// <summary>Clients each transport holds now; readable from any thread.</summary>
    public IReadOnlyList<int> Clients => [.. _all.Select(t => t.ConnectedPeersCount)];

    /// <summary>Binds every transport to the endpoint's port (the first one picks it for port 0).</summary>
    public IPEndPoint Start(IPEndPoint at)
    {
        var (v4, v6) = SocketAddresses(at.Address);
        bool shared = _all.Length > 1;
        int port = at.Port;
        if (shared)
        {
            // Sharing sockets would take another relay's port as well: a port somebody holds stays
            // refused. And the system's own pick for port 0 would not help: for a socket that shares,
            // it may hand out a port that other sharing sockets of the same user hold (two relays then
            // split each other's clients), so the port is picked by a socket that shares nothing.
            if (port == 0) port = PickFreePort(v4, v6);
            else if (!FreeAlone(v4, port)) throw new RelayListenException(at);
        }
        foreach (var transport in _all)
        {
            if (!transport.Start(v4, v6, port, false))
            {
                Stop(goodbye: false);
                throw new RelayListenException(at);
            }
            port = transport.LocalPort;
            transport.Settle(shared);
        }
        return new IPEndPoint(at.Address, port);
    }

    public void PollEvents()
    {
        foreach (var transport in _all) transport.PollEvents();
    }

    /// <summary>
    /// Stops them all at once: while one has closed and another is open, the system hands the closed
    /// one's clients to the open one, which tells them it does not know them.
    /// </summary>
    public void Stop(bool goodbye)
    {
        if (_all.Length == 1) _all[0].Stop(goodbye);
        else Parallel.ForEach(_all, transport => transport.Stop(goodbye));
    }

    // The transports listen on one IPv4 and one IPv6 address: the one asked for, and its counterpart
    // (loopback beside loopback, every address beside every address).
    private static (IPAddress V4, IPAddress V6) SocketAddresses(IPAddress address)
    {
        bool loopback = IPAddress.IsLoopback(address);
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return (loopback ? IPAddress.Loopback : IPAddress.Any, address);
        return (address, address.Equals(IPAddress.Any) ? IPAddress.IPv6Any : IPAddress.IPv6Loopback);
    }

    private static int PickFreePort(IPAddress v4, IPAddress v6)
    {
        for (int attempt = 0; ; attempt++)
        {
            int port;
            using (var probe = new Socket(v4.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { ExclusiveAddressUse = true })
            {
                probe.Bind(new IPEndPoint(v4, 0));
                port = ((IPEndPoint)probe.LocalEndPoint!).Port;
            }
            // The first transport takes the IPv6 twin of the port as well.
            if (!Socket.OSSupportsIPv6 || FreeAlone(v6, port) || attempt == 8) return port;
        }
    }

    private static bool FreeAlone(IPAddress address, int port)
    {
        using var probe = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { ExclusiveAddressUse = true };
        try
        {
            probe.Bind(new IPEndPoint(address, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
