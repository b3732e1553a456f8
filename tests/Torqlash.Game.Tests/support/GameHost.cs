using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Input;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// A headless game with a platform of test doubles installed: a recording Android side, device
/// facts the test sets, the shipped resources (or the test's own) and a scheduler that refuses
/// every call unless the test gives another, and a scripted pointer for tapping the UI. Scenes 0
/// and 1 are empty; scene 0 is loaded. When the
/// test ends it fails on any unexpected call to a double and on any exception the frame loop caught.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(RuntimePlatform platform = RuntimePlatform.Desktop, IResources? resources = null,
        Func<Runtime, FakeFailures, INotificationScheduler>? scheduler = null, string? dataDirectory = null, IAnalytics? analytics = null)
    {
        Failures = new FakeFailures();
        Host = new HeadlessHost(dataDirectory: dataDirectory);
        Device = new FakeDeviceInfo(Failures);
        Android = new RecordingAndroidBridge(Failures);
        Runtime.Scenes.Register(new SceneDefinition(BuildIndex.Startup, "Start", _ => { }));
        Runtime.Scenes.Register(new SceneDefinition(BuildIndex.Game, "Game", _ => { }));
        Host.LoadScene(BuildIndex.Startup);
        Runtime.Input.Sources.Add(Script);
        Platform = TestPlatform.Install(Runtime, Failures, platform, Device, Android, resources, scheduler?.Invoke(Runtime, Failures), analytics);
        // Requests a test did not point at a server of its own are refused, never sent to a fixed port.
        Platform.ServerUrl = LoopbackPort.Url();
    }

    public HeadlessHost Host { get; }
    public FakeFailures Failures { get; }
    public FakeDeviceInfo Device { get; }
    public RecordingAndroidBridge Android { get; }
    public GamePlatform Platform { get; }
    public RecordingJavaClass Bridge => Android.Bridge;
    public Runtime Runtime => Host.Runtime;
    public PreferencesStore Prefs => Runtime.Prefs;
    public DebugLog Log => Runtime.Log;
    public ManualClock Clock => Host.Clock;
    public ScriptedInput Script { get; } = new();

    public T Add<T>(string name) where T : Component, new() => Runtime.CreateObject(name).AddComponent<T>();

    /// <summary>Taps the centre of a UI element with the pointer, as a player would, and runs until the tap is over.</summary>
    public void Tap(Component element)
    {
        Script.ClickOn(Runtime.Time.RealtimeSinceStartup + 0.001, element);
        Host.RunSeconds(0.25f);
    }

    /// <summary>The texts the UI would draw now.</summary>
    public List<string> DrawnTexts() => Runtime.Ui.BuildDrawList().Texts.Select(t => t.Text).ToList();

    /// <summary>Whether the log holds an error or warning line containing that text.</summary>
    public bool Complained(string fragment) =>
        Log.Recent.Any(e => e.Level is LogLevel.Error or LogLevel.Warning && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        Failures.AssertNone();
        Host.AssertNoExceptions();
    }
}
