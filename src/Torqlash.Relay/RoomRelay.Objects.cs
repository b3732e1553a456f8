/*
 * Handles what members do with a room's objects: remote calls, spawns, destroys and hand-overs,
 * along with the ping reply. Each handler reads its whole message before it judges the request,
 * and a refused one is answered through Fail while the connection stays up. Accepted spawns,
 * destroys and owner changes go into room.Objects first and are then announced reliably and in
 * order. Every message is built in the shared writer _out, so one must be sent before the next is
 * started.
 */
using LiteNetLib;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Relay;

// Inside a room: remote calls, spawns, ownership and state. The sender is always the connection the
// message came in on, never a field the client wrote.
public sealed partial class RoomRelay
{
    private void Rpc(RelayMember member, ref MessageReader reader)
    {
        var body = reader.Rest();
        // A second reader walks the body only to check its shape; the bytes themselves are passed
        // on unchanged.
        var check = new MessageReader(body);
        var target = (RpcTarget)check.U8();
        check.U32();
        check.Str();
        check.Bytes();
        check.End();
        // The cast above accepts any byte, and without this check an unknown target would fall
        // into the default branch and reach the master.
        if (target > RpcTarget.Master) throw new MalformedMessageException($"unknown call target {(byte)target}");
        if (member.Room is not { } room)
        {
            Fail(member, Op.Rpc, RoomError.NotInRoom);
            return;
        }
        var call = _out.Start(Op.RpcFrom).U8(member.Actor).Raw(body);
        switch (target)
        {
            // The caller is included, so it gets its own call back in the same order as the
            // others.
            case RpcTarget.All: SendToRoom(room, call, DeliveryMethod.ReliableOrdered); break;
            case RpcTarget.Others: SendToRoom(room, call, DeliveryMethod.ReliableOrdered, except: member); break;
            default: Send(room.MemberOf(room.Master)!, call, DeliveryMethod.ReliableOrdered); break;
        }
    }

    private void Instantiate(RelayMember member, ref MessageReader reader)
    {
        var body = reader.Rest();
        var check = new MessageReader(body);
        uint viewId = check.U32();
        check.Str();
        check.Vector3();
        check.Quaternion();
        check.Bytes();
        check.End();
        if (member.Room is not { } room)
        {
            Fail(member, Op.Instantiate, RoomError.NotInRoom);
            return;
        }
        // A client numbers only its own objects; taking another's id would let it steal or hide them.
        if (RoomProtocol.CreatorOf(viewId) != member.Actor || room.Objects.ContainsKey(viewId))
        {
            Fail(member, Op.Instantiate, RoomError.NotAllowed);
            return;
        }
        // The body lies in the receive buffer, which is recycled after the event, so the object
        // keeps its own copy; Join replays it to late joiners.
        room.Objects.Add(viewId, new RelayObject(viewId, member.Actor, body.ToArray()));
        // The spawner is left out because its client adds the object itself when it sends the
        // request.
        SendToRoom(room, _out.Start(Op.Instantiated).U8(member.Actor).Raw(body), DeliveryMethod.ReliableOrdered, except: member);
    }

    private void Destroy(RelayMember member, ref MessageReader reader)
    {
        uint viewId = reader.U32();
        reader.End();
        if (ObjectMayBeChangedBy(member, viewId, Op.Destroy) is not { } room) return;
        room.Objects.Remove(viewId);
        SendToRoom(room, _out.Start(Op.Destroyed).U32(viewId), DeliveryMethod.ReliableOrdered, except: member);
    }

    private void TransferOwner(RelayMember member, ref MessageReader reader)
    {
        uint viewId = reader.U32();
        byte newOwner = reader.U8();
        reader.End();
        if (ObjectMayBeChangedBy(member, viewId, Op.TransferOwner) is not { } room) return;
        // LeaveRoom removes objects by their owner, so one given to an absent actor would stay
        // behind with nobody to move it.
        if (room.MemberOf(newOwner) is null)
        {
            Fail(member, Op.TransferOwner, RoomError.BadRequest);
            return;
        }
        room.Objects[viewId].Owner = newOwner;
        // This goes to the requester too, whose client changes the owner only when this message
        // arrives.
        SendToRoom(room, _out.Start(Op.OwnerChanged).U32(viewId).U8(newOwner), DeliveryMethod.ReliableOrdered);
    }

    // The owner may destroy or hand on its object, and so may the master (who tidies up after others).
    private RelayRoom? ObjectMayBeChangedBy(RelayMember member, uint viewId, Op op)
    {
        if (member.Room is not { } room)
        {
            Fail(member, op, RoomError.NotInRoom);
            return null;
        }
        // With owner 3 and master 1, actors 1 and 3 pass; actor 2 gets the same NotAllowed as for
        // an unknown id.
        if (!room.Objects.TryGetValue(viewId, out var obj) || (obj.Owner != member.Actor && room.Master != member.Actor))
        {
            Fail(member, op, RoomError.NotAllowed);
            return null;
        }
        return room;
    }

    private void Pong(RelayMember member, ref MessageReader reader)
    {
        uint token = reader.U32();
        reader.End();
        // The cast keeps the low 32 bits of the millisecond count, so the value wraps after about
        // 49.7 days.
        Send(member, _out.Start(Op.Pong).U32(token).U32((uint)Environment.TickCount64), RoomProtocol.StateLane);
    }
}
