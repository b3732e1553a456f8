using System.Globalization;
using OrvaneTools;

namespace Torqlash.Game.Timers;

/// <summary>Local mode: the list lives in the preferences store with the local time it was saved at.</summary>
public sealed partial class TimeManager
{
    public const string TimersKey = "iosTimers";
    public const string LastGameTimeKey = "iOS_lastGameTime";
    private const string ListKey = "activeTimers";
    private bool _localLoaded;

    /// <summary>
    /// Rebuilds the list from saved text, taking off the time since the save: timers that ran out
    /// meanwhile are announced and dropped. A clock set back before the save counts as no time
    /// passed, so the saved timers are kept as they were. Empty text leaves the list as it is.
    /// </summary>
    public void Init_iOS_Timers(string raw)
    {
        if (string.IsNullOrEmpty(raw)) return;
        var saved = TimerJson.ReadList(raw, ListKey, Log);
        timers = new List<Timer>();
        if (saved is null) OrvaneTools.DamagedPrefs.SetAside(Prefs, TimersKey, raw, Log);
        double elapsed = (Runtime.Clock.Now - LastGameTime()).TotalSeconds;
        if (elapsed < 0)
        {
            Log.Warning($"Timers : the clock is {-elapsed:0} s earlier than at the last save; counting no time as passed.");
            elapsed = 0;
        }
        foreach (var t in saved ?? [])
        {
            if (t.timeRemain - elapsed <= 0)
            {
                TimerIsDone(t.timerName);
                continue;
            }
            if (Hastimer(t.timerName)) continue;
            var copy = t.Copy();
            copy.timeRemain = (int)(t.timeRemain - elapsed);
            timers.Add(copy);
        }
        RestartCountdown();
    }

    /// <summary>Writes {"activeTimers": [...]} under "iosTimers" and stamps the current local time.</summary>
    public void SaveTimers()
    {
        Prefs.SetString(TimersKey, TimerJson.WriteList(ListKey, timers));
        PlayerData.Save(LastGameTimeKey, Runtime.Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture), true, false);
    }

    // Once the list has been loaded it is saved whenever it changes and when the component goes away
    // (a scene reload or quitting), so a timer added since the last start is not lost.
    private void SaveIfLocal()
    {
        if (_localLoaded && Mode == TimerMode.Local) SaveTimers();
    }

    protected override void OnDestroy() => SaveIfLocal();

    /// <summary>The stamp of the last save (ticks of local time, in decimal); an empty one is set to now first.</summary>
    private DateTime LastGameTime()
    {
        var now = Runtime.Clock.Now;
        string raw = Prefs.GetString(LastGameTimeKey, "");
        if (raw.Length == 0)
        {
            PlayerData.Save(LastGameTimeKey, now.Ticks.ToString(CultureInfo.InvariantCulture), true, false);
            return now;
        }
        if (long.TryParse(raw, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks) &&
            ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Local);
        Log.Error($"Timers : unreadable save stamp '{raw}'; counting no time as passed.");
        return now;
    }
}
