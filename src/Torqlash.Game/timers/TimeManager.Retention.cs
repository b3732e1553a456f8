using Torqlash.Game.Services;

namespace Torqlash.Game.Timers;

public sealed partial class TimeManager
{
    /// <summary>
    /// Adds the day-1, day-7 and day-30 reminders that have not expired yet, each due at 10:00 (plus
    /// the minutes past the current hour) on its day. One already running keeps its remaining time,
    /// so a reminder's due time is fixed when it is first created.
    /// </summary>
    public void AddRetentionTimers()
    {
        int d = 86400 - Runtime.Clock.Now.Hour * 3600;
        var s = OrvaneServices.instance.setting;
        foreach (var (name, afterNextDay) in RetentionManager.Reminders)
        {
            if (Prefs.GetInt(name, 0) == 1) continue;
            AddTimer(new Timer(name, d + afterNextDay, s.Get<string>(name + "_Title"), s.Get<string>(name + "_Msg"), loop: false, notifType: "def"));
        }
    }
}
