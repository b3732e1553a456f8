using System.Numerics;
using Jitter2.Dynamics;

namespace Torqlash.Engine.Physics;

/// <summary>
/// Follows Jitter's arbiters between solid colliders. A touch begins when an arbiter appears and ends when it
/// breaks (the shapes moved apart) or a collider leaves the world, so a resting contact is one touch however
/// long it lasts. What Jitter reports inside the step is only recorded here; calls go out after the step.
/// Jitter reports arbiters in the order of its pair table, which is hashed with a seed that changes with
/// every launch, so the news of one step is put in the colliders' creation order before it goes out: a
/// seeded game then plays the same way every time it is started.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<Arbiter, ContactPair> _byArbiter = new();
    // Touches older than this step, in the order their news went out.
    private readonly List<ContactPair> _touching = new();
    private readonly List<ContactPair> _began = new();
    private readonly List<ContactPair> _ended = new();
    private readonly List<ContactPair> _gone = new();

    /// <summary>Listens to a new body's arbiters; each is handled once, from its first body.</summary>
    public void Watch(RigidBody body)
    {
        body.BeginCollide += a => { if (a.Body1 == body) Begin(a); };
        body.EndCollide += a => { if (a.Body1 == body) End(a); };
    }

    private void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (Find(arbiter.Body1, data.Key.Key1) is not { } a || Find(arbiter.Body2, data.Key.Key2) is not { } b) return;
        var pair = new ContactPair(arbiter, a, b);
        ReadPoints(pair, ref data);
        Vector3 p = pair.Points.Length > 0 ? pair.Points[0] : (Vector3)arbiter.Body1.Position;
        pair.RelativeVelocity = PointVelocity(arbiter.Body1, p) - PointVelocity(arbiter.Body2, p);
        lock (_byArbiter)
        {
            _byArbiter[arbiter] = pair;
            _began.Add(pair);
        }
    }

    private void End(Arbiter arbiter)
    {
        lock (_byArbiter)
        {
            if (!_byArbiter.Remove(arbiter, out var pair)) return;
            pair.Arbiter = null;
            _ended.Add(pair);
        }
    }

    public void Collect(PhysicsEvents events)
    {
        _began.Sort(ContactPair.ByColliders);
        _ended.Sort(ContactPair.ByColliders);
        foreach (var pair in _began) events.Contact(PhysicsEventKind.Enter, pair);
        foreach (var pair in _touching)
        {
            if (pair.Arbiter is null || !events.WantsStay(pair)) continue;
            ref var data = ref pair.Arbiter.Handle.Data;
            ReadPoints(pair, ref data);
            pair.NormalImpulse = SumImpulse(ref data);
            events.Contact(PhysicsEventKind.Stay, pair);
        }
        foreach (var pair in _ended) events.Contact(PhysicsEventKind.Exit, pair);
        if (_ended.Count > 0) _touching.RemoveAll(static p => p.Arbiter is null);
        foreach (var pair in _began)
            if (pair.Arbiter is not null) _touching.Add(pair);
        _began.Clear();
        _ended.Clear();
    }

    /// <summary>
    /// After each substep: a new touch's impulse is the sum over the substeps, since the blow is usually
    /// taken in the first one and the last holds only the resting weight.
    /// </summary>
    public void AddSubstepImpulses()
    {
        foreach (var pair in _began)
            if (pair.Arbiter is { } arbiter) pair.NormalImpulse += SumImpulse(ref arbiter.Handle.Data);
    }

    /// <summary>A collider left the world: its touches end now (Jitter drops such arbiters without telling).</summary>
    public void Forget(Collider c, PhysicsEvents events)
    {
        foreach (var pair in _byArbiter.Values)
            if (pair.A == c || pair.B == c) _gone.Add(pair);
        if (_gone.Count == 0) return;
        _gone.Sort(ContactPair.ByColliders);
        foreach (var pair in _gone)
        {
            _byArbiter.Remove(pair.Arbiter!);
            pair.Arbiter = null;
            _began.Remove(pair);
            _touching.Remove(pair);
            events.Contact(PhysicsEventKind.Exit, pair);
        }
        _gone.Clear();
    }

    private static Collider? Find(RigidBody body, ulong shapeId)
    {
        foreach (var s in body.Shapes)
            if (s.ShapeId == shapeId && s is IColliderShape cs) return cs.Collider;
        return null;
    }

    private static void ReadPoints(ContactPair pair, ref ContactData data)
    {
        uint used = data.UsageMask & ContactData.MaskContactAll;
        var points = new Vector3[BitOperations.PopCount(used)];
        int count = 0;
        Vector3 normal = Vector3.Zero;
        Vector3 origin = data.Body1.Data.Position;
        if ((used & ContactData.MaskContact0) != 0) Add(points, ref count, ref normal, origin, in data.Contact0);
        if ((used & ContactData.MaskContact1) != 0) Add(points, ref count, ref normal, origin, in data.Contact1);
        if ((used & ContactData.MaskContact2) != 0) Add(points, ref count, ref normal, origin, in data.Contact2);
        if ((used & ContactData.MaskContact3) != 0) Add(points, ref count, ref normal, origin, in data.Contact3);
        pair.Points = points;
        if (count > 0) pair.Normal = Vector3.Normalize(normal);
    }

    private static void Add(Vector3[] points, ref int count, ref Vector3 normal, Vector3 origin, in ContactData.Contact k)
    {
        points[count++] = origin + (Vector3)k.RelativePosition1;
        normal += k.Normal;
    }

    private static float SumImpulse(ref ContactData data)
    {
        uint used = data.UsageMask;
        float sum = 0f;
        if ((used & ContactData.MaskContact0) != 0) sum += data.Contact0.Impulse;
        if ((used & ContactData.MaskContact1) != 0) sum += data.Contact1.Impulse;
        if ((used & ContactData.MaskContact2) != 0) sum += data.Contact2.Impulse;
        if ((used & ContactData.MaskContact3) != 0) sum += data.Contact3.Impulse;
        return sum;
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point)
    {
        ref var d = ref body.Data;
        return (Vector3)d.Velocity + Vector3.Cross(d.AngularVelocity, point - (Vector3)d.Position);
    }
}
