using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Run;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui.Kit;

namespace Torqlash.Game.Tests.Services.Wire;

/// <summary>
/// A headless game whose services settings point at a test's server, with the device facts set and
/// the settings' time-out and log level as the test wants them. The time-out is long unless a test is
/// about it: the frame loop runs far faster than a network answers.
/// </summary>
public sealed class ServicesGame : IDisposable
{
    public const string DeviceId = "device-0123456789";

    public ServicesGame(string serverUrl, float timeout = 600f, int logLevel = 2, Action<JsonObject>? editSettings = null,
        Action<JsonObject>? editText = null, string? dataDirectory = null)
    {
        var resources = MemoryResources.WithShippedSettings();
        var asset = JsonNode.Parse(resources.LoadText(OrvaneServicesSetting.AssetFile)!)!.AsObject();
        asset["timeout"] = timeout;
        asset["logLevel"] = logLevel;
        editSettings?.Invoke(asset);
        resources.Set(OrvaneServicesSetting.AssetFile, asset.ToJsonString());
        var text = JsonNode.Parse(resources.LoadText(OrvaneServicesSetting.TextFile)!)!.AsObject();
        editText?.Invoke(text);
        resources.Set(OrvaneServicesSetting.TextFile, text.ToJsonString());
        Game = new GameHost(resources: resources, dataDirectory: dataDirectory);
        Platform = GamePlatform.Install(new GamePlatform(Game.Runtime, RuntimePlatform.Desktop, Game.Device, resources,
            Game.Android, new StrictScheduler(Game.Failures), Analytics));
        Platform.ServerUrl = serverUrl;
        Game.Device.DeviceId = DeviceId;
        Game.Device.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public GameHost Game { get; }
    public GamePlatform Platform { get; }
    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>What reached the two callbacks of the requests made through <see cref="Callbacks"/>, in order.</summary>
    public List<(string Callback, Post.Respond Reply, float GameTime)> Answers { get; } = new();

    public (Action<Post.Respond> OnComplete, Action<Post.Respond> OnError) Callbacks(string name = "") =>
        (r => Answers.Add(("complete" + name, r, Game.Runtime.Time.TimeSinceStart)),
         r => Answers.Add(("error" + name, r, Game.Runtime.Time.TimeSinceStart)));

    /// <summary>
    /// Runs frames until the condition holds; fails after that many seconds of game time. Game time is
    /// held back to the wall clock (see <see cref="Frame"/>), so a loaded machine's slow network cannot
    /// make a time-out fire before a reply that was on its way.
    /// </summary>
    public void RunUntil(Func<bool> condition, float gameSeconds = 120f, string? what = null)
    {
        var wall = Stopwatch.StartNew();
        int frames = (int)(gameSeconds / Game.Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Frame(wall, i + 1);
        }
        Assert.Fail($"{what ?? "the condition"} still false after {gameSeconds} s of game time");
    }

    /// <summary>Runs frames for that many seconds of game time, held back to the wall clock as above.</summary>
    public void RunFor(float gameSeconds)
    {
        var wall = Stopwatch.StartNew();
        float until = Game.Runtime.Time.TimeSinceStart + gameSeconds;
        for (int i = 1; Game.Runtime.Time.TimeSinceStart < until; i++) Frame(wall, i);
    }

    /// <summary>
    /// Off for a test that holds every reply itself, so that nothing it waits for comes in real time:
    /// its game time may then run as fast as the frames go.
    /// </summary>
    public bool KeepToWallClock { get; set; } = true;

    /// <summary>
    /// One frame, then a rest until the wall clock has caught up with the game time this wait has run:
    /// replies come in real time, and a game running ahead of it would see its time-outs early.
    /// </summary>
    private void Frame(Stopwatch wall, int framesRun)
    {
        Game.Host.RunFrames(1);
        double ahead = KeepToWallClock ? framesRun * Game.Host.FrameTime - wall.Elapsed.TotalSeconds : 0;
        Thread.Sleep(ahead > 0 ? TimeSpan.FromSeconds(ahead) : TimeSpan.FromMilliseconds(1));
    }

    /// <summary>The start-up component with the game's popup, as the start-up scene has them; it first runs on the next frame.</summary>
    public Startup AddStartup()
    {
        var runtime = Game.Runtime;
        var canvas = runtime.CreateObject("Canvas");
        UiFactory.AddCanvas(canvas);
        var startup = runtime.CreateObject("Startup").AddComponent<Startup>();
        startup.popup = PopupLayout.Build(new UiKit(), canvas);
        return startup;
    }

    public int ActiveScene => Game.Runtime.Scenes.Active!.BuildIndex;

    public string LogText() => string.Join("\n", Game.Log.Recent.Select(e => e.Message));

    public static string Utf8(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public void Dispose() => Game.Dispose();
}
