namespace Torqlash.Game.Timers;

/// <summary>Service mode: the Java timer service keeps counting while the game is closed and hands the timers back.</summary>
public sealed partial class TimeManager
{
    private const string ServiceListKey = "timers";

    /// <summary>Starts from the service's running timers and announces the ones that expired meanwhile.</summary>
    public void InitiateTimerFromService(string? ongoingTimers, string? doneTimers)
    {
        Log.Info("ongoingTimers: " + ongoingTimers);
        Log.Info("doneTimers: " + doneTimers);
        timers = new List<Timer>();
        this.doneTimers = string.IsNullOrEmpty(doneTimers) ? new List<string>() : TimerJson.ReadNames(doneTimers, Log) ?? new List<string>();
        if (!string.IsNullOrEmpty(ongoingTimers))
            foreach (var t in TimerJson.ReadList(ongoingTimers, ServiceListKey, Log) ?? [])
                if (!timers.Contains(t)) timers.Add(t);
        foreach (var name in this.doneTimers.ToArray())
            if (!Hastimer(name)) TimerIsDone(name);
        RestartCountdown();
    }

    /// <summary>Entry point for the Java service: a JSON array of names that have expired.</summary>
    public void GetDoneTimers(string raw)
    {
        Log.Info("GetDoneTimers: " + raw);
        if (string.IsNullOrEmpty(raw)) return;
        var names = TimerJson.ReadNames(raw, Log);
        if (names is null) return;
        doneTimers = names;
        foreach (var name in names) TimerIsDone(name);
    }

    /// <summary>Entry point for the Java service: {"timers": [...]} replaces the list.</summary>
    public void GetOnGoingTimers(string raw)
    {
        Log.Info("GetOnGoingTimers: " + raw);
        if (string.IsNullOrEmpty(raw)) return;
        var running = TimerJson.ReadList(raw, ServiceListKey, Log);
        if (running is null) return;
        timers = new List<Timer>();
        foreach (var t in running)
            if (!timers.Contains(t) && !doneTimers.Contains(t.timerName)) timers.Add(t);
        RestartCountdown();
    }
}
