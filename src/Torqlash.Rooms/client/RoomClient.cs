using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Rooms.Client;

/// <summary>
/// The game's side of the room relay. The transport runs on its own threads; everything the game sees
/// (every event, every remote pose) happens inside <see cref="Service"/>, on the thread that calls it,
/// once a frame. Sends are flushed at the end of each call instead of waiting for the transport's tick.
/// </summary>
public sealed partial class RoomClient : IDisposable
{
    private const int ConnectRetryMs = 500;
    private readonly RoomClientSettings _settings;
    private readonly Func<double> _clock;
    private readonly LiteNetManager _net;
    private readonly MessageWriter _out = new();
    private LiteNetPeer? _relay;
    private bool _sent, _welcomed;
    private double _lastService, _nextPing;
    private string? _pendingFailure;

    /// <param name="clock">Seconds from any fixed start; tests pass their own.</param>
    public RoomClient(RoomClientSettings settings, Func<double>? clock = null)
    {
        _settings = settings;
        var stopwatch = Stopwatch.StartNew();
        _clock = clock ?? (() => stopwatch.Elapsed.TotalSeconds);
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += request => request.Reject();
        listener.PeerDisconnectedEvent += (_, info) => Lost(info.Reason.ToString());
        listener.NetworkReceiveEvent += (_, reader, _) => Receive(reader.GetRemainingBytesSpan());
        _net = new LiteNetManager(listener)
        {
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            // The transport's keep-alive must come well inside the timeout, or an idle relay looks dead.
            PingInterval = Math.Min(1000, settings.DisconnectTimeoutMs / 4),
            AutoRecycle = true,
            // A relay that never answers is given up after about the same time as one that went quiet.
            ReconnectDelay = ConnectRetryMs,
            MaxConnectAttempts = Math.Max(1, settings.DisconnectTimeoutMs / ConnectRetryMs),
        };
    }

    /// <summary>Connected to the relay and greeted by it.</summary>
    public event Action? Connected;

    /// <summary>The connection closed or never opened; the text says why (for the log, not for players).</summary>
    public event Action<string>? Disconnected;

    public bool IsConnected => _welcomed;

    /// <summary>The region the relay names itself by, once connected.</summary>
    public string Region { get; private set; } = "";

    /// <summary>The latest round trip to the relay and back, from the client's own pings.</summary>
    public double RoundTripMs { get; private set; }

    /// <summary>Connects with the stored settings; <see cref="Connected"/> or <see cref="Disconnected"/> follows.</summary>
    public void Connect()
    {
        if (_relay is not null) return;
        if (!_net.IsRunning) _net.Start();
        IPEndPoint at;
        try
        {
            at = NetUtils.MakeEndPoint(_settings.Host, _settings.Port);
        }
        catch (Exception e) when (e is ArgumentException or System.Net.Sockets.SocketException)
        {
            _pendingFailure = "UnknownHost";
            return;
        }
        _relay = _net.Connect(at, ConnectRequest.Bytes(_settings.Nick));
        _sent = true;
    }

    /// <summary>Closes the connection; nothing more is raised for it.</summary>
    public void Disconnect()
    {
        if (_relay is null) return;
        var relay = _relay;
        Forget();
        _net.DisconnectPeer(relay);
    }

    /// <summary>Call once a frame: raises the events, moves remote objects, sends own state, flushes.</summary>
    public void Service()
    {
        double now = _clock();
        double delta = _lastService == 0 ? 0 : now - _lastService;
        _lastService = now;
        if (_pendingFailure is { } failure)
        {
            _pendingFailure = null;
            Disconnected?.Invoke(failure);
        }
        _net.PollEvents();
        CheckTimeouts(now);
        MoveRemoteObjects(delta);
        SendOwnState(now);
        if (_welcomed && now >= _nextPing)
        {
            _nextPing = now + _settings.PingIntervalSeconds;
            Send(_out.Start(Op.Ping).U32((uint)(now * 1000)), RoomProtocol.StateLane);
        }
        if (_sent)
        {
            _sent = false;
            _net.TriggerUpdate();
        }
    }

    public void Dispose()
    {
        Disconnect();
        _net.Stop(true);
    }

    private void Lost(string reason)
    {
        if (_relay is null) return;
        Forget();
        Disconnected?.Invoke(reason);
    }

    private void Forget()
    {
        _relay = null;
        _welcomed = false;
        ClearRoom();
    }

    private void Receive(ReadOnlySpan<byte> data)
    {
        // The relay is ours, but a bad datagram must not take the game down: it is ignored.
        try
        {
            var reader = new MessageReader(data);
            var op = (Op)reader.U8();
            if (op == Op.Welcome) Welcome(ref reader);
            else if (op == Op.Pong) RoundTripMs = unchecked((uint)(_clock() * 1000) - reader.U32());
            else if (_welcomed) ReceiveRoomMessage(op, ref reader);
        }
        catch (MalformedMessageException) { }
    }

    private void Welcome(ref MessageReader reader)
    {
        reader.U16();
        Region = reader.Str();
        _welcomed = true;
        Connected?.Invoke();
    }

    private bool Send(MessageWriter message, DeliveryMethod method)
    {
        if (_relay is null || !_welcomed) return false;
        _relay.Send(message.Span, method);
        _sent = true;
        return true;
    }
}
