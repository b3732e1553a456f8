/*
 * Runs the Android operations on a GameHost built without a platform argument and checks that none
 * of them reaches the bridge. One test covers the operations that quietly do nothing and give an
 * empty answer; the other covers those that also log an error line. Both take the service object
 * from OrvaneServices, as game code can on any platform.
 */
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Timers;
using Timer = Torqlash.Game.Timers.Timer;

namespace Torqlash.Game.Tests.Timers;

/// <summary>On the desktop the bridge is never touched: the double refuses every call, so any call fails the test.</summary>
public sealed class AndroidServicesOffAndroidTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void GuardedOperations_DoNothing_AndAnswerEmpty()
    {
        var s = OrvaneServices.instance.AndroidServices;

        s.StartTimerService();
        s.SetGameRunning(true);
        s.StartNotificationListener();
        s.AddTimer(new Timer("A", 10, "", "", false, "def"));
        s.RemoveTimer("A");
        s.ClearDoneTimers();
        s.ClearOnGoingTimers();
        s.OpenApps(new AppData());
        s.OpenVotePage();
        s.OpenProductPage();
        s.OpenDeveloperPage();

        Assert.False(s.isServiceRunning("TimerService"));
        Assert.Null(s.GetDoneTimers());
        Assert.Null(s.GetOngoingTimers());
        Assert.Equal("", s.GetPushGift());
        // The service object exists here, yet the static instance stays null; on Android the two
        // are the same object.
        Assert.Null(AndroidServices.instance);
        Assert.Empty(_game.Bridge.Calls);
    }

    [Fact]
    public void AndroidOnlyOperations_AreRefusedWithAnErrorLine()
    {
        var s = OrvaneServices.instance.AndroidServices;

        s.Share("hi");
        s.Share("hi", "/a.png");
        string text = s.GetTextFromDownloads("f.txt");

        Assert.Equal("", text);
        // Two Share calls and one GetTextFromDownloads call make three error lines, so each
        // refusal is logged once.
        Assert.Equal(3, _game.Log.Recent.Count(e => e.Message.Contains("only available on Android")));
    }
}
