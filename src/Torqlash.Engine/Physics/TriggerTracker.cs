using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Torqlash.Engine.Physics;

/// <summary>
/// Turns overlaps with trigger shapes into enter, stay and exit. As Jitter's narrow-phase filter it records
/// every overlapping pair that involves a trigger and refuses it, so no contact ever pushes; after the step the
/// recorded pairs are compared with those inside before. Jitter does not test a pair whose two bodies are both
/// asleep or static, so such a pair missing from a step is still inside. Jitter tests pairs in the order of a
/// table hashed with a seed that changes with every launch, so the pairs seen in a step are put in the
/// colliders' creation order before any news goes out.
/// </summary>
internal sealed class TriggerTracker : INarrowPhaseFilter
{
    private readonly object _gate = new();
    private readonly List<(Collider A, Collider B)> _seen = new();
    private readonly HashSet<(Collider, Collider)> _seenSet = new();
    private readonly List<(Collider A, Collider B)> _inside = new();
    private readonly HashSet<(Collider, Collider)> _insideSet = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape a || shapeB is not IColliderShape b) return true;
        if (!a.IsTrigger && !b.IsTrigger) return true;
        var key = Key(a.Collider, b.Collider);
        lock (_gate) _seen.Add(key);
        return false;
    }

    public void Collect(PhysicsEvents events)
    {
        _seen.Sort(static (x, y) => Collider.PairOrder(x.A, x.B).CompareTo(Collider.PairOrder(y.A, y.B)));
        _seenSet.Clear();
        foreach (var pair in _seen) _seenSet.Add(pair);
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            var pair = _inside[i];
            if (_seenSet.Contains(pair) || BothResting(pair)) continue;
            _inside.RemoveAt(i);
            _insideSet.Remove(pair);
            events.Trigger(PhysicsEventKind.Exit, pair.A, pair.B);
        }
        foreach (var pair in _inside) events.Trigger(PhysicsEventKind.Stay, pair.A, pair.B);
        foreach (var pair in _seen)
        {
            if (!_insideSet.Add(pair)) continue;
            _inside.Add(pair);
            events.Trigger(PhysicsEventKind.Enter, pair.A, pair.B);
        }
        _seen.Clear();
    }

    /// <summary>The collider has left the world: whatever it was inside of, or held inside, it has left.</summary>
    public void Forget(Collider c, PhysicsEvents events)
    {
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            var pair = _inside[i];
            if (pair.A != c && pair.B != c) continue;
            _inside.RemoveAt(i);
            _insideSet.Remove(pair);
            events.Trigger(PhysicsEventKind.Exit, pair.A, pair.B);
        }
    }

    private static bool BothResting((Collider A, Collider B) pair) =>
        pair.A.Body is { } a && pair.B.Body is { } b && !a.Body.IsActive && !b.Body.IsActive;

    /// <summary>Pairs are keyed in creation order so that rebuilding a shape does not turn the pair around.</summary>
    private static (Collider, Collider) Key(Collider a, Collider b) =>
        a.CreationOrder <= b.CreationOrder ? (a, b) : (b, a);
}
