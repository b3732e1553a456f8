using Torqlash.Rooms.Client;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Rooms.Match;

/// <summary>
/// Quick matches on a room client: a press joins the oldest open room or makes one; the join that
/// brings a room to two players closes it to further joins and sends the start call to everyone in
/// it, so both start together and nobody comes in afterwards to wait for a start that never comes.
/// The match ends when the last opponent leaves or the connection drops; a player left alone in a
/// room gives up after <see cref="WaitLimitSeconds"/>.
/// </summary>
public sealed class QuickMatch
{
    private const int JoinAttempts = 3;
    private readonly RoomClient _client;
    private readonly Func<double> _clock;
    private readonly string _startMethod;
    private readonly Func<string> _roomName;
    private readonly byte _maxPlayers;
    private int _attemptsLeft;
    private bool _searching;
    private double? _waitingSince;

    /// <param name="startMethod">The remote call that starts the match on every device of the room.</param>
    /// <param name="roomName">A name for a new room; the relay picks another of the same pattern when it is taken.</param>
    /// <param name="clock">Seconds from any fixed start, read for the wait limit; the game passes its own real-time clock.</param>
    public QuickMatch(RoomClient client, string startMethod, Func<string> roomName, Func<double> clock,
        byte maxPlayers = RoomProtocol.DefaultMaxPlayers)
    {
        _client = client;
        _clock = clock;
        _startMethod = startMethod;
        _roomName = roomName;
        _maxPlayers = maxPlayers;
        client.JoinedRoom += OnJoinedRoom;
        client.OpFailed += OnOpFailed;
        client.RpcReceived += OnRpc;
        client.PlayerJoined += OnPlayerJoined;
        client.PlayerLeft += OnPlayerLeft;
        client.Disconnected += _ => End(MatchEnd.ConnectionLost);
    }

    /// <summary>In a room and waiting for a second player; <paramref name="created"/> says whether it is a new room.</summary>
    public event Action<bool>? Waiting;

    /// <summary>The start call arrived: raised once per match.</summary>
    public event Action? Started;

    /// <summary>The match is over, or the search failed; raised once, and only after a press.</summary>
    public event Action<MatchEnd>? Ended;

    public bool HasStarted { get; private set; }

    /// <summary>How long a player waits alone in a room before the search ends with <see cref="MatchEnd.NobodyCame"/>.</summary>
    public double WaitLimitSeconds { get; set; } = 60;

    /// <summary>Seconds spent alone in the room so far; null when not waiting.</summary>
    public double? WaitedSeconds => _waitingSince is { } since ? _clock() - since : null;

    /// <summary>Between a press and the end of its match.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Looks for a match; false when not connected or already in one.</summary>
    public bool Press()
    {
        if (IsActive || !_client.IsConnected) return false;
        IsActive = true;
        HasStarted = false;
        _attemptsLeft = JoinAttempts;
        return Search();
    }

    /// <summary>Leaves the room; no end is reported for a match the player walked away from.</summary>
    public void Cancel()
    {
        if (!IsActive) return;
        IsActive = false;
        _searching = false;
        _waitingSince = null;
        _client.LeaveRoom();
    }

    /// <summary>Call once a frame, after the client's service: ends a wait that has gone on too long.</summary>
    public void Update()
    {
        if (WaitedSeconds is not { } waited || waited < WaitLimitSeconds) return;
        _client.LeaveRoom();
        End(MatchEnd.NobodyCame);
    }

    private bool Search()
    {
        _attemptsLeft--;
        _searching = _client.JoinRandomOrCreateRoom(_roomName(), _maxPlayers, RoomFlags.Visible | RoomFlags.Open);
        if (!_searching) End(MatchEnd.NoRoom);
        return _searching;
    }

    private void OnJoinedRoom(bool created)
    {
        if (!_searching) return;
        _searching = false;
        if (_client.PlayerCount == 2)
        {
            // Closed first: the relay handles both in order, so nobody can come in between them.
            _client.SetRoomFlags(RoomFlags.Visible);
            _client.Rpc(0, _startMethod, RpcTarget.All);
        }
        else if (_client.PlayerCount == 1)
        {
            _waitingSince = _clock();
            Waiting?.Invoke(created);
        }
    }

    private void OnOpFailed(Op op, RoomError error)
    {
        if (!_searching || op != Op.JoinRandomOrCreate) return;
        if (_attemptsLeft > 0) Search();
        else End(MatchEnd.NoRoom);
    }

    private void OnRpc(RpcCall call)
    {
        if (!IsActive || HasStarted || call.ViewId != 0 || call.Method != _startMethod) return;
        HasStarted = true;
        _waitingSince = null;
        Started?.Invoke();
    }

    // Someone came: the start call is on its way, and the wait is over unless they go before it.
    private void OnPlayerJoined(RoomPlayer player, int count)
    {
        if (IsActive && !HasStarted) _waitingSince = null;
    }

    private void OnPlayerLeft(RoomPlayer player, int count)
    {
        if (HasStarted && count <= 1) End(MatchEnd.OpponentLeft);
        else if (IsActive && !HasStarted && !_searching && count == 1)
        {
            // The one who came closed the room and went before the start: open it again and wait afresh.
            _client.SetRoomFlags(RoomFlags.Visible | RoomFlags.Open);
            _waitingSince = _clock();
        }
    }

    private void End(MatchEnd reason)
    {
        if (!IsActive) return;
        IsActive = false;
        _searching = false;
        _waitingSince = null;
        Ended?.Invoke(reason);
    }
}
