using Torqlash.Rooms.Protocol;

namespace Torqlash.Relay;

// Object state. Each one only says where an object is now, so the relay keeps the newest per object
// from what one pass over the transports brought in, and relays those after the pass: in a quiet
// relay a pass holds one state per object at most and nothing changes, while a relay that has fallen
// behind finds many per object waiting and sends on only the last. Its work then shrinks as its
// backlog grows, so the backlog (and the memory and delay that come with it) stays bounded. The
// reliable messages around them are handled as they come, in order, none dropped.
public sealed partial class RoomRelay
{
    // A relayed state's opcode, sender, stamp and count, then as many entries as a datagram holds.
    private const int StateHeaderBytes = 7;
    private const int EntriesPerState = (RoomProtocol.MaxMessageBytes - StateHeaderBytes) / RoomProtocol.StateEntryBytes;

    private readonly List<RelayMember> _membersWithState = [];

    // Only an object's owner moves it: entries for objects the sender does not own are left out (an
    // ownership change can race its old owner's last state).
    private void State(RelayMember member, ref MessageReader reader)
    {
        uint senderTime = reader.U32();
        int count = reader.U8();
        if (reader.Remaining != count * RoomProtocol.StateEntryBytes)
            throw new MalformedMessageException("the state entries do not match their count");
        var entries = reader.Rest();
        if (member.Room is not { } room || room.Members.Count < 2) return;

        for (int i = 0; i < count; i++)
        {
            var entry = entries.Slice(i * RoomProtocol.StateEntryBytes, RoomProtocol.StateEntryBytes);
            var fields = new MessageReader(entry);
            uint viewId = fields.U32();
            fields.Vector3();
            fields.Quaternion();
            fields.Vector3();
            if (!room.Objects.TryGetValue(viewId, out var obj) || obj.Owner != member.Actor) continue;
            Keep(member, obj, senderTime, entry);
        }
    }

    private void Keep(RelayMember member, RelayObject obj, uint senderTime, ReadOnlySpan<byte> entry)
    {
        if (obj.StateFrom == member)
        {
            // A state that overtook a later one on the way is older than what is kept.
            if ((int)(senderTime - obj.StateTime) < 0) return;
        }
        else
        {
            obj.StateFrom = member;
            if (member.WaitingStates.Count == 0) _membersWithState.Add(member);
            member.WaitingStates.Add(obj);
        }
        obj.StateTime = senderTime;
        entry.CopyTo(obj.StateEntry);
    }

    /// <summary>Sends on the newest state of each object that one came for since the last time.</summary>
    private void RelayWaitingStates()
    {
        foreach (var member in _membersWithState)
        {
            var waiting = member.WaitingStates;
            if (!member.Gone && member.Room is { } room && room.Members.Count >= 2) RelayStatesOf(member, room, waiting);
            foreach (var obj in waiting)
                if (obj.StateFrom == member) obj.StateFrom = null;
            waiting.Clear();
        }
        _membersWithState.Clear();
    }

    // States that came in one message (one stamp) leave in one, as the sender grouped them.
    private void RelayStatesOf(RelayMember member, RelayRoom room, List<RelayObject> waiting)
    {
        for (int first = 0; first < waiting.Count; first++)
        {
            if (waiting[first].StateFrom != member) continue;
            uint time = waiting[first].StateTime;
            int kept = 0;
            var state = _out.Start(Op.StateFrom).U8(member.Actor).U32(time).U8(0);
            for (int i = first; i < waiting.Count; i++)
            {
                var obj = waiting[i];
                if (obj.StateFrom != member || obj.StateTime != time) continue;
                obj.StateFrom = null;
                // Gone or handed on since its state came in: the object's new owner moves it now.
                if (!room.Objects.TryGetValue(obj.ViewId, out var now) || now != obj || obj.Owner != member.Actor) continue;
                if (kept == EntriesPerState)
                {
                    SendState(room, member, state, kept);
                    state = _out.Start(Op.StateFrom).U8(member.Actor).U32(time).U8(0);
                    kept = 0;
                }
                state.Raw(obj.StateEntry);
                kept++;
            }
            if (kept > 0) SendState(room, member, state, kept);
        }
    }

    private void SendState(RelayRoom room, RelayMember from, MessageWriter state, int entries)
    {
        state.PatchU8(StateHeaderBytes - 1, (byte)entries);
        SendToRoom(room, state, RoomProtocol.StateLane, except: from);
    }
}
