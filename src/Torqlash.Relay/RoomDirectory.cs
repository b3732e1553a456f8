using Torqlash.Rooms.Protocol;

namespace Torqlash.Relay;

/// <summary>
/// Every room of a relay, by name and in creation order. A name asked for twice is refused to a plain
/// create; join-or-create picks a free name of the same pattern itself.
/// </summary>
internal sealed class RoomDirectory
{
    // Names the game picks by chance from a thousand, so a few random draws usually find a free one;
    // once those are crowded the numbers go on past the thousand.
    private const int RandomNameRange = 1000, RandomNameTries = 8;

    private readonly Dictionary<string, RelayRoom> _byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<long, RelayRoom> _byAge = [];
    private readonly Random _random;
    private long _created;
    private int _overflowNumber = RandomNameRange;

    public RoomDirectory(Random? random = null) => _random = random ?? new Random();

    public int Count => _byName.Count;

    public bool Contains(string name) => _byName.ContainsKey(name);

    public RelayRoom? Find(string name) => _byName.GetValueOrDefault(name);

    public RelayRoom Create(string name, byte maxPlayers, RoomFlags flags)
    {
        var room = new RelayRoom(name, maxPlayers, flags, _created++);
        _byName.Add(name, room);
        _byAge.Add(room.Order, room);
        return room;
    }

    public void Delete(RelayRoom room)
    {
        _byName.Remove(room.Name);
        _byAge.Remove(room.Order);
    }

    /// <summary>The oldest visible, open room with space (of the given size unless 0).</summary>
    public RelayRoom? OldestJoinable(byte maxFilter)
    {
        foreach (var room in _byAge.Values)
            if (room.TakesRandomJoin(maxFilter)) return room;
        return null;
    }

    /// <summary>The name itself when free; otherwise the same letters with another number.</summary>
    public string FreeNameLike(string name)
    {
        if (!Contains(name)) return name;
        string stem = name.TrimEnd("0123456789".ToCharArray());
        // A long stem plus a number could outgrow the protocol's strings.
        if (System.Text.Encoding.UTF8.GetByteCount(stem) > RoomProtocol.MaxStringBytes - 11) stem = "Room";
        for (int i = 0; i < RandomNameTries; i++)
        {
            string candidate = stem + _random.Next(0, RandomNameRange);
            if (!Contains(candidate)) return candidate;
        }
        string next;
        do next = stem + _overflowNumber++; while (Contains(next));
        return next;
    }
}
