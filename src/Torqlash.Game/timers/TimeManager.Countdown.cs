using System.Collections;
using Torqlash.Engine.Timing;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Timers;

public sealed partial class TimeManager
{
    private static readonly WaitForSeconds OneSecond = new(1f);
    private ApplicationPause? _pause;
    private int _pauseTime;
    private int lasPausedtime;
    private bool _wentToBackground;

    /// <summary>Seconds spent in the background and not yet taken off the timers; reading it clears it.</summary>
    public int pauseTime
    {
        get
        {
            int p = _pauseTime;
            _pauseTime = 0;
            return p;
        }
    }

    protected override void OnEnable()
    {
        _pause = GamePlatform.Current.Pause;
        _pause.Changed += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        if (_pause is not null) _pause.Changed -= OnApplicationPause;
        _pause = null;
    }

    /// <summary>Background time is measured in real seconds since launch and taken off at the next tick.</summary>
    private void OnApplicationPause(bool paused)
    {
        int now = (int)Time.RealtimeSinceStartup;
        if (paused)
        {
            lasPausedtime = now;
            _wentToBackground = true;
            SaveIfLocal();
        }
        else if (_wentToBackground)
        {
            // Added, not set: two short trips to the background within one tick both count.
            _pauseTime += Math.Max(0, now - lasPausedtime);
            _wentToBackground = false;
        }
    }

    /// <summary>Exactly one countdown runs: a new one replaces the running one.</summary>
    private void RestartCountdown()
    {
        StopRoutine(timerCountDown);
        timerCountDown = StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        do
        {
            yield return OneSecond;
            // A host that keeps running frames in the background must not count that time twice:
            // it comes back as pauseTime.
            if (_pause is { IsPaused: true }) yield return new WaitWhile(() => _pause is { IsPaused: true });
            Tick();
        }
        while (timers.Count > 0);
    }

    /// <summary>
    /// One second (plus the background time) off every timer present at the start of the tick, each
    /// counted once even when others leave the list meanwhile; expiries are announced in list order.
    /// </summary>
    private void Tick()
    {
        int p = pauseTime;
        foreach (var t in timers.ToArray())
        {
            int index = timers.FindIndex(x => ReferenceEquals(x, t));
            if (index < 0) continue; // removed by a listener earlier in this tick
            t.timeRemain -= 1 + p;
            if (t.timeRemain >= 1) continue;
            if (t.loop) t.timeRemain = t.timerDuration;
            else timers.RemoveAt(index);
            TimerIsDone(t.timerName);
        }
    }
}
