/*
 * Checks how the day reminders are created, restored and retired when the timers live in the
 * Android service. The constructor wires a RetentionManager to the TimeManager and scripts the
 * bridge; StartAt then sets the time of day and the service's running timers and calls Init, which
 * adds the reminders that are missing. An expired reminder leaves a preference flag under its own
 * name, and that flag keeps it from being added again.
 */
using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Timers;

namespace Torqlash.Game.Tests.Timers;

/// <summary>The day-1, day-7 and day-30 reminders that the timer service creates on Android.</summary>
public sealed class RetentionTests : IDisposable
{
    private readonly GameHost _game = new(RuntimePlatform.Android);
    private readonly TimeManager _timers;

    public RetentionTests()
    {
        _timers = _game.Add<TimeManager>("TimeManager");
        _timers.timersManager = [_game.Add<RetentionManager>("Retention").SceneObject];
        _game.Bridge.Answer("StartTimerService").Answer("isServiceRunning", true)
            .Answer("AddTimer").Answer("RemoveTimer").Answer("GetDoneTimers", "");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Moves the clock to the given time on its current date, backwards if need be. The list of
    /// running timers must be scripted before Init, which reads it.
    /// </summary>
    private void StartAt(int hour, int minute, string ongoing = "")
    {
        var now = _game.Clock.Now;
        _game.Clock.Advance(now.Date.AddHours(hour).AddMinutes(minute) - now);
        _game.Bridge.Answer("GetOngoingTimers", ongoing);
        _timers.Init();
    }

    /// <summary>
    /// The first delay is the whole hours left until midnight plus ten hours. At 23:40 that is 1 ×
    /// 3600 + 10 × 3600 = 39600 seconds, or 11 hours.
    /// </summary>
    [Theory]
    [InlineData(23, 40, 3600 + 36000)] // due the next day at 10:40
    [InlineData(10, 0, 50400 + 36000)] // due the next day at 10:00
    [InlineData(0, 15, 86400 + 36000)] // due the next day at 10:15
    public void Reminders_AreDueAtTenPlusTheMinutesPastTheHour(int hour, int minute, int day1)
    {
        StartAt(hour, minute);

        var added = _game.Bridge.Calls.Where(c => c.Method == "AddTimer").Select(c => c.Args).ToList();
        Assert.Equal(["Day1", "Day7", "Day30"], added.Select(a => (string)a[1]!));
        // Day7 comes 604800 seconds, or 7 days, after the first reminder, and Day30 comes 2592000
        // seconds, or 30 days, after it.
        Assert.Equal([(long)day1, day1 + 604800L, day1 + 2592000L], added.Select(a => (long)a[2]!));
        var s = Torqlash.Game.Services.OrvaneServices.instance.setting;
        Assert.Equal([RecordingAndroidBridge.Activity, "Day1", (long)day1, (long)day1, s.Day1_Title, s.Day1_Msg, false, "def"], added[0]);
    }

    [Fact]
    public void ExpiredReminder_IsNeverAddedAgain()
    {
        // The flag is stored before StartAt, because Init decides which reminders to add.
        _game.Prefs.SetInt("Day1", 1);
        StartAt(12, 0);

        Assert.Equal(["Day7", "Day30"], _timers.timers.Select(t => t.timerName));
    }

    [Fact]
    public void ReminderRestoredFromTheService_KeepsItsRemainingTime()
    {
        StartAt(12, 0, """{"timers":[{"timerName":"Day7","timerDuration":600000,"timeRemain":1234,"notifType":"def"}]}""");

        Assert.Equal(1234, _timers.timers.Single(t => t.timerName == "Day7").timeRemain);
        // A reminder already running in the service must not be passed to it again, which could
        // replace its remaining time.
        Assert.DoesNotContain(_game.Bridge.Calls, c => c.Method == "AddTimer" && (string)c.Args[1]! == "Day7");
    }

    [Fact]
    public void ReminderExpiring_StoresItsFlag_AndLeavesTheService()
    {
        // With one second left, Day1 expires on the first tick.
        StartAt(12, 0, """{"timers":[{"timerName":"Day1","timerDuration":50,"timeRemain":1,"notifType":"def"}]}""");

        _game.Host.RunSeconds(1.1f);

        Assert.Equal(1, _game.Prefs.GetInt("Day1"));
        // Only the expired reminder's flag is set, so the others can still run.
        Assert.Equal(0, _game.Prefs.GetInt("Day7"));
        Assert.Equal([RecordingAndroidBridge.Activity, "Day1"], _game.Bridge.Last("RemoveTimer"));
    }

    [Fact]
    public void EveryReminderName_HasAReceiver()
    {
        // An expiry is sent as a message named after the timer, so a reminder without a matching
        // method on RetentionManager would have nothing to store its flag.
        foreach (var (name, _) in RetentionManager.Reminders)
            Assert.True(MessageTable.Handles(typeof(RetentionManager), name), name);
    }
}
