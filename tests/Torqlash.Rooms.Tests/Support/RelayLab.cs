using System.Diagnostics;
using System.Net;
using Torqlash.Relay;
using Torqlash.Rooms.Client;

namespace Torqlash.Rooms.Tests.Support;

/// <summary>
/// A relay on a loopback port of its own and the clients that talk to it, all serviced from the test's
/// thread as a game's frame loop would. Waits are bounded and fail the test when the condition never comes.
/// </summary>
internal sealed class RelayLab : IDisposable
{
    // Short timeouts so that the silent-peer cases end quickly; a waiting test still gives them ample time.
    public const int TimeoutMs = 800;
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(15);
    private readonly List<ClientProbe> _probes = [];
    private readonly List<RawPeer> _raw = [];

    private readonly Dictionary<ClientProbe, int> _transportOf = [];

    /// <param name="transports">Transports sharing the relay's port; the relay's own choice unless given.</param>
    public RelayLab(int? transports = null)
    {
        var settings = new RelaySettings { Endpoint = new IPEndPoint(IPAddress.Loopback, 0), DisconnectTimeoutMs = TimeoutMs };
        Relay = new RoomRelay(transports is { } count ? settings with { Transports = count } : settings);
        Port = Relay.Start().Port;
    }

    public RoomRelay Relay { get; }

    public int Port { get; }

    public IReadOnlyList<ClientProbe> Probes => _probes;

    /// <summary>A client that has connected and been greeted.</summary>
    public ClientProbe Connected(string nick = "Player", Func<double>? clock = null)
    {
        var before = Relay.ClientsPerTransport;
        var probe = NewClient(nick, Port, clock);
        probe.Client.Connect();
        PumpUntil(() => probe.Client.IsConnected || probe.Disconnects.Count > 0, $"{nick} connects");
        Assert.True(probe.Client.IsConnected, $"{nick} did not connect: {string.Join(", ", probe.Log)}");
        var after = Relay.ClientsPerTransport;
        _transportOf[probe] = Enumerable.Range(0, after.Count).First(i => after[i] > before[i]);
        return probe;
    }

    /// <summary>
    /// A client the relay took in on another transport than <paramref name="other"/>'s, so that what
    /// passes between them crosses transports (clients are spread by their address: it takes a few
    /// tries, and the misses stay connected, idle). The same as <see cref="Connected"/> where the relay has one.
    /// </summary>
    public ClientProbe ConnectedApartFrom(ClientProbe other, string nick, Func<double>? clock = null)
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = Connected(attempt == 0 ? nick : $"{nick}{attempt}", clock);
            if (Relay.ClientsPerTransport.Count == 1 || _transportOf[probe] != _transportOf[other]) return probe;
            Assert.True(attempt < 40, "every client landed on the same transport");
        }
    }

    public ClientProbe NewClient(string nick, int port, Func<double>? clock = null)
    {
        var settings = new RoomClientSettings { Port = port, Nick = nick, DisconnectTimeoutMs = TimeoutMs, OpTimeoutSeconds = 2 };
        var probe = new ClientProbe(new RoomClient(settings, clock));
        _probes.Add(probe);
        return probe;
    }

    public RawPeer Raw()
    {
        var raw = new RawPeer(Port);
        _raw.Add(raw);
        PumpUntil(() => raw.Welcomed, "the raw peer is welcomed");
        return raw;
    }

    /// <summary>Services every client until the condition holds; fails the test when it never does.</summary>
    public void PumpUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > WaitLimit) Assert.Fail($"timed out waiting until {what}; {Story()}");
            Pump();
        }
    }

    /// <summary>Services every client for a number of frames, for cases that must show that nothing happens.</summary>
    public void PumpFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Pump();
    }

    // What every client saw, so that a wait that never ends says why.
    private string Story() => string.Join("; ", _probes.Select((p, i) =>
        $"client {i}: in room {p.Client.InRoom}, players {p.Client.PlayerCount}, flags {p.Client.RoomFlags}, " +
        $"disconnects [{string.Join(", ", p.Disconnects)}], log [{string.Join(", ", p.Log.TakeLast(8))}]"));

    private void Pump()
    {
        foreach (var probe in _probes) probe.Client.Service();
        foreach (var raw in _raw) raw.Poll();
        Thread.Sleep(5);
    }

    public void Dispose()
    {
        foreach (var probe in _probes) probe.Dispose();
        foreach (var raw in _raw) raw.Dispose();
        Relay.Dispose();
    }
}
