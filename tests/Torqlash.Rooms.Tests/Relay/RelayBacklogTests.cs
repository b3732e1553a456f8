using System.Numerics;
using Torqlash.Rooms.Protocol;
using Torqlash.Rooms.Tests.Support;

namespace Torqlash.Rooms.Tests.Relay;

/// <summary>
/// A relay whose thread has fallen behind (held back while a burst comes in): it sends on only the newest
/// state of each object, never an older one that came late, and every reliable message, in order.
/// </summary>
public sealed class RelayBacklogTests
{
    private const int Calls = 10;

    [Fact]
    public void A_relay_behind_relays_the_newest_state_of_each_object_and_every_call_in_order()
    {
        using var lab = new RelayLab();
        var a = lab.Raw();
        var b = lab.Raw();
        a.Send(new MessageWriter().Start(Op.CreateRoom).Str("Backlog").U8(5).U8((byte)(RoomFlags.Visible | RoomFlags.Open)).Span);
        lab.PumpUntil(() => a.Received.Any(m => m[0] == (byte)Op.Joined), "a made the room");
        b.Send(new MessageWriter().Start(Op.JoinRoom).Str("Backlog").Span);
        lab.PumpUntil(() => b.Received.Any(m => m[0] == (byte)Op.Joined), "b joined");
        byte actor = JoinedActor(a.Received.First(m => m[0] == (byte)Op.Joined));
        uint car = RoomProtocol.ViewId(actor, 1), drone = RoomProtocol.ViewId(actor, 2);
        foreach (uint id in new[] { car, drone })
            a.Send(new MessageWriter().Start(Op.Instantiate).U32(id).Str("Car").Vector3(default).Quaternion(Quaternion.Identity).Bytes([]).Span);
        lab.PumpUntil(() => b.Received.Count(m => m[0] == (byte)Op.Instantiated) == 2, "b sees both objects");

        lab.Relay.Hold();
        // The car moves at every stamp, the drone at every other; a call goes between each two.
        for (uint t = 1; t <= Calls; t++)
        {
            a.Send(t % 2 == 0 ? State(t, car, drone) : State(t, car), RoomProtocol.StateLane);
            a.SendAcknowledged(new MessageWriter().Start(Op.Rpc).U8((byte)RpcTarget.Others).U32(0).Str("Call").Bytes([(byte)t]).Span);
        }
        // An old state overtaken on the way, coming last.
        a.Send(State(3, car, drone), RoomProtocol.StateLane);
        lab.PumpUntil(() => a.Acknowledged == Calls, "the relay's transport has the calls");
        // Sent after every call was acknowledged, so after the states too: once it is, the whole burst waits.
        a.SendAcknowledged(new MessageWriter().Start(Op.Ping).U32(1).Span);
        lab.PumpUntil(() => a.Acknowledged == Calls + 1, "the relay's transport has the whole burst");
        lab.Relay.Resume();

        lab.PumpUntil(() => Of(b, Op.RpcFrom).Count == Calls && Of(b, Op.StateFrom).Count > 0, "b gets the calls and a state");
        lab.PumpFrames(20);
        Assert.Equal(Enumerable.Range(1, Calls).Select(t => (byte)t), Of(b, Op.RpcFrom).Select(m => m[^1]));
        var states = Of(b, Op.StateFrom);
        var only = Assert.Single(states);
        var reader = new MessageReader(only);
        reader.U8();
        Assert.Equal(actor, reader.U8());
        Assert.Equal((uint)Calls, reader.U32());
        Assert.Equal(2, reader.U8());
        foreach (uint id in new[] { car, drone })
        {
            Assert.Equal(id, reader.U32());
            Assert.Equal(new Vector3(Calls, 0, 0), reader.Vector3());
            reader.Quaternion();
            reader.Vector3();
        }
    }

    private static byte[] State(uint stamp, params uint[] objects)
    {
        var m = new MessageWriter().Start(Op.State).U32(stamp).U8((byte)objects.Length);
        foreach (uint id in objects) m.U32(id).Vector3(new Vector3(stamp, 0, 0)).Quaternion(Quaternion.Identity).Vector3(Vector3.Zero);
        return m.Span.ToArray();
    }

    private static byte JoinedActor(byte[] joined)
    {
        var reader = new MessageReader(joined);
        reader.U8();
        reader.Str();
        return reader.U8();
    }

    private static List<byte[]> Of(RawPeer peer, Op op) => peer.Received.Where(m => m[0] == (byte)op).ToList();
}
