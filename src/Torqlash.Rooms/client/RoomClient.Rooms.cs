using LiteNetLib;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Rooms.Client;

// Matchmaking and the room's members.
public sealed partial class RoomClient
{
    private readonly List<RoomPlayer> _players = [];
    private (Op Op, double Deadline)? _pending;

    /// <summary>In a room: <paramref name="created"/> says whether this client made it.</summary>
    public event Action<bool>? JoinedRoom;

    /// <summary>A room request failed: on the relay, or (<see cref="RoomError.Timeout"/>) by going unanswered.</summary>
    public event Action<Op, RoomError>? OpFailed;

    /// <summary>Someone came in; the count includes them.</summary>
    public event Action<RoomPlayer, int>? PlayerJoined;

    /// <summary>Someone left or dropped; their objects are gone already, and the master may have changed.</summary>
    public event Action<RoomPlayer, int>? PlayerLeft;

    public event Action<RoomFlags>? RoomFlagsChanged;

    public bool InRoom => RoomName is not null;

    public string? RoomName { get; private set; }

    public byte MaxPlayers { get; private set; }

    public RoomFlags RoomFlags { get; private set; }

    /// <summary>This client's actor number in the room, 0 outside one.</summary>
    public byte LocalActor { get; private set; }

    public byte MasterActor { get; private set; }

    public bool IsMaster => InRoom && MasterActor == LocalActor;

    public IReadOnlyList<RoomPlayer> Players => _players;

    public int PlayerCount => _players.Count;

    /// <summary>Joins the oldest open room (of that size, unless 0); fails with <see cref="RoomError.NoRandomMatch"/> when none.</summary>
    public bool JoinRandomRoom(byte maxPlayers = 0) => Request(Op.JoinRandom, _out.Start(Op.JoinRandom).U8(maxPlayers));

    /// <summary>Makes a room and joins it; fails with <see cref="RoomError.NameTaken"/> when the name is in use.</summary>
    public bool CreateRoom(string name, byte maxPlayers, RoomFlags flags) =>
        Request(Op.CreateRoom, _out.Start(Op.CreateRoom).Str(name).U8(maxPlayers).U8((byte)flags));

    /// <summary>
    /// Joins the oldest open room of that size or, when there is none, makes one (under another number
    /// if the name is taken), in one step on the relay.
    /// </summary>
    public bool JoinRandomOrCreateRoom(string name, byte maxPlayers, RoomFlags flags) =>
        Request(Op.JoinRandomOrCreate, _out.Start(Op.JoinRandomOrCreate).Str(name).U8(maxPlayers).U8((byte)flags));

    public bool JoinRoom(string name) => Request(Op.JoinRoom, _out.Start(Op.JoinRoom).Str(name));

    /// <summary>Leaves the room at once; the relay removes this client's objects for the others.</summary>
    public bool LeaveRoom()
    {
        if (!InRoom || !Send(_out.Start(Op.Leave), DeliveryMethod.ReliableOrdered)) return false;
        ClearRoom();
        return true;
    }

    /// <summary>Opens or closes the room to joins (any member may).</summary>
    public bool SetRoomFlags(RoomFlags flags) => InRoom && Send(_out.Start(Op.SetFlags).U8((byte)flags), DeliveryMethod.ReliableOrdered);

    // One room request at a time, each answered by a join or a failure, or timed out here.
    private bool Request(Op op, MessageWriter message)
    {
        if (InRoom || _pending is not null || !Send(message, DeliveryMethod.ReliableOrdered)) return false;
        _pending = (op, _clock() + _settings.OpTimeoutSeconds);
        return true;
    }

    private void CheckTimeouts(double now)
    {
        if (_pending is not { } pending || now < pending.Deadline) return;
        _pending = null;
        OpFailed?.Invoke(pending.Op, RoomError.Timeout);
    }

    private void ReceiveRoomMessage(Op op, ref MessageReader reader)
    {
        switch (op)
        {
            case Op.Joined: Joined(ref reader); break;
            case Op.OpFailed: Failed(ref reader); break;
            case Op.PlayerJoined when InRoom: OtherJoined(ref reader); break;
            case Op.PlayerLeft when InRoom: OtherLeft(ref reader); break;
            case Op.FlagsChanged when InRoom:
                RoomFlags = (RoomFlags)reader.U8();
                RoomFlagsChanged?.Invoke(RoomFlags);
                break;
            case Op.RpcFrom when InRoom: RpcFrom(ref reader); break;
            case Op.Instantiated when InRoom: Instantiated(ref reader); break;
            case Op.Destroyed when InRoom: Destroyed(reader.U32()); break;
            case Op.OwnerChanged when InRoom: OwnerChangedTo(ref reader); break;
            case Op.StateFrom when InRoom: StateFrom(ref reader); break;
        }
    }

    private void Joined(ref MessageReader reader)
    {
        string name = reader.Str();
        LocalActor = reader.U8();
        MasterActor = reader.U8();
        MaxPlayers = reader.U8();
        RoomFlags = (RoomFlags)reader.U8();
        bool created = reader.U8() != 0;
        int count = reader.U8();
        _players.Clear();
        for (int i = 0; i < count; i++) _players.Add(new RoomPlayer(reader.U8(), reader.Str()));
        RoomName = name;
        _pending = null;
        _nextViewCounter = 1;
        JoinedRoom?.Invoke(created);
    }

    private void Failed(ref MessageReader reader)
    {
        var op = (Op)reader.U8();
        var error = (RoomError)reader.U8();
        if (_pending?.Op == op) _pending = null;
        OpFailed?.Invoke(op, error);
    }

    private void OtherJoined(ref MessageReader reader)
    {
        var player = new RoomPlayer(reader.U8(), reader.Str());
        int count = reader.U8();
        _players.Add(player);
        PlayerJoined?.Invoke(player, count);
    }

    private void OtherLeft(ref MessageReader reader)
    {
        byte actor = reader.U8();
        int count = reader.U8();
        MasterActor = reader.U8();
        var player = _players.Find(p => p.Actor == actor) ?? new RoomPlayer(actor, "");
        _players.Remove(player);
        PlayerLeft?.Invoke(player, count);
    }

    private void ClearRoom()
    {
        _pending = null;
        RoomName = null;
        LocalActor = 0;
        MasterActor = 0;
        _players.Clear();
        ForgetObjects();
    }
}
