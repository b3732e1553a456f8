using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Game.Services;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Text;
using Torqlash.Rooms.Client;
using Torqlash.Rooms.Match;

namespace Torqlash.Game.Online;

/// <summary>
/// Quick online matches: connects to the room relay when the game scene starts, offers the online button
/// once connected, puts the player in a room, and starts the run on every device of the room with one
/// remote call. Each device drives its own car; the others' cars are copies moved by their owners' state.
/// The match ends with a message, and the menu, when the opponent leaves or the connection drops.
/// </summary>
public sealed partial class PhotonConnect : Component, IOnlineRoom
{
    public const string StartCall = nameof(StartOnlineGame);

    /// <summary>Seconds the message about the end of a match stays before the menu comes back.</summary>
    public const float EndMessageSeconds = 3f;

    public static PhotonConnect? Instance
    {
        get => SingleInstances.Of<PhotonConnect>();
        set => SingleInstances.Put(value);
    }

    /// <summary>The button that starts matchmaking; hidden until the relay has answered.</summary>
    public SceneObject? onlineButton;
    /// <summary>The room's own view, through which the start call goes to every device.</summary>
    public INetworkView? photonView;
    /// <summary>The other players' cars, as copies on this device.</summary>
    public List<SceneObject> otherPlayers = [];
    /// <summary>The relay's port; its host is the game-services server's. 0 for the usual port.</summary>
    public int roomPort;

    private RoomClient? _client;
    private QuickMatch? _match;
    private bool _ending, _reachable;
    private float _nextReport;
    private Task? _servicesReady;
    private double _connectBy;

    private static GameManager? Game => GameManager.Instance;
    private static UiManager? Ui => UiManager.instance;

    public IReadOnlyList<SceneObject> OtherPlayers => otherPlayers;

    public bool InRoom => _client?.InRoom ?? false;

    // Seats by actor order among those in the room now: at the start both devices see the same two.
    public int Seat => _client is { InRoom: true } c ? c.Players.Count(p => p.Actor < c.LocalActor) : 0;

    public int Seats => _client is { InRoom: true } c ? Math.Max(1, (int)c.MaxPlayers) : 1;

    protected override void Awake()
    {
        Instance = this;
        if (Game is { } game) game.onlineRoom = this;
    }

    protected override void Start()
    {
        var settings = new RoomClientSettings
        {
            Host = RoomAddress.Host(OrvaneServices.instance.setting),
            Port = RoomAddress.Port(roomPort),
            Nick = Prefs.GetString(PrefKeys.Name, "Player") is { Length: > 0 and <= 32 } name ? name : "Player",
        };
        _client = new RoomClient(settings);
        Log.Info($"PhotonConnect: rooms on the relay at {settings.Host}:{settings.Port}");
        photonView = new RoomView(_client, 0);
        _match = new QuickMatch(_client, StartCall, () => "Room" + Random.Range(0, 1000), () => Time.RealtimeSinceStartup);
        _client.Connected += OnConnectedToMaster;
        _client.JoinedRoom += _ => Log.Info("Joined Room");
        _client.Disconnected += reason =>
        {
            _reachable = false;
            Log.Info("PhotonConnect: disconnected from the room relay (" + reason + ")");
        };
        _match.Waiting += _ => Log.Info("PhotonConnect: waiting in room " + _client.RoomName + " for a second player");
        _match.Started += () =>
        {
            ShowWaiting(false);
            StartOnlineGame();
        };
        _match.Ended += OnMatchEnded;
        WatchObjects(_client);
        _servicesReady = GamePlatform.Current.ServicesReady;
        _connectBy = Time.RealtimeSinceStartup + GamePlatform.ServicesReadyLimit.TotalSeconds;
        ConnectOnceServed();
    }

    // The relay comes with the game-services server, which the desktop program may still be starting:
    // the client connects once that is done, or after a bounded wait to whatever listens by then.
    private void ConnectOnceServed()
    {
        if (_servicesReady is not { } ready || (!ready.IsCompleted && Time.RealtimeSinceStartup < _connectBy)) return;
        _servicesReady = null;
        _client!.Connect();
    }

    protected override void Update()
    {
        if (_client is null) return;
        ConnectOnceServed();
        SendOwnPoses();
        _client.Service();
        ShowOnlineButton();
        UpdateWaiting();
        ShowRemotePoses();
        if (_match is { HasStarted: true } && _client.InRoom && Time.UnscaledTime >= _nextReport) ReportCars();
    }

    // The button goes with the play button: on the menu, once the relay has answered, and never over a run
    // (the relay may answer only after the player has pressed play) nor while a match is being looked for.
    private void ShowOnlineButton()
    {
        bool shown = _reachable && Game is not { online: true } && Ui?.playButton is { } play && play.SceneObject.ActiveInHierarchy;
        if (onlineButton.Exists() && onlineButton!.ActiveSelf != shown) onlineButton.SetActive(shown);
    }

    // Once a second in a match the log says where this device's car is and where it shows the others'.
    private void ReportCars()
    {
        _nextReport = Time.UnscaledTime + 1f;
        var mine = _spawned.Where(p => p.Key.IsMine && p.Value.Exists()).Select(p => Format(p.Value.Transform.Position));
        var theirs = otherPlayers.Where(o => o.Exists()).Select(o => Format(o.Transform.Position));
        Log.Info($"PhotonConnect: my car [{string.Join(" ", mine)}], opponents {otherPlayers.Count(o => o.Exists())} [{string.Join(" ", theirs)}]");
    }

    private static string Format(System.Numerics.Vector3 p) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X:0.000},{p.Y:0.000},{p.Z:0.000})");

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        _client?.Dispose();
        _client = null;
    }

    /// <summary>Bound to the online button: look for a match. The match flag is set whatever comes of it.</summary>
    public void OnlineBattel()
    {
        if (Game is { } game) game.online = true;
        Log.Info("On Joiend Lobby");
        if (_match is not null) _match.WaitLimitSeconds = waitSeconds;
        if (_match is null || !_match.Press()) OnMatchEnded(MatchEnd.ConnectionLost);
        else ShowWaiting(true);
    }

    /// <summary>Run on every device of the room by the one start call.</summary>
    public void StartOnlineGame()
    {
        Log.Info("PhotonConnect: StartOnlineGame");
        Game?.GameOn();
        Ui?.StartGame();
        Ui?.EnableSteerButtons();
    }

    public void AddPlayers(SceneObject player) => otherPlayers.Add(player);

    private void OnConnectedToMaster()
    {
        _reachable = true;
        Log.Info("connect" + _client!.Region);
    }

    private void OnMatchEnded(MatchEnd end)
    {
        if (_ending || Game is not { online: true } game) return;
        _ending = true;
        ShowWaiting(false);
        bool started = game.gameOn == 1 || game.car.Exists();
        game.gameOn = 0;
        Log.Info("PhotonConnect: the match is over (" + end + ")");
        StartRoutine(BackToMenu(end, started));
    }

    private IEnumerator BackToMenu(MatchEnd end, bool started)
    {
        var (en, fa) = end switch
        {
            MatchEnd.OpponentLeft => ("YOUR OPPONENT LEFT THE MATCH", "حریف بازی را ترک کرد"),
            MatchEnd.NoRoom => ("NO ROOM AVAILABLE, PLEASE TRY LATER", "اتاقی پیدا نشد، بعدا امتحان کنید"),
            MatchEnd.NobodyCame => ("NO OPPONENT CAME, PLEASE TRY LATER", "حریفی نیامد، بعدا امتحان کنید"),
            _ => ("CONNECTION LOST, PLEASE TRY LATER", "ارتباط قطع شد، بعدا امتحان کنید"),
        };
        bool english = LanguageManager.English;
        if (Ui is { } ui) ui.StartRoutine(ui.LoadingPanel(english ? en : Fa.faConvert(fa), EndMessageSeconds));
        yield return new WaitForSecondsRealtime(EndMessageSeconds);
        if (started && Game is { } game) game.SceneReset();
        else Runtime.Scenes.LoadScene(BuildIndex.Game);
    }
}
