using System.Net;
using LiteNetLib;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Bench.Relay;

/// <summary>
/// One simulated player on a transport in manual mode (its worker thread drives it): it joins or makes
/// a room, spawns its car, and once the room is full sends the car's state at 20 Hz, stamped with the
/// crowd's shared clock so that the receiver can tell how long a state took. Against the echo server
/// it skips the room and just sends.
/// </summary>
internal sealed class LoadPlayer
{
    private readonly LoadTransport _net;
    private readonly LiteNetPeer _peer;
    private readonly MessageWriter _out = new();
    private readonly LoadWorker _worker;
    private readonly bool _echo;
    private uint _carId;
    private double _lastUpdate = double.NaN;

    public LoadPlayer(LoadWorker worker, int port, bool echo)
    {
        _worker = worker;
        _echo = echo;
        var listener = new EventBasedLiteNetListener();
        listener.NetworkReceiveEvent += (_, reader, _) => Receive(reader.GetRemainingBytesSpan());
        // Its counts of datagrams are the server's seen from the other end: all it gets, the server sent.
        _net = new LoadTransport(listener) { AutoRecycle = true, DisconnectTimeout = 10_000, EnableStatistics = true, IPv6Enabled = false };
        _net.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        _peer = _net.Connect(new IPEndPoint(IPAddress.Loopback, port), ConnectRequest.Bytes("load"));
    }

    /// <summary>In a full room (or, against the echo server, connected) and sending.</summary>
    public bool Ready { get; private set; }

    /// <summary>When its next state is due, in the crowd's clock.</summary>
    public double NextSend { get; set; }

    public System.Net.Sockets.Socket Socket => _net.Socket;

    /// <summary>Runs the transport's timers and sends what is queued; <paramref name="now"/> in seconds of the crowd's clock.</summary>
    public void Update(double now)
    {
        float elapsedMs = double.IsNaN(_lastUpdate) ? 0 : (float)((now - _lastUpdate) * 1000);
        _lastUpdate = now;
        _net.ManualUpdate(elapsedMs);
        if (_echo && !Ready && _peer.ConnectionState == ConnectionState.Connected) Ready = true;
    }

    /// <summary>Takes in what has arrived on its socket.</summary>
    public void Poll() => _net.PollEvents();

    public void SendState(uint ticks)
    {
        _out.Start(Op.State).U32(ticks).U8(1).U32(_carId).Vector3(new(ticks, 0, 0)).Quaternion(System.Numerics.Quaternion.Identity)
            .Vector3(System.Numerics.Vector3.Zero);
        _peer.Send(_out.Span, RoomProtocol.StateLane);
    }

    public long DatagramsReceived => _net.Statistics.PacketsReceived;

    public long DatagramsSent => _net.Statistics.PacketsSent;

    public void Stop() => _net.Stop(true);

    private void Receive(ReadOnlySpan<byte> data)
    {
        _worker.MessageArrived();
        var reader = new MessageReader(data);
        switch ((Op)reader.U8())
        {
            case Op.Welcome:
                _peer.Send(_out.Start(Op.JoinRandomOrCreate).Str("Room0").U8(_worker.RoomSize).U8(3).Span, DeliveryMethod.ReliableOrdered);
                break;
            case Op.Joined:
                reader.Str();
                byte actor = reader.U8();
                reader.U8();
                reader.U8();
                reader.U8();
                reader.U8();
                _carId = RoomProtocol.ViewId(actor, 1);
                _peer.Send(_out.Start(Op.Instantiate).U32(_carId).Str("Car").Vector3(default).Quaternion(System.Numerics.Quaternion.Identity)
                    .Bytes([]).Span, DeliveryMethod.ReliableOrdered);
                if (reader.U8() == _worker.RoomSize) Ready = true;
                break;
            case Op.PlayerJoined:
                reader.U8();
                reader.Str();
                if (reader.U8() == _worker.RoomSize) Ready = true;
                break;
            case Op.StateFrom:
                reader.U8();
                _worker.Delivered(reader.U32());
                break;
            case Op.State:
                // The echo server returns the state as it was sent.
                _worker.Delivered(reader.U32());
                break;
        }
    }
}
