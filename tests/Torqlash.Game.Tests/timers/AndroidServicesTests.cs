/*
 * Checks, with the host set to Android, how each AndroidServices operation turns into a call on
 * the recording bridge. The constructor scripts the bridge's answers, the Services property then
 * yields the started service object, and each test compares the recorded method names and
 * arguments with what the Java side is to receive. A table drives the one-call operations;
 * separate tests cover start-up, the push listener, sharing, the vote page and a stopped timer
 * service. Answers must be scripted before Services is first read, because starting the services
 * already calls the bridge.
 */
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Timers;
using Timer = Torqlash.Game.Timers.Timer;

namespace Torqlash.Game.Tests.Timers;

/// <summary>Every call into the Java bridge class, with its method name and arguments in order.</summary>
public sealed class AndroidServicesTests : IDisposable
{
    private static readonly object Activity = RecordingAndroidBridge.Activity;
    private readonly GameHost _game = new(RuntimePlatform.Android);

    public AndroidServicesTests()
    {
        // These methods are answered without a value, since the operations behind them return
        // nothing.
        foreach (var m in new[] { "StartTimerService", "AddTimer", "RemoveTimer", "ClearDoneTimers", "ClearTimers", "SetGameRunning", "StartPushListener", "Share", "OpenIntent" })
            _game.Bridge.Answer(m);
        // The true answer matters to other operations too: they ask whether the timer service runs
        // first, and with false GetOngoingTimers gives null instead of the scripted text.
        _game.Bridge.Answer("isServiceRunning", true).Answer("GetDoneTimers", "[\"A\"]").Answer("GetOngoingTimers", "{\"timers\":[]}")
            .Answer("GetGiftFromPush", "gift-3").Answer("GetTextFromDownloads", "file text");
    }

    public void Dispose() => _game.Dispose();

    private AndroidServices Services => OrvaneServices.instance.AndroidServices;

    private static readonly string Pkg = "com.orvane.torqlash";

    /// <summary>
    /// Each row holds a label, the operation, the expected bridge method, its arguments and the
    /// result. Operations without a result return null from their lambda so that one test body fits
    /// them all. The bridge name can differ from the C# name: ClearOnGoingTimers calls ClearTimers
    /// and GetPushGift calls GetGiftFromPush. The AddTimer row uses duration 10 and remaining time
    /// 7, so swapping the two would show.
    /// </summary>
    public static TheoryData<string, Func<AndroidServices, object?>, string, object?[], object?> Calls => new()
    {
        { "StartTimerService", s => { s.StartTimerService(); return null; }, "StartTimerService", [Activity], null },
        { "isServiceRunning", s => s.isServiceRunning("PushService"), "isServiceRunning", ["PushService"], true },
        {
            "AddTimer", s => { s.AddTimer(new Timer("A", 10, "t", "m", true, "def") { timeRemain = 7 }); return null; },
            "AddTimer", [Activity, "A", 10L, 7L, "t", "m", true, "def"], null
        },
        { "RemoveTimer", s => { s.RemoveTimer("A"); return null; }, "RemoveTimer", [Activity, "A"], null },
        { "ClearDoneTimers", s => { s.ClearDoneTimers(); return null; }, "ClearDoneTimers", [Activity], null },
        { "ClearOnGoingTimers", s => { s.ClearOnGoingTimers(); return null; }, "ClearTimers", [Activity], null },
        { "GetDoneTimers", s => s.GetDoneTimers(), "GetDoneTimers", [Activity], "[\"A\"]" },
        { "GetOngoingTimers", s => s.GetOngoingTimers(), "GetOngoingTimers", [Activity], "{\"timers\":[]}" },
        { "SetGameRunning", s => { s.SetGameRunning(true); return null; }, "SetGameRunning", [true], null },
        { "GetPushGift", s => s.GetPushGift(), "GetGiftFromPush", [], "gift-3" },
        { "Share with a path", s => { s.Share("hi", "/pics/a.png"); return null; }, "Share", [Activity, "hi", "/pics/a.png"], null },
        { "GetTextFromDownloads", s => s.GetTextFromDownloads("f.txt"), "GetTextFromDownloads", [Activity, "f.txt"], "file text" },
        {
            "OpenApps", s => { s.OpenApps(new AppData { packageName = "p", installedAppUri = "i", appUrl = "u", id = "7" }); return null; },
            "OpenIntent", [Activity, "p", "i", "u", "7"], null
        },
        { "OpenVotePage", s => { s.OpenVotePage(); return null; }, "OpenIntent", [Activity, "bazaar://details?id=" + Pkg, "edit"], null },
        { "OpenProductPage", s => { s.OpenProductPage(); return null; }, "OpenIntent", [Activity, "bazaar://details?id=" + Pkg, "view"], null },
        { "OpenDeveloperPage", s => { s.OpenDeveloperPage(); return null; }, "OpenIntent", [Activity, "bazaar://collection?slug=by_author&aid=orvane", "view"], null },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Operation_CallsItsBridgeMethod_WithItsArgumentsInOrder(string operation, Func<AndroidServices, object?> call, string method, object?[] args, object? result)
    {
        // Read before the record is cleared, because getting the services may itself record the
        // start-up call to StartTimerService.
        var services = Services;
        _game.Bridge.Calls.Clear();

        var answer = call(services);

        // Only the last call is compared, as a check of isServiceRunning can come before the real
        // one.
        var last = _game.Bridge.Calls.Last();
        // Compared inside Assert.True so that a failure names the operation and the method it
        // called instead.
        Assert.True(method == last.Method, $"{operation} called {last.Method}");
        Assert.Equal(args, last.Args);
        Assert.Equal(result, answer);
    }

    [Fact]
    public void Init_FindsTheBridgeClass_AndStartsTheTimerService()
    {
        var services = Services;

        Assert.Same(services, AndroidServices.instance);
        Assert.Same(_game.Bridge, services.bridge);
        // The test makes no explicit call to StartTimerService, so the recorded one can only come
        // from getting the services.
        Assert.Equal([Activity], _game.Bridge.Last("StartTimerService"));
    }

    [Fact]
    public void StartNotificationListener_PassesThePushLinks_TheAccount_AndTheIntervalInMilliseconds()
    {
        // The account argument comes from this preference, so it is stored before the listener
        // starts.
        _game.Prefs.SetString(PrefKeys.ClientId, "c42");
        var services = Services.Init("http://push/", "http://confirm/", 60);

        services.StartNotificationListener();

        // Init was given an interval of 60, and the bridge gets 60 × 1000 = 60000.
        Assert.Equal([Activity, "http://push/", "http://confirm/", "c42", 60000], _game.Bridge.Last("StartPushListener"));
    }

    [Fact]
    public void ShareWithoutAText_SendsTheSettingsShareMessage_AndTheShareImageWrittenToTheDataFolder()
    {
        byte[] png = [137, 80, 78, 71, 1, 2, 3];
        // The image's name becomes the file name, with .png added, and its bytes are written out
        // as they are; they need not form a complete picture.
        OrvaneServices.instance.setting.shareImage = new ShareImage("Torqlash10-20-30", png);

        Services.Share(null);

        string path = _game.Runtime.DataDirectory + "/Torqlash10-20-30.png";
        // A fresh setting object supplies the expected message, so the check follows the default
        // text without repeating it here.
        Assert.Equal([Activity, new OrvaneServicesSetting().Get<string>("shareMessage"), path], _game.Bridge.Last("Share"));
        Assert.Equal(png, File.ReadAllBytes(path));
    }

    [Fact]
    public void OpenVotePage_OnAGooglePublishedBuild_OpensTheGooglePageToView()
    {
        // Both the publisher and the page prefix are set before the call, since the operation
        // reads them when it runs. Without this the table above expects the other store's page
        // with the edit action.
        var s = OrvaneServices.instance.setting;
        s.publisher = OrvaneServicesSetting.Publisher.google;
        s.googleVotePageUri = "market://details?id=";

        Services.OpenVotePage();

        // Assert.Single also proves that only one page was opened. The package name is appended to
        // the prefix, and the action is view.
        Assert.Equal([Activity, "market://details?id=" + Pkg, "view"], Assert.Single(_game.Bridge.Calls, c => c.Method == "OpenIntent").Args);
    }

    [Fact]
    public void StoppedTimerService_IsReportedAndRestarted_ACallStillGoesThrough_AndAnAnswerIsNone()
    {
        var services = Services;
        // Replaces the true answer from the constructor. It comes after Services is read, so
        // start-up still saw a running service.
        _game.Bridge.Answer("isServiceRunning", false);
        _game.Bridge.Calls.Clear();

        services.RemoveTimer("A");
        string? ongoing = services.GetOngoingTimers();

        // RemoveTimer checks, restarts the service and then still makes its call. GetOngoingTimers
        // checks and restarts too, but returns null without asking the bridge, so its name is
        // missing from the end of the list.
        Assert.Equal(["isServiceRunning", "StartTimerService", "RemoveTimer", "isServiceRunning", "StartTimerService"], _game.Bridge.Methods);
        Assert.Null(ongoing);
        Assert.Equal(2, _game.Log.Recent.Count(e => e.Message == "Service TimerService is not running"));
    }
}
