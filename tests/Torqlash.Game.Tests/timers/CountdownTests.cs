/*
 * Drives a TimeManager through simulated frames and checks what a tick does to its timers. Timers
 * are added, the host runs for some seconds, and the listener's Heard list shows the expiry
 * messages in the order they were sent. Further tests cover time spent in the background, a
 * stopped game clock, and finding and removing timers by name. Run times sit a little over or
 * under whole seconds, so that a tick has clearly happened or clearly has not.
 */
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Timers;
using Timer = Torqlash.Game.Timers.Timer;

namespace Torqlash.Game.Tests.Timers;

/// <summary>The once-a-second countdown, in local mode on the desktop.</summary>
public sealed class CountdownTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly TimeManager _timers;
    private readonly TimerListener _listener;

    public CountdownTests()
    {
        _listener = _game.Add<TimerListener>("Listener");
        _timers = _game.Add<TimeManager>("TimeManager");
        // The receivers are set before Init, which can already announce expired timers. The second
        // receiver gets the same messages, while the tests watch only the first.
        _timers.timersManager = [_listener.SceneObject, _game.Add<RetentionManager>("NoSuchOperations").SceneObject];
        _timers.Init();
    }

    public void Dispose() => _game.Dispose();

    private static Timer Make(string name, int seconds, bool loop = false) => new(name, seconds, "", "", loop, "def");

    [Fact]
    public void OneSecondTimer_ExpiresOnTheFirstTick()
    {
        _timers.AddTimer(Make("A", 1));
        _game.Host.RunSeconds(0.9f);
        Assert.Empty(_listener.Heard);

        // 0.9 + 0.2 = 1.1 seconds in all, which crosses the first tick.
        _game.Host.RunSeconds(0.2f);

        Assert.Equal(["A"], _listener.Heard);
        Assert.False(_timers.Hastimer("A"));
    }

    [Fact]
    public void TimersExpiringInOneTick_AreAnnouncedInListOrder_AndEveryOtherIsCountedOnce()
    {
        _timers.AddTimer(Make("B", 1));
        _timers.AddTimer(Make("A", 3));
        _timers.AddTimer(Make("C", 1));

        // B and C expire on either side of A in the list. If removing B made the loop skip the
        // next entry, A would still read 3 and not 3 - 1 = 2.
        _game.Host.RunSeconds(1.1f);

        Assert.Equal(["B", "C"], _listener.Heard);
        Assert.Equal(2, Assert.Single(_timers.timers).timeRemain);
    }

    [Fact]
    public void LoopingTimer_RestartsWithItsFullLength_AndIsAnnouncedEachTime()
    {
        _timers.AddTimer(Make("Looper", 2, loop: true));

        _game.Host.RunSeconds(2.1f);
        Assert.Equal(["Looper"], _listener.Heard);
        // The second tick both announces the timer and sets it back to 2, so the next expiry falls
        // two ticks later.
        Assert.Equal(2, _timers.timers[0].timeRemain);

        _game.Host.RunSeconds(2f);
        Assert.Equal(["Looper", "Looper"], _listener.Heard);
        Assert.True(_timers.Hastimer("Looper"));
    }

    [Fact]
    public void AddingARunningName_ReturnsTheRunningTimer_WithItsRemainingTime()
    {
        var first = _timers.AddTimer(Make("A", 10));
        _game.Host.RunSeconds(3.1f);

        // The new length of 50 is ignored: three ticks have passed, so the running timer stays at
        // 10 - 3 = 7.
        var again = _timers.AddTimer(Make("A", 50));

        Assert.Same(first, again);
        Assert.Equal(7, Assert.Single(_timers.timers).timeRemain);
    }

    [Fact]
    public void HundredSecondsInTheBackground_AreTakenOffAtTheNextTick()
    {
        _timers.AddTimer(Make("A", 50));
        _timers.AddTimer(Make("B", 200));
        _game.Host.RunSeconds(0.5f);

        _game.Platform.Pause.Set(true);
        _game.Runtime.Frame(100f); // the device sleeps: real time jumps, the game barely moves
        _game.Platform.Pause.Set(false);
        // 0.5 + 0.6 seconds of play bring one tick, which also takes off the 100 seconds away. A
        // has 50 and expires; B keeps 200 - 100 - 1 = 99.
        _game.Host.RunSeconds(0.6f);

        Assert.Equal(["A"], _listener.Heard);
        Assert.Equal(200 - 101, Assert.Single(_timers.timers).timeRemain);
    }

    [Fact]
    public void BackgroundTime_IsNotCountedTwice_WhenTheHostKeepsRunningFrames()
    {
        _timers.AddTimer(Make("B", 200));
        _game.Platform.Pause.Set(true);
        _game.Host.RunSeconds(5f);
        // Frames run for five seconds during the pause, yet nothing is taken off until the game
        // comes back.
        Assert.Equal(200, _timers.timers[0].timeRemain);

        _game.Platform.Pause.Set(false);
        _game.Host.RunFrames(1);

        // The first frame back takes off the five seconds of pause and one tick, which makes six.
        // Counting the paused frames as ticks as well would take off more.
        Assert.Equal(200 - 6, _timers.timers[0].timeRemain);
    }

    [Fact]
    public void Countdown_StopsWhileTheGameClockIsPaused()
    {
        _timers.AddTimer(Make("A", 1));
        // At time scale zero game time stands still, so three seconds of frames bring no tick and
        // the one-second timer survives.
        _game.Runtime.Time.TimeScale = 0f;
        _game.Host.RunSeconds(3f);
        Assert.Empty(_listener.Heard);

        _game.Runtime.Time.TimeScale = 1f;
        _game.Host.RunSeconds(1.1f);
        Assert.Equal(["A"], _listener.Heard);
    }

    /// <summary>
    /// With no name used twice, the flag makes no difference to the result: A is at index 0 either
    /// way, and the unknown Z gives -1.
    /// </summary>
    [Theory]
    [InlineData("A", true, 0)]
    [InlineData("A", false, 0)]
    [InlineData("Z", true, -1)]
    public void FindTimerWithName_GivesTheIndexOrMinusOne(string name, bool first, int expected)
    {
        _timers.AddTimer(Make("A", 10));
        _timers.AddTimer(Make("B", 10));
        Assert.Equal(expected, _timers.FindTimerWithName(name, first));
    }

    [Fact]
    public void RemoveTimer_OfAnUnknownName_DoesNothing_AndOfAKnownOne_RemovesIt()
    {
        _timers.AddTimer(Make("A", 10));
        _timers.RemoveTimer("Z", true, true);
        Assert.Single(_timers.timers);

        _timers.RemoveTimer("A", true, true);
        Assert.Empty(_timers.timers);
    }

    [Fact]
    public void PauseTime_IsClearedByReadingIt()
    {
        // This half second lies before the pause and must stay out of the 30 seconds measured.
        _game.Runtime.Frame(0.5f);
        _game.Platform.Pause.Set(true);
        _game.Runtime.Frame(30f);
        _game.Platform.Pause.Set(false);

        // Reading the property resets it, so the order of these two lines matters and any extra
        // read in between would break the test.
        Assert.Equal(30, _timers.pauseTime);
        Assert.Equal(0, _timers.pauseTime);
    }

    [Fact]
    public void InitTimerManager_SendsInitToEveryListener()
    {
        _timers.InitTimerManager();
        // The list holds Init just once, so the manager's own Init in the constructor did not send
        // this message.
        Assert.Equal(["Init"], _listener.Heard);
    }
}
