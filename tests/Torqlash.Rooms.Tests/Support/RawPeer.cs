using System.Net;
using LiteNetLib;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Rooms.Tests.Support;

/// <summary>A bare transport connection to the relay that sends whatever bytes a test wants, as a broken or hostile client would.</summary>
internal sealed class RawPeer : IDisposable
{
    private readonly LiteNetManager _net;
    private readonly LiteNetPeer _peer;

    public RawPeer(int port)
    {
        var listener = new EventBasedLiteNetListener();
        listener.NetworkReceiveEvent += (_, reader, _) => Received.Add(reader.GetRemainingBytesSpan().ToArray());
        listener.PeerDisconnectedEvent += (_, _) => Dropped = true;
        listener.DeliveryEvent += (_, _) => Acknowledged++;
        _net = new LiteNetManager(listener) { DisconnectTimeout = RelayLab.TimeoutMs, PingInterval = RelayLab.TimeoutMs / 4 };
        _net.Start();
        _peer = _net.Connect(new IPEndPoint(IPAddress.Loopback, port), ConnectRequest.Bytes("raw"));
    }

    public List<byte[]> Received { get; } = [];

    public bool Welcomed => Received.Any(m => m[0] == (byte)Op.Welcome);

    public bool Dropped { get; private set; }

    /// <summary>Messages sent with <see cref="SendAcknowledged"/> whose receipt the relay's transport has acknowledged.</summary>
    public int Acknowledged { get; private set; }

    public void Send(ReadOnlySpan<byte> bytes, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        _peer.Send(bytes, method);
        _net.TriggerUpdate();
    }

    /// <summary>A reliable message whose receipt by the relay's transport (not its rooms) shows in <see cref="Acknowledged"/>.</summary>
    public void SendAcknowledged(ReadOnlySpan<byte> bytes)
    {
        // The transport tells of a delivery only for a message that carries something of the sender's own.
        _peer.SendWithDeliveryEvent(bytes, DeliveryMethod.ReliableOrdered, this);
        _net.TriggerUpdate();
    }

    public void Poll() => _net.PollEvents();

    /// <summary>Stops answering without a goodbye, like a phone that lost its network.</summary>
    public void GoSilent() => _net.Stop(false);

    public void Dispose() => _net.Stop(true);
}
