using System.Collections;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Timing;

/// <summary>
/// Runs timed routines. A routine runs to its first wait when started; afterwards routines resume
/// once a frame after all updates (or after drawing, for end-of-frame waits), in the order they
/// were started.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    private long _nextOrder;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body, _nextOrder++);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.IsRunning && r.Owner.SceneObject == obj) r.Stop();
    }

    /// <summary>The routine pass after the frame's updates.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>The pass after drawing.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int count = _routines.Count, finished = 0;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && (endOfFrame ? r.Wait == Routine.WaitKind.EndOfFrame : Ready(r))) Advance(r);
            if (!r.IsRunning) finished++;
        }
        if (finished > 0) _routines.RemoveAll(x => !x.IsRunning);
    }

    private bool Ready(Routine r)
    {
        var time = _runtime.Time;
        switch (r.Wait)
        {
            case Routine.WaitKind.NextFrame: return time.FrameCount > r.WaitFrame;
            case Routine.WaitKind.ScaledTime: return time.TimeSinceStart >= r.WaitTarget;
            case Routine.WaitKind.RealTime: return time.RealtimeSinceStartup >= r.WaitTarget - 1e-9;
            case Routine.WaitKind.Condition:
                return _runtime.Lifecycle.Guard(r.Owner, "routine condition", r.WaitCondition!, fallback: false) == r.WaitConditionValue;
            case Routine.WaitKind.Routine: return !r.WaitRoutine!.IsRunning;
            default: return false;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (!r.Owner.Exists() || !r.Owner.SceneObject.ActiveInHierarchy) { Finish(r); return; }
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.Log.Exception(e, r.Owner.SceneObject, "routine");
                Finish(r);
                return;
            }
            if (!r.IsRunning) return; // stopped itself
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits on; false when the yielded value is a nested iterator to run now.</summary>
    private bool SetWait(Routine r, object? value)
    {
        var time = _runtime.Time;
        r.WaitCondition = null;
        r.WaitRoutine = null;
        switch (value)
        {
            case null:
                r.Wait = Routine.WaitKind.NextFrame;
                r.WaitFrame = CurrentFrame();
                return true;
            case WaitForSeconds w:
                r.Wait = Routine.WaitKind.ScaledTime;
                r.WaitTarget = time.TimeSinceStart + CheckSeconds(w.Seconds, r);
                return true;
            case WaitForSecondsRealtime w:
                r.Wait = Routine.WaitKind.RealTime;
                r.WaitTarget = time.RealtimeSinceStartup + CheckSeconds(w.Seconds, r);
                return true;
            case WaitForEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                return true;
            case WaitUntil w:
                r.Wait = Routine.WaitKind.Condition;
                r.WaitCondition = w.Condition;
                r.WaitConditionValue = true;
                return true;
            case WaitWhile w:
                r.Wait = Routine.WaitKind.Condition;
                r.WaitCondition = w.Condition;
                r.WaitConditionValue = false;
                return true;
            case Routine other:
                r.Wait = Routine.WaitKind.Routine;
                r.WaitRoutine = other;
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            default:
                // Anything else counts as one frame, so an unexpected value cannot spin the loop.
                r.Wait = Routine.WaitKind.NextFrame;
                r.WaitFrame = CurrentFrame();
                return true;
        }
    }

    // Between frames (a routine started by a host or a test) the frame to come is the next one.
    private int CurrentFrame() => _runtime.InFrame ? _runtime.Time.FrameCount : _runtime.Time.FrameCount - 1;

    private float CheckSeconds(float seconds, Routine r)
    {
        if (float.IsFinite(seconds)) return MathF.Max(0f, seconds);
        _runtime.Log.Error($"Routine on '{r.Owner.Name}' waited a non-finite time ({seconds}); waiting one frame instead.");
        return 0f;
    }

    private static void Finish(Routine r) => r.Stop();
}
