using System.Collections;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Timing;

/// <summary>
/// Runs timed routines. A routine runs to its first wait when started; afterwards routines resume
/// once a frame after all updates (or after drawing, for end-of-frame waits), in the order they
/// were started.
/// <para>A game may keep thousands of routines asleep on timed waits, so a pass never looks at those:
/// timed waits sit in queues by their end, and a pass takes out only the ones that are due, together
/// with the routines that look at their wait every frame (the next frame, a condition, another routine),
/// and resumes them in start order. Each owner keeps its own routines, so stopping them costs what it
/// owns, not what the whole game runs.</para>
/// </summary>
public sealed class RoutineScheduler
{
    // An owner's list of routines is swept of finished ones when it is full, and grows when that frees little.
    private const int SweepFrom = 8;

    private readonly Runtime _runtime;
    private readonly PriorityQueue<(Routine Routine, int Stamp), (double At, long Order)> _scaled = new(), _real = new();
    private List<Routine> _polled = new(), _polledBefore = new();
    private List<Routine> _atEndOfFrame = new(), _atEndOfFrameBefore = new();
    private readonly List<Routine> _due = new();
    private long _nextOrder;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Routines still running (for diagnostics: it counts every queue).</summary>
    public int Count =>
        _polled.Count(r => r.IsRunning) + _atEndOfFrame.Count(r => r.IsRunning) +
        _scaled.UnorderedItems.Count(e => Current(e.Element)) + _real.UnorderedItems.Count(e => Current(e.Element));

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
        Own(owner, routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        if (owner.Routines is not { } owned) return;
        foreach (var r in owned) r.Stop();
        owned.Clear();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var c in obj.Components) StopAll(c);
    }

    /// <summary>The routine pass after the frame's updates.</summary>
    internal void ResumeFrame()
    {
        var time = _runtime.Time;
        _due.Clear();
        TakeDue(_scaled, time.TimeSinceStartAsDouble + Time.DueTolerance);
        TakeDue(_real, time.RealtimeSinceStartup + Time.DueTolerance);
        (_polled, _polledBefore) = (_polledBefore, _polled);
        _polled.Clear();
        foreach (var r in _polledBefore)
            if (r.IsRunning) _due.Add(r);
        _polledBefore.Clear();
        if (_due.Count > 1) _due.Sort(ByOrder);
        // Timed waits that are due stay due: time does not move within the pass. The others are looked at
        // in their turn, after the routines started before them have run.
        foreach (var r in _due)
        {
            if (!r.IsRunning) continue;
            if (r.Wait is Routine.WaitKind.ScaledTime or Routine.WaitKind.RealTime) Advance(r);
            else if (Ready(r)) Advance(r);
            else _polled.Add(r);
        }
        _due.Clear();
    }

    /// <summary>The pass after drawing.</summary>
    internal void ResumeEndOfFrame()
    {
        if (_atEndOfFrame.Count == 0) return;
        (_atEndOfFrame, _atEndOfFrameBefore) = (_atEndOfFrameBefore, _atEndOfFrame);
        _atEndOfFrame.Clear();
        _atEndOfFrameBefore.Sort(ByOrder);
        foreach (var r in _atEndOfFrameBefore)
            if (r.IsRunning && r.Wait == Routine.WaitKind.EndOfFrame) Advance(r);
        _atEndOfFrameBefore.Clear();
    }

    private static readonly Comparison<Routine> ByOrder = static (a, b) => a.Order.CompareTo(b.Order);

    private static bool Current((Routine Routine, int Stamp) entry) => entry.Routine.IsRunning && entry.Routine.WaitStamp == entry.Stamp;

    private void TakeDue(PriorityQueue<(Routine Routine, int Stamp), (double At, long Order)> queue, double now)
    {
        while (queue.TryPeek(out var entry, out var key) && key.At <= now)
        {
            queue.Dequeue();
            if (Current(entry)) _due.Add(entry.Routine);
        }
    }

    private static void Own(Component owner, Routine routine)
    {
        var owned = owner.Routines ??= new List<Routine>();
        if (owned.Count == owned.Capacity && owned.Count >= SweepFrom)
        {
            owned.RemoveAll(static r => !r.IsRunning);
            if (owned.Count > owned.Capacity / 2) owned.Capacity *= 2;
        }
        owned.Add(routine);
    }

    private bool Ready(Routine r)
    {
        var time = _runtime.Time;
        switch (r.Wait)
        {
            case Routine.WaitKind.NextFrame: return time.FrameCount > r.WaitFrame;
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

    /// <summary>Records what the routine waits on and queues it; false when the yielded value is a nested iterator to run now.</summary>
    private bool SetWait(Routine r, object? value)
    {
        var time = _runtime.Time;
        r.WaitCondition = null;
        r.WaitRoutine = null;
        r.WaitStamp++;
        switch (value)
        {
            case WaitForSeconds w:
                r.Wait = Routine.WaitKind.ScaledTime;
                r.WaitTarget = time.TimeSinceStartAsDouble + CheckSeconds(w.Seconds, r);
                _scaled.Enqueue((r, r.WaitStamp), (r.WaitTarget, r.Order));
                return true;
            case WaitForSecondsRealtime w:
                r.Wait = Routine.WaitKind.RealTime;
                r.WaitTarget = time.RealtimeSinceStartup + CheckSeconds(w.Seconds, r);
                _real.Enqueue((r, r.WaitStamp), (r.WaitTarget, r.Order));
                return true;
            case WaitForEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                _atEndOfFrame.Add(r);
                return true;
            case WaitUntil w:
                r.Wait = Routine.WaitKind.Condition;
                r.WaitCondition = w.Condition;
                r.WaitConditionValue = true;
                break;
            case WaitWhile w:
                r.Wait = Routine.WaitKind.Condition;
                r.WaitCondition = w.Condition;
                r.WaitConditionValue = false;
                break;
            case Routine other:
                r.Wait = Routine.WaitKind.Routine;
                r.WaitRoutine = other;
                break;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            default:
                // Null waits one frame, and so does anything unexpected, so that it cannot spin the loop.
                r.Wait = Routine.WaitKind.NextFrame;
                r.WaitFrame = CurrentFrame();
                break;
        }
        _polled.Add(r);
        return true;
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
