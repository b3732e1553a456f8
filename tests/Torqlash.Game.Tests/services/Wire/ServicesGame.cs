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
    /// Runs frames until the condition holds, resting a millisecond between them so that the network
    /// has time to answer; fails after that many seconds of game time.
    /// </summary>
    public void RunUntil(Func<bool> condition, float gameSeconds = 120f, string? what = null)
    {
        int frames = (int)(gameSeconds / Game.Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Game.Host.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.Fail($"{what ?? "the condition"} still false after {gameSeconds} s of game time");
    }

    /// <summary>Runs frames for that many seconds of game time, resting between them as above.</summary>
    public void RunFor(float gameSeconds)
    {
        float until = Game.Runtime.Time.TimeSinceStart + gameSeconds;
        while (Game.Runtime.Time.TimeSinceStart < until)
        {
            Game.Host.RunFrames(1);
            Thread.Sleep(1);
        }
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
