namespace Torqlash.Game.Timers;

/// <summary>The Java timer service's calls. Durations go over as 64-bit integers.</summary>
public sealed partial class AndroidServices
{
    public void AddTimer(Timer timer) =>
        Call("AddTimer", activity, timer.timerName, (long)timer.timerDuration, (long)timer.timeRemain,
            timer.notifTitle, timer.notifMsg, timer.loop, timer.notifType);

    public void RemoveTimer(string name) => Call("RemoveTimer", activity, name);

    public void ClearDoneTimers() => Call("ClearDoneTimers", activity);

    public void ClearOnGoingTimers() => Call("ClearTimers", activity);

    /// <summary>A JSON array of the names that expired; none off Android or while the service is stopped.</summary>
    public string? GetDoneTimers() => CallForText("GetDoneTimers", activity);

    /// <summary>{"timers": [...]} of the running timers; none off Android or while the service is stopped.</summary>
    public string? GetOngoingTimers() => CallForText("GetOngoingTimers", activity);
}
