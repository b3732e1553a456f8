/*
 * Routes each incoming message by its opcode and carries out the requests that make, find, join,
 * leave or close a room. The find, create and join requests are read in full, refused if the
 * member already has a room, and then end in either Join or Fail. A room stays in _rooms only
 * while it has members: creation is followed at once by Join, and LeaveRoom deletes it with the
 * last one. _roomCount changes alongside so that other threads can read the count without touching
 * the directory.
 */
using LiteNetLib;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Relay;

// Matchmaking: making, finding, joining and leaving rooms.
public sealed partial class RoomRelay
{
    /// <summary>
    /// The reader goes on by ref, so each handler continues right after the opcode. A
    /// MalformedMessageException from here or deeper is caught in OnReceive, which drops the
    /// member.
    /// </summary>
    private void Handle(RelayMember member, ReadOnlySpan<byte> data)
    {
        var reader = new MessageReader(data);
        var op = (Op)reader.U8();
        switch (op)
        {
            case Op.JoinRandom: JoinRandom(member, ref reader); break;
            case Op.CreateRoom: CreateRoom(member, ref reader, orJoinRandom: false); break;
            case Op.JoinRandomOrCreate: CreateRoom(member, ref reader, orJoinRandom: true); break;
            case Op.JoinRoom: JoinRoom(member, ref reader); break;
            case Op.Leave: reader.End(); LeaveRoom(member); break;
            case Op.SetFlags: SetFlags(member, ref reader); break;
            case Op.Rpc: Rpc(member, ref reader); break;
            case Op.Instantiate: Instantiate(member, ref reader); break;
            case Op.Destroy: Destroy(member, ref reader); break;
            case Op.TransferOwner: TransferOwner(member, ref reader); break;
            case Op.State: State(member, ref reader); break;
            case Op.Ping: Pong(member, ref reader); break;
            default: throw new MalformedMessageException($"unknown opcode {(byte)op}");
        }
    }

    private void JoinRandom(RelayMember member, ref MessageReader reader)
    {
        // A filter of 0 accepts a room of any size.
        byte maxFilter = reader.U8();
        reader.End();
        if (RefuseIfInRoom(member, Op.JoinRandom)) return;
        if (_rooms.OldestJoinable(maxFilter) is { } room) Join(member, room, created: false);
        else Fail(member, Op.JoinRandom, RoomError.NoRandomMatch);
    }

    // One request both ways, so that two players who press at the same moment meet: the second finds
    // the first one's room before anyone can make another.
    private void CreateRoom(RelayMember member, ref MessageReader reader, bool orJoinRandom)
    {
        var op = orJoinRandom ? Op.JoinRandomOrCreate : Op.CreateRoom;
        string name = reader.Str();
        byte max = reader.U8();
        var flags = (RoomFlags)reader.U8();
        reader.End();
        if (RefuseIfInRoom(member, op)) return;
        // A max of 0 must not get past here: OldestJoinable would read it as any size. The mask
        // refuses every flag bit other than Visible and Open.
        if (name.Length == 0 || max == 0 || (flags & ~(RoomFlags.Visible | RoomFlags.Open)) != 0)
        {
            Fail(member, op, RoomError.BadRequest);
            return;
        }
        // The wanted size doubles as the filter, so a request for 4 places only joins a room made
        // for 4.
        if (orJoinRandom && _rooms.OldestJoinable(max) is { } existing)
        {
            Join(member, existing, created: false);
            return;
        }
        if (!orJoinRandom && _rooms.Contains(name))
        {
            Fail(member, op, RoomError.NameTaken);
            return;
        }
        // A plain create has passed the name check, so it gets exactly its name. Only
        // join-or-create can end up with another: if "Room12" is taken, it becomes "Room" with a
        // different number, and the Joined message tells the client which.
        var room = _rooms.Create(_rooms.FreeNameLike(name), max, flags);
        Interlocked.Increment(ref _roomCount);
        Join(member, room, created: true);
    }

    private void JoinRoom(RelayMember member, ref MessageReader reader)
    {
        string name = reader.Str();
        reader.End();
        if (RefuseIfInRoom(member, Op.JoinRoom)) return;
        var room = _rooms.Find(name);
        // Null means the member may join, and that can only come from a room that was found, hence
        // the room! below.
        var refusal = room is null ? RoomError.RoomNotFound : room.RefusesJoin();
        if (refusal is { } error) Fail(member, Op.JoinRoom, error);
        else Join(member, room!, created: false);
    }

    private void Join(RelayMember member, RelayRoom room, bool created)
    {
        // The reply reads the actor number, the master and the member list, so the newcomer has to
        // be in the room first.
        room.Add(member);
        var joined = _out.Start(Op.Joined).Str(room.Name).U8(member.Actor).U8(room.Master).U8(room.MaxPlayers)
            .U8((byte)room.Flags).U8(created ? (byte)1 : (byte)0).U8((byte)room.Members.Count);
        foreach (var m in room.Members) joined.U8(m.Actor).Str(m.Nick);
        // Joined goes out before the spawns below on the same ordered delivery, so the client
        // knows its room before objects appear in it.
        Send(member, joined, DeliveryMethod.ReliableOrdered);

        SendToRoom(room, _out.Start(Op.PlayerJoined).U8(member.Actor).Str(member.Nick).U8((byte)room.Members.Count),
            DeliveryMethod.ReliableOrdered, except: member);

        // A late joiner sees everything spawned before it came, with today's owners.
        foreach (var obj in room.Objects.Values)
            Send(member, _out.Start(Op.Instantiated).U8(obj.Owner).Raw(obj.SpawnBody), DeliveryMethod.ReliableOrdered);
    }

    /// <summary>
    /// Reached both by a Leave message and by a lost connection; a member without a room is left as
    /// it is, so leaving and then disconnecting does no harm.
    /// </summary>
    private void LeaveRoom(RelayMember member)
    {
        if (member.Room is not { } room) return;
        // Removing the member first keeps the messages below from going to it, and makes the count
        // and master in PlayerLeft those of the remaining room. Its Actor is still needed
        // afterwards to find its objects.
        room.Remove(member);
        if (room.Members.Count == 0)
        {
            _rooms.Delete(room);
            Interlocked.Decrement(ref _roomCount);
            return;
        }
        // The present owner counts, not the creator: an object spawned by 2 and handed to 3 stays
        // when 2 leaves. ToList collects the matches before the loop removes them from the same
        // collection.
        foreach (var obj in room.Objects.Values.Where(o => o.Owner == member.Actor).ToList())
        {
            room.Objects.Remove(obj.ViewId);
            SendToRoom(room, _out.Start(Op.Destroyed).U32(obj.ViewId), DeliveryMethod.ReliableOrdered);
        }
        SendToRoom(room, _out.Start(Op.PlayerLeft).U8(member.Actor).U8((byte)room.Members.Count).U8(room.Master),
            DeliveryMethod.ReliableOrdered);
    }

    // Any member may close or reopen its room: the one who starts the match closes it first.
    private void SetFlags(RelayMember member, ref MessageReader reader)
    {
        var flags = (RoomFlags)reader.U8();
        reader.End();
        if (member.Room is not { } room)
        {
            Fail(member, Op.SetFlags, RoomError.NotInRoom);
            return;
        }
        if ((flags & ~(RoomFlags.Visible | RoomFlags.Open)) != 0)
        {
            Fail(member, Op.SetFlags, RoomError.BadRequest);
            return;
        }
        room.Flags = flags;
        // The sender gets this as well, which is its only sign that the change was accepted.
        SendToRoom(room, _out.Start(Op.FlagsChanged).U8((byte)flags), DeliveryMethod.ReliableOrdered);
    }

    /// <summary>
    /// When this returns true the refusal has already been sent, and the caller only has to return.
    /// </summary>
    private bool RefuseIfInRoom(RelayMember member, Op op)
    {
        if (member.Room is null) return false;
        Fail(member, op, RoomError.AlreadyInRoom);
        return true;
    }

    /// <summary>
    /// The refused opcode goes along so the client can tell which request failed.
    /// </summary>
    private void Fail(RelayMember member, Op op, RoomError error) =>
        Send(member, _out.Start(Op.OpFailed).U8((byte)op).U8((byte)error), DeliveryMethod.ReliableOrdered);
}
