/*
 * Checks how timers survive closing and reopening when no Android service holds them. One GameHost
 * stays alive through a test, so its preferences and clock carry over while TimeManagers are
 * created by Open and destroyed by Close. Tests move the clock or edit the stored text between the
 * two, then look at the reopened manager's timers and at what the listener heard. Damaged data
 * must cost no more than the entries that cannot be read.
 */
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Timers;
using Timer = Torqlash.Game.Timers.Timer;

namespace Torqlash.Game.Tests.Timers;

/// <summary>Local mode: timers kept in the preferences store across closing and reopening the game.</summary>
public sealed class LocalTimersTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly TimerListener _listener;

    public LocalTimersTests() => _listener = _game.Add<TimerListener>("Listener");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Sets the receiver before Init, because Init announces timers that ran out while the game was
    /// closed.
    /// </summary>
    private TimeManager Open()
    {
        var tm = _game.Add<TimeManager>("TimeManager");
        tm.timersManager = [_listener.SceneObject];
        tm.Init();
        return tm;
    }

    /// <summary>
    /// Destroying the scene object ends this manager, while the preferences in the host keep what
    /// it saved.
    /// </summary>
    private void Close(TimeManager tm) => _game.Runtime.Destroy(tm.SceneObject);

    [Theory]
    [InlineData(40, true, 0)]      // 30 s left, back after 40 s: announced at start-up, not re-added
    [InlineData(10, false, 20)]
    [InlineData(-3600, false, 30)] // the clock was set back an hour: the timer is kept as it was
    public void ReopeningTheGame_TakesOffTheTimeItWasClosed(int closedSeconds, bool announced, int left)
    {
        var tm = Open();
        tm.AddTimer(new Timer("A", 30, "", "", false, "def"));
        Close(tm);

        // Only the clock moves and no frames run, so the whole change comes from comparing the
        // save stamp with the present: 30 - 10 = 20, while 30 - 40 falls below zero and the timer
        // expires.
        _game.Clock.Advance(TimeSpan.FromSeconds(closedSeconds));
        var reopened = Open();

        string[] expected = announced ? ["A"] : [];
        Assert.Equal(expected, _listener.Heard);
        // A remaining time of 0 in the data stands for a timer that is gone from the list.
        if (left == 0) Assert.Empty(reopened.timers);
        else Assert.Equal(left, Assert.Single(reopened.timers).timeRemain);
    }

    [Fact]
    public void SavedList_HoldsEveryTimerField_AndTheSaveStamp()
    {
        var tm = Open();
        tm.AddTimer(new Timer("A", 30, "Title", "Text", true, "def"));

        // The whole text is compared, so renaming, dropping or reordering a field fails here;
        // lists already saved on devices depend on these names.
        Assert.Equal(
            """{"activeTimers":[{"timerName":"A","timerDuration":30,"timeRemain":30,"notifTitle":"Title","notifMsg":"Text","loop":true,"notifType":"def"}]}""",
            _game.Prefs.GetString(TimeManager.TimersKey));
        // The stamp is the clock's tick count as decimal text.
        Assert.Equal(_game.Clock.Now.Ticks.ToString(), _game.Prefs.GetString(TimeManager.LastGameTimeKey));
        Assert.Contains("\"iOS_lastGameTime\"", _game.Prefs.GetString("savedata"));
    }

    [Fact]
    public void GoingToTheBackground_SavesTheRemainingTime()
    {
        var tm = Open();
        tm.AddTimer(new Timer("A", 30, "", "", false, "def"));
        _game.Host.RunSeconds(5.1f);

        // Five ticks have passed by now, so the list saved at this point must show 30 - 5 = 25.
        _game.Platform.Pause.Set(true);

        Assert.Contains("\"timeRemain\":25", _game.Prefs.GetString(TimeManager.TimersKey));
    }

    [Fact]
    public void DamagedSavedList_IsSetAside_AndTheGameStartsWithNoTimers()
    {
        _game.Prefs.SetString(TimeManager.TimersKey, "{\"activeTimers\": [{\"timerName\": \"A\",");

        var tm = Open();
        _game.Host.RunSeconds(2f);

        Assert.Empty(tm.timers);
        Assert.True(_game.Complained("damaged"));
        // The unreadable text is kept under a numbered key beside the usual one, which by then
        // holds a valid empty list.
        Assert.StartsWith("{\"activeTimers\": [{", _game.Prefs.GetString(TimeManager.TimersKey + ".damaged-1"));
        Assert.Equal("""{"activeTimers":[]}""", _game.Prefs.GetString(TimeManager.TimersKey));
    }

    [Fact]
    public void TimersOfTheWrongShape_AreSkipped_AndTheReadableOnesKept()
    {
        // Five of the six entries are refused: A has its duration as text, B its loop flag as
        // text, D a fractional remaining time, the fifth is a bare number and the last has no
        // name. C passes even though its loop flag and notification fields are missing.
        _game.Prefs.SetString(TimeManager.TimersKey, """
            {"activeTimers": [
              {"timerName": "A", "timerDuration": "10", "timeRemain": 10},
              {"timerName": "B", "timerDuration": 10, "timeRemain": 10, "loop": "yes"},
              {"timerName": "C", "timerDuration": 10, "timeRemain": 10},
              {"timerName": "D", "timerDuration": 10, "timeRemain": 1.5},
              5,
              {"timeRemain": 3}
            ]}
            """);

        var tm = Open();

        Assert.Equal("C", Assert.Single(tm.timers).timerName);
        Assert.Equal(5, _game.Log.Recent.Count(e => e.Message.Contains("unreadable timer")));
    }

    [Fact]
    public void UnreadableSaveStamp_CountsNoTimeAsPassed()
    {
        var tm = Open();
        tm.AddTimer(new Timer("A", 30, "", "", false, "def"));
        Close(tm);
        // Written after Close, so that no save by the first manager can replace it before the next
        // start reads it.
        _game.Prefs.SetString(TimeManager.LastGameTimeKey, "yesterday");

        var reopened = Open();

        Assert.Equal(30, Assert.Single(reopened.timers).timeRemain);
        Assert.True(_game.Complained("save stamp"));
    }
}
