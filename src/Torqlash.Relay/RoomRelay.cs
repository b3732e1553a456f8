using System.Net;
using LiteNetLib;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Relay;

/// <summary>
/// The room relay: clients connect over UDP, meet in rooms and send each other remote calls, spawns
/// and state through it. One thread owns every room; the transports' own threads only queue events
/// for it and send what it queued, every <see cref="RelaySettings.FlushIntervalMs"/>.
/// </summary>
public sealed partial class RoomRelay : IDisposable
{
    private const int PacketPoolSize = 32768;
    private readonly RelaySettings _settings;
    private readonly RelayTransports _net;
    private readonly RoomDirectory _rooms = new();
    private readonly MessageWriter _out = new();
    private Thread? _thread;
    private volatile bool _stopping;
    // Open unless a test holds the relay's thread back, as a machine too busy to run it would.
    private readonly ManualResetEventSlim _going = new(true), _held = new(false);
    private int _memberCount, _roomCount;

    public RoomRelay(RelaySettings? settings = null)
    {
        _settings = settings ?? new RelaySettings();
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += (peer, _) => OnPeerGone(peer);
        listener.NetworkReceiveEvent += OnReceive;
        _net = new RelayTransports(_settings.Transports, listener, net =>
        {
            net.DisconnectTimeout = _settings.DisconnectTimeoutMs;
            net.AutoRecycle = true;
            net.UseNativeSockets = true;
            // The transport's keep-alive must come well inside the timeout, or an idle client looks dead.
            net.PingInterval = Math.Min(1000, _settings.DisconnectTimeoutMs / 4);
            // Sends go out on the transport's own tick, not at once: a pass over every client for each
            // message would cost more than the message (and messages to one client meanwhile merge).
            net.UpdateTime = Math.Max(1, _settings.FlushIntervalMs);
            // LiteNetLib keeps 1,000 spare packets; a busy relay has tens of thousands on their way (sends
            // queued, datagrams waiting for this thread), and each one past the pool was new garbage that
            // lived long enough to be promoted: at 8,000 players in rooms of 5 the collector held the relay
            // for half of every second. A spare keeps at most one datagram's bytes.
            net.PacketPoolSize = PacketPoolSize;
        });
    }

    /// <summary>The address it listens on (with the port it was given when asked for port 0).</summary>
    public IPEndPoint? Endpoint { get; private set; }

    /// <summary>Connected clients; readable from any thread.</summary>
    public int MemberCount => Volatile.Read(ref _memberCount);

    public int RoomCount => Volatile.Read(ref _roomCount);

    /// <summary>Starts listening on the settings' endpoint; <see cref="RelayListenException"/> when the port cannot be had.</summary>
    public IPEndPoint Start()
    {
        if (_thread is not null) throw new InvalidOperationException("the relay is already running");
        Endpoint = _net.Start(_settings.Endpoint);
        _thread = new Thread(Run) { IsBackground = true, Name = "Room relay" };
        _thread.Start();
        return Endpoint;
    }

    /// <summary>Clients on each of the transports that share the port (one where the system cannot spread a port over sockets).</summary>
    internal IReadOnlyList<int> ClientsPerTransport => _net.Clients;

    /// <summary>Stops the relay; clients see the connection drop.</summary>
    public void Stop() => Stop(goodbye: true);

    /// <summary>Stops without telling anyone, as a crashed relay would.</summary>
    internal void Halt() => Stop(goodbye: false);

    private void Stop(bool goodbye)
    {
        if (_thread is null) return;
        _stopping = true;
        _going.Set();
        _thread.Join();
        _thread = null;
        _net.Stop(goodbye);
    }

    public void Dispose() => Stop();

    /// <summary>
    /// Parks the relay's thread between two passes until <see cref="Resume"/>; the transports go on taking
    /// datagrams in meanwhile, so they pile up as they do for a relay that has fallen behind.
    /// </summary>
    internal void Hold()
    {
        _held.Reset();
        _going.Reset();
        _held.Wait();
    }

    internal void Resume() => _going.Set();

    private void Run()
    {
        while (!_stopping)
        {
            if (!_going.IsSet)
            {
                _held.Set();
                _going.Wait();
                continue;
            }
            _net.PollEvents();
            RelayWaitingStates();
            Thread.Sleep(1);
        }
    }

    private void OnConnectionRequest(LiteConnectionRequest request)
    {
        string? nick = ConnectRequest.ReadNick(request.Data.GetRemainingBytesSpan());
        if (nick is null) request.Reject();
        else if (request.Accept() is { } peer) peer.Tag = new RelayMember(peer, nick);
    }

    private void OnPeerConnected(LiteNetPeer peer)
    {
        Interlocked.Increment(ref _memberCount);
        Send(Member(peer), _out.Start(Op.Welcome).U16(RoomProtocol.Version).Str(_settings.Region), DeliveryMethod.ReliableOrdered);
    }

    private void OnPeerGone(LiteNetPeer peer)
    {
        if (peer.Tag is not RelayMember member || member.Gone) return;
        member.Gone = true;
        Interlocked.Decrement(ref _memberCount);
        LeaveRoom(member);
    }

    private void OnReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        if (peer.Tag is not RelayMember member || member.Gone) return;
        var data = reader.GetRemainingBytesSpan();
        try
        {
            if (data.Length > RoomProtocol.MaxMessageBytes)
                throw new MalformedMessageException($"{data.Length} bytes is over the limit");
            Handle(member, data);
        }
        catch (MalformedMessageException)
        {
            Drop(member);
        }
    }

    // A client that sends what the protocol cannot mean is not one of ours, or is broken: it goes, and
    // its room carries on without it.
    private void Drop(RelayMember member)
    {
        OnPeerGone(member.Peer);
        member.Peer.Disconnect();
    }

    private static RelayMember Member(LiteNetPeer peer) => (RelayMember)peer.Tag;

    private static void Send(RelayMember to, MessageWriter message, DeliveryMethod method) => to.Peer.Send(message.Span, method);

    private void SendToRoom(RelayRoom room, MessageWriter message, DeliveryMethod method, RelayMember? except = null)
    {
        foreach (var m in room.Members)
            if (m != except) Send(m, message, method);
    }
}
