using System.Text.Json.Nodes;
using OrvaneTools;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Scenes;
using Torqlash.Game.Services;
using Torqlash.Game.Tournament;
using Torqlash.Game.Ui;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// The whole game headless in the menu of a player past the tutorial, talking to the game server at
/// <c>serverUrl</c>, on a device of its own (so two games are two accounts) whose reachability the test
/// sets. Waits rest a millisecond between frames, so that the network has time to answer. When the
/// test ends it fails on any exception the frame loop caught.
/// </summary>
public sealed class TournamentGame : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly FakeFailures _failures = new();
    private readonly ScriptedInput _script = new();

    /// <param name="record">The best record, saved as the game saves it (into the backup the upload sends).</param>
    /// <param name="timeout">The services' time-out, game seconds: long unless a test is about it, as the frame loop runs far faster than a network answers.</param>
    public TournamentGame(string serverUrl, int record = 0, string language = "EN", bool online = true, float timeout = 600f)
    {
        Host = new HeadlessHost(dataDirectory: _data.Path);
        var desktop = DesktopPlatform.Install(Runtime);
        Device = new FakeDeviceInfo(_failures)
        {
            DeviceId = "device-" + Guid.NewGuid().ToString("N"),
            Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        };
        var resources = new ShippedWithTimeout(desktop.Resources, timeout);
        GamePlatform.Install(new GamePlatform(Runtime, RuntimePlatform.Desktop, Device, resources, desktop.Android,
            desktop.Notifications, desktop.Analytics, desktop.GamesService)).ServerUrl = serverUrl;
        // The rooms on a port where nobody answers, never the shipped one, where a player's own game may be running.
        GameScenes.Register(Runtime, new GameSettings { RoomPort = LoopbackPort.Udp() });
        Runtime.Input.Sources.Add(_script);
        Runtime.Prefs.SetInt(PrefKeys.Tutorial, 1);
        Runtime.Prefs.SetString(PrefKeys.Language, language);
        if (record > 0) PlayerData.Save(PrefKeys.ScoreOnline, record, true, false);
        Host.LoadScene(BuildIndex.Game);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public FakeDeviceInfo Device { get; }
    public UiManager Ui => UiManager.Instance!;
    public LeaderBoard Tournament => Runtime.FindObjectOfType<LeaderBoard>()!;
    public LBManager Screen => Runtime.FindObjectOfType<LBManager>()!;
    public string ClientId => Runtime.Prefs.GetString(PrefKeys.ClientId, "");

    /// <summary>A game that has signed in with the server at start, as the game scene does on a fresh install.</summary>
    public static TournamentGame SignedIn(string serverUrl, int record = 0, string language = "EN")
    {
        var game = new TournamentGame(serverUrl, record, language);
        game.RunUntil(() => game.ClientId != "" && game.Tournament.IsBusy == false, "the sign-in");
        return game;
    }

    /// <summary>
    /// The tournament button, then the name typed into the field and the register button, until the
    /// requests are answered. Everything a test does to a game goes through its input, so that it
    /// happens in that game's own frame, whichever other game a test also runs.
    /// </summary>
    public void Register(string name)
    {
        OpenTournament();
        Assert.True(Ui.registerPanel!.ActiveSelf, "the tournament button did not open the registration");
        Tournament.usernameLbl!.Text = ""; // what a player would delete first
        Tap(Tournament.usernameLbl);
        _script.Type(Now, name);
        Host.RunFrames(2);
        Tap(Named(Ui.registerPanel, "Register"));
        RunUntilIdle();
    }

    /// <summary>The menu's tournament button.</summary>
    public void OpenTournament() => Tap(Ui.buttons.First(b => b.Name == "RANKS").GetComponent<Button>()!);

    /// <summary>The board's refresh button.</summary>
    public void Refresh() => Tap(Named(Ui.lBPanel!, "Refresh"));

    /// <summary>Taps the centre of a UI element with the pointer, as a player would, and runs until the tap is over.</summary>
    public void Tap(Component element)
    {
        _script.ClickOn(Now, element);
        while (!_script.Finished) Host.RunFrames(1);
        Host.RunFrames(1);
    }

    private double Now => Runtime.Time.RealtimeSinceStartup + 0.001;

    private static Button Named(SceneObject root, string name) =>
        Find(root, name) ?? throw new InvalidOperationException($"no button '{name}' under '{root.Name}'");

    private static Button? Find(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            var obj = child.SceneObject;
            if (obj.Name == name && obj.GetComponent<Button>() is { } button) return button;
            if (Find(obj, name) is { } below) return below;
        }
        return null;
    }

    /// <summary>Runs frames until no tournament request is out.</summary>
    public void RunUntilIdle(float gameSeconds = 120f) => RunUntil(() => !Tournament.IsBusy, "the tournament's requests", gameSeconds);

    public void RunUntil(Func<bool> condition, string what, float gameSeconds = 120f)
    {
        int frames = (int)(gameSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Host.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.Fail($"{what}: still not done after {gameSeconds} s of game time");
    }

    public bool LoadingShown => Tournament.loadingbar!.GetComponent<CanvasGroup>()!.Alpha > 0f;

    /// <summary>The rows of the board on screen: place, name and score as drawn.</summary>
    public List<(string Place, string Name, string Score)> Rows() =>
        Screen.userBoard.Select(r => (r.pos!.Text, r.name!.Text, r.score!.Text)).ToList();

    public (string Place, string Name, string Score) OwnRow =>
        (Screen.lbClient!.pos!.Text, Screen.lbClient.name!.Text, Screen.lbClient.score!.Text);

    /// <summary>Which medals (1 to 3) a row shows.</summary>
    public static int[] Medals(UIUserLeaderBoard row) =>
        row.rankImage.Select((m, k) => (m, k)).Where(x => x.m!.ActiveSelf).Select(x => x.k + 1).ToArray();

    /// <summary>A reply record as the services library hands a successful one over.</summary>
    public static Post.Respond Ok(string data) => new(data, "", "200", "", "");

    /// <summary>The shipped resources, with the time-out in the services' settings asset changed.</summary>
    private sealed class ShippedWithTimeout(IResources shipped, float timeout) : IResources
    {
        public string? LoadText(string name)
        {
            string? text = shipped.LoadText(name);
            if (name != OrvaneServicesSetting.AssetFile || JsonNode.Parse(text!) is not JsonObject asset) return text;
            asset["timeout"] = timeout;
            return asset.ToJsonString();
        }

        public byte[]? LoadBytes(string name) => shipped.LoadBytes(name);
    }

    public void Dispose()
    {
        try
        {
            Host.AssertNoExceptions();
            _failures.AssertNone();
        }
        finally
        {
            Host.Dispose();
            _data.Dispose();
        }
    }
}
