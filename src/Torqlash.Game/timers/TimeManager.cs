using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;

namespace Torqlash.Game.Timers;

/// <summary>
/// Named countdown timers that survive the game being closed. Each counts down once per second of
/// scaled game time; on expiry every listener in <see cref="timersManager"/> receives the operation
/// named like the timer. The run controller calls <see cref="Init"/> when the game scene starts.
/// Where the timers are kept between runs depends on <see cref="Mode"/>.
/// </summary>
public sealed partial class TimeManager : Component
{
    /// <summary>The running timers, in insertion order.</summary>
    public List<Timer> timers = new();
    /// <summary>Names the Java service reported as expired.</summary>
    public List<string> doneTimers = new();
    /// <summary>Listener objects (scene-set): each expiry calls the operation of the timer's name on them.</summary>
    public SceneObject[] timersManager = [];
    /// <summary>Handle of the running countdown.</summary>
    public Routine? timerCountDown;

    public TimerMode Mode => GamePlatform.Current.Platform switch
    {
        RuntimePlatform.Android => TimerMode.Service,
        RuntimePlatform.IPhonePlayer or RuntimePlatform.Desktop => TimerMode.Local,
        _ => TimerMode.None,
    };

    private static AndroidServices Bridge => OrvaneServices.instance.AndroidServices;

    public void Init()
    {
        Log.Info("Timerrrrrrrrrrrrrrr");
        switch (Mode)
        {
            case TimerMode.Service:
                InitiateTimerFromService(Bridge.GetOngoingTimers(), Bridge.GetDoneTimers());
                AddRetentionTimers();
                break;
            case TimerMode.Local:
                Init_iOS_Timers(Prefs.GetString(TimersKey, ""));
                _localLoaded = true;
                SaveTimers();
                break;
        }
    }

    /// <summary>Adds a timer; when one of that name is already running, returns that one unchanged instead.</summary>
    public Timer AddTimer(Timer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        int running = timers.IndexOf(timer);
        if (running >= 0) return timers[running];
        timers.Add(timer);
        if (Mode == TimerMode.Service) Bridge.AddTimer(timer);
        Log.Info($"AddTimer: ({timer.timerName}) Added, duration: {timer.timerDuration} count : {timers.Count}");
        SaveIfLocal();
        if (timers.Count == 1) RestartCountdown();
        return timer;
    }

    public void RemoveTimer(string timerName, bool first, bool removeFromService)
    {
        int index = FindTimerWithName(timerName, first);
        if (index == -1) return;
        if (Mode == TimerMode.Service && removeFromService) Bridge.RemoveTimer(timerName);
        timers.RemoveAt(index);
        Log.Info($"RemoveTimerWithName: ({timerName}) removed");
        SaveIfLocal();
    }

    /// <summary>Index of the first (or last) timer of that name; -1 when there is none.</summary>
    public int FindTimerWithName(string timerName, bool first) =>
        first ? timers.FindIndex(t => t.timerName == timerName) : timers.FindLastIndex(t => t.timerName == timerName);

    public bool Hastimer(string timerName) => FindTimerWithName(timerName, true) != -1;

    /// <summary>Announces an expiry to every listener that has the operation; the Java service forgets the timer.</summary>
    public void TimerIsDone(string timerName)
    {
        Log.Info("TimerIsDone: " + timerName);
        foreach (var listener in timersManager)
            if (listener.Exists()) listener.SendMessage(timerName);
        if (Mode == TimerMode.Service) Bridge.RemoveTimer(timerName);
    }

    public void InitTimerManager()
    {
        foreach (var listener in timersManager)
            if (listener.Exists()) listener.SendMessage("Init");
    }

    /// <summary>The daily timer of that many seconds, with the daily notification's texts.</summary>
    public void AddDailyTimer(int secondsToTommorrow)
    {
        var s = OrvaneServices.instance.setting;
        AddTimer(new Timer("DailyTimer", secondsToTommorrow,
            s.Get<string>("dailyCrosswordNotifTitle"), s.Get<string>("dailyCrosswordNotifMsg"), loop: false, notifType: ""));
    }
}
