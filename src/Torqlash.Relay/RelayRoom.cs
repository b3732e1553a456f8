using Torqlash.Rooms.Protocol;

namespace Torqlash.Relay;

/// <summary>
/// A room as the relay keeps it. Only the relay's thread touches it. Actor numbers are handed out
/// once each, in order, so a view id (which carries its creator's number) is never reused by a later
/// player; a room that has handed out all of them takes nobody new.
/// </summary>
internal sealed class RelayRoom(string name, byte maxPlayers, RoomFlags flags, long order)
{
    private int _nextActor = 1;

    public string Name { get; } = name;

    public byte MaxPlayers { get; } = maxPlayers;

    public RoomFlags Flags { get; set; } = flags;

    /// <summary>Creation order: random joins fill the oldest room first.</summary>
    public long Order { get; } = order;

    /// <summary>Members in actor order, so the lowest actor is the first.</summary>
    public List<RelayMember> Members { get; } = [];

    public byte Master { get; set; }

    public Dictionary<uint, RelayObject> Objects { get; } = [];

    public bool IsFull => Members.Count >= MaxPlayers;

    public bool ActorsUsedUp => _nextActor > RoomProtocol.MaxActor;

    /// <summary>Why a player cannot come in, or null when they can.</summary>
    public RoomError? RefusesJoin()
    {
        if ((Flags & RoomFlags.Open) == 0 || ActorsUsedUp) return RoomError.RoomClosed;
        if (IsFull) return RoomError.RoomFull;
        return null;
    }

    public bool TakesRandomJoin(byte maxFilter) =>
        (Flags & RoomFlags.Visible) != 0 && RefusesJoin() is null && (maxFilter == 0 || maxFilter == MaxPlayers);

    public void Add(RelayMember member)
    {
        member.Actor = (byte)_nextActor++;
        member.Room = this;
        Members.Add(member);
        if (Members.Count == 1) Master = member.Actor;
    }

    public void Remove(RelayMember member)
    {
        Members.Remove(member);
        member.Room = null;
        if (member.Actor == Master && Members.Count > 0) Master = Members[0].Actor;
    }

    public RelayMember? MemberOf(byte actor) => Members.Find(m => m.Actor == actor);
}
