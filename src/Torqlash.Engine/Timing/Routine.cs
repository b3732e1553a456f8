using System.Collections;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Timing;

/// <summary>
/// Handle of a timed routine. Any component may stop it; it also ends when its owner's object is
/// destroyed or switched off, and when the iterator finishes or throws.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body, long order)
    {
        Owner = owner;
        Stack.Push(body);
        Order = order;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal long Order { get; }

    internal WaitKind Wait { get; set; }
    /// <summary>Counts the waits so far, so that a queue entry left from an earlier wait is known for stale.</summary>
    internal int WaitStamp { get; set; }
    internal double WaitTarget { get; set; }
    internal int WaitFrame { get; set; }
    internal Func<bool>? WaitCondition { get; set; }
    internal bool WaitConditionValue { get; set; }
    internal Routine? WaitRoutine { get; set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        WaitCondition = null;
        WaitRoutine = null;
    }

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, Condition, Routine }
}
