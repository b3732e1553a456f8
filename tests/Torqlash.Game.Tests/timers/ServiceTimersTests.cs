/*
 * Checks the traffic between TimeManager and the Android timer service, with a recording bridge in
 * the service's place. A test scripts the service's running and expired timers through Service,
 * calls Init, and then looks at the manager's list, the messages heard and the calls recorded.
 * Init reads both lists, so Service has to come first. Later steps add, expire and remove timers,
 * or deliver the service's answers straight to the manager as messages.
 */
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Timers;
using Timer = Torqlash.Game.Timers.Timer;

namespace Torqlash.Game.Tests.Timers;

/// <summary>Service mode on Android: the timers come from and go to the Java timer service.</summary>
public sealed class ServiceTimersTests : IDisposable
{
    private readonly GameHost _game = new(RuntimePlatform.Android);
    private readonly TimerListener _listener;
    private readonly TimeManager _timers;

    public ServiceTimersTests()
    {
        _listener = _game.Add<TimerListener>("Listener");
        _timers = _game.Add<TimeManager>("TimeManager");
        _timers.timersManager = [_listener.SceneObject];
        // Only the answers common to the tests are scripted here; the two timer lists are left to
        // Service.
        _game.Bridge.Answer("StartTimerService").Answer("isServiceRunning", true)
            .Answer("AddTimer").Answer("RemoveTimer");
        // Without these flags Init would add the three reminders, and checks for a single timer or
        // an empty list would fail.
        _game.Prefs.SetInt("Day1", 1); // keeps the reminders out of the tests that are not about them
        _game.Prefs.SetInt("Day7", 1);
        _game.Prefs.SetInt("Day30", 1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Takes the raw text the service would return, null included, with the running timers first
    /// and the expired ones second.
    /// </summary>
    private void Service(string? ongoing, string? done) =>
        _game.Bridge.Answer("GetOngoingTimers", ongoing).Answer("GetDoneTimers", done);

    [Fact]
    public void Init_TakesTheServicesRunningTimers_AndAnnouncesTheOthersThatExpired()
    {
        // A stands in both lists. The running entry wins, so A keeps its 12 seconds and only B is
        // announced and removed from the service.
        Service("""{"timers":[{"timerName":"A","timerDuration":60,"timeRemain":12,"notifTitle":"","notifMsg":"","loop":false,"notifType":"def"}]}""",
            """["B","A"]""");

        _timers.Init();

        Assert.Equal(12, Assert.Single(_timers.timers).timeRemain);
        Assert.Equal(["B"], _listener.Heard);
        // The manager's own list still holds both names, because A is held back only from the
        // announcement.
        Assert.Equal(["B", "A"], _timers.doneTimers);
        Assert.Equal([RecordingAndroidBridge.Activity, "B"], _game.Bridge.Last("RemoveTimer"));
    }

    /// <summary>
    /// Covers empty texts, nulls and JSON that breaks off; in each case both lists count as empty.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(null, null)]
    [InlineData("{\"timers\": [", "[\"B\",")]
    public void EmptyOrDamagedServiceAnswers_StartWithNoTimers(string? ongoing, string? done)
    {
        Service(ongoing, done);
        _timers.Init();
        // Running past a tick shows that the countdown also copes with the empty result.
        _game.Host.RunSeconds(1.5f);

        Assert.Empty(_timers.timers);
        Assert.Empty(_listener.Heard);
    }

    [Fact]
    public void StoppedService_IsReported_AndStarted_AndTheGameStartsWithNoServiceTimers()
    {
        // Replaces the constructor's true answer. The service would have a timer to report, so an
        // empty list proves it was not asked.
        _game.Bridge.Answer("isServiceRunning", false);
        Service("""{"timers":[{"timerName":"A","timerDuration":60,"timeRemain":12}]}""", "[]");

        _timers.Init();

        Assert.Empty(_timers.timers);
        Assert.True(_game.Complained("Service TimerService is not running"));
        Assert.DoesNotContain("GetOngoingTimers", _game.Bridge.Methods);
        // Calls before the first running check are skipped, so an earlier start of the service
        // cannot satisfy this line.
        Assert.Contains("StartTimerService", _game.Bridge.Methods.SkipWhile(m => m != "isServiceRunning"));
    }

    [Fact]
    public void AddingATimer_PassesItToTheService_ButARunningNameIsNotPassedAgain()
    {
        Service("", "");
        _timers.Init();

        _timers.AddTimer(new Timer("A", 10, "t", "m", false, "def"));
        var again = _timers.AddTimer(new Timer("A", 99, "", "", false, "def"));

        // The second call returns the timer already running, with its 10 seconds and not the 99
        // asked for.
        Assert.Equal(10, again.timeRemain);
        Assert.Single(_game.Bridge.Methods, m => m == "AddTimer");
    }

    [Fact]
    public void Expiry_RemovesTheTimerFromTheService_EvenWhenItLoops()
    {
        Service("", "");
        _timers.Init();
        _timers.AddTimer(new Timer("Looper", 1, "", "", true, "def"));

        _game.Host.RunSeconds(1.1f);

        Assert.Equal(["Looper"], _listener.Heard);
        // The service is told to drop the timer although it loops; the manager restarts it in its
        // own list, as the next line shows.
        Assert.Equal([RecordingAndroidBridge.Activity, "Looper"], _game.Bridge.Last("RemoveTimer"));
        Assert.True(_timers.Hastimer("Looper"));
    }

    [Fact]
    public void RemoveTimer_TellsTheServiceOnlyWhenAsked()
    {
        Service("", "");
        _timers.Init();
        _timers.AddTimer(new Timer("A", 10, "", "", false, "def"));
        _timers.AddTimer(new Timer("B", 10, "", "", false, "def"));

        _timers.RemoveTimer("A", true, removeFromService: false);
        _timers.RemoveTimer("B", true, removeFromService: true);

        // Assert.Single shows that removing A made no call at all, and the arguments show that the
        // one call was for B.
        Assert.Equal([RecordingAndroidBridge.Activity, "B"], Assert.Single(_game.Bridge.Calls, c => c.Method == "RemoveTimer").Args);
    }

    [Fact]
    public void MessagesFromTheService_AnnounceExpiries_AndReplaceTheRunningList()
    {
        Service("", "");
        _timers.Init();
        _timers.AddTimer(new Timer("C", 100, "", "", false, "def"));

        // In spite of its name this call delivers an answer: it takes the service's list of
        // expired names and announces them.
        _timers.GetDoneTimers("""["A"]""");
        // The new list replaces the old one, so C, which it lacks, is gone. A is left out because
        // it was reported expired just before; the order of the two messages matters.
        _timers.GetOnGoingTimers("""{"timers":[{"timerName":"A","timeRemain":5},{"timerName":"B","timeRemain":7}]}""");

        Assert.Equal(["A"], _listener.Heard);
        Assert.Equal("B", Assert.Single(_timers.timers).timerName); // A was reported expired
    }
}
