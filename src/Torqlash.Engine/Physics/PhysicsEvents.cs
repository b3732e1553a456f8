using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>
/// Queues contact and trigger news and delivers it after the step, to every active and enabled component of
/// the collider's object and of its rigid body's object, through the runtime's guarded call. Components may
/// destroy anything from inside a call: the queue is walked by index and each receiver is checked just before
/// its call.
/// </summary>
internal sealed class PhysicsEvents(Runtime runtime)
{
    private readonly List<PhysicsEvent> _queue = new();
    private readonly List<Component> _receivers = new();

    public void Trigger(PhysicsEventKind kind, Collider a, Collider b) =>
        _queue.Add(new PhysicsEvent(kind, true, a, b, a.Body?.Owner, b.Body?.Owner, null));

    public void Contact(PhysicsEventKind kind, ContactPair pair) =>
        _queue.Add(new PhysicsEvent(kind, false, pair.A, pair.B, pair.A.Body?.Owner, pair.B.Body?.Owner, pair));

    /// <summary>Building stay news costs a little; skip it when nobody on either side listens.</summary>
    public bool WantsStay(ContactPair pair) =>
        Listens(pair.A.SceneObject) || Listens(pair.B.SceneObject) ||
        Listens(pair.A.Body?.Owner) || Listens(pair.B.Body?.Owner);

    public void Deliver()
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            var e = _queue[i];
            Send(e, e.A, e.OwnerA, e.B, e.OwnerB, first: true);
            Send(e, e.B, e.OwnerB, e.A, e.OwnerA, first: false);
        }
        _queue.Clear();
    }

    private void Send(PhysicsEvent e, Collider self, SceneObject? selfOwner, Collider other, SceneObject? otherOwner, bool first)
    {
        var hook = PhysicsHookTable.Hook(e.Kind, e.Trigger);
        // The receivers of this side take a range at the end of the shared list; a call that raises news
        // of its own appends after that range and takes its own away again before this one goes on.
        int from = _receivers.Count;
        Collect(self.SceneObject, hook);
        if (selfOwner is not null && selfOwner != self.SceneObject) Collect(selfOwner, hook);
        int to = _receivers.Count;
        if (to == from) return;
        try
        {
            if (e.Trigger)
            {
                for (int i = from; i < to; i++) Call(_receivers[i], e.Kind, other);
                return;
            }
            var collision = Describe(e.Pair!, self, other, otherOwner, first);
            for (int i = from; i < to; i++) Call(_receivers[i], e.Kind, collision);
        }
        finally
        {
            _receivers.RemoveRange(from, to - from);
        }
    }

    private void Collect(SceneObject o, PhysicsHooks hook)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        foreach (var c in o.Components)
            if (c.IsActiveAndEnabled && (c.PhysicsHooks & hook) != 0) _receivers.Add(c);
    }

    private void Call(Component c, PhysicsEventKind kind, Collider other)
    {
        if (!c.IsActiveAndEnabled) return;
        switch (kind)
        {
            case PhysicsEventKind.Enter: runtime.Lifecycle.Guard(c, "OnTriggerEnter", static (c, other) => c.RunTriggerEnter(other), other); break;
            case PhysicsEventKind.Stay: runtime.Lifecycle.Guard(c, "OnTriggerStay", static (c, other) => c.RunTriggerStay(other), other); break;
            default: runtime.Lifecycle.Guard(c, "OnTriggerExit", static (c, other) => c.RunTriggerExit(other), other); break;
        }
    }

    private void Call(Component c, PhysicsEventKind kind, Collision collision)
    {
        if (!c.IsActiveAndEnabled) return;
        switch (kind)
        {
            case PhysicsEventKind.Enter: runtime.Lifecycle.Guard(c, "OnCollisionEnter", static (c, collision) => c.RunCollisionEnter(collision), collision); break;
            case PhysicsEventKind.Stay: runtime.Lifecycle.Guard(c, "OnCollisionStay", static (c, collision) => c.RunCollisionStay(collision), collision); break;
            default: runtime.Lifecycle.Guard(c, "OnCollisionExit", static (c, collision) => c.RunCollisionExit(collision), collision); break;
        }
    }

    private static Collision Describe(ContactPair pair, Collider self, Collider other, SceneObject? otherOwner, bool first)
    {
        float sign = first ? -1f : 1f;
        Vector3 normal = pair.Normal * sign;
        var points = new ContactPoint[pair.Points.Length];
        for (int i = 0; i < points.Length; i++) points[i] = new ContactPoint(pair.Points[i], normal, self, other);
        Vector3 relative = first ? pair.RelativeVelocity : -pair.RelativeVelocity;
        var otherBody = otherOwner?.GetComponent<Rigidbody>();
        return new Collision(other, otherBody, points, relative, normal * pair.NormalImpulse);
    }

    private static bool Listens(SceneObject? o)
    {
        if (o is null) return false;
        foreach (var c in o.Components)
            if ((c.PhysicsHooks & PhysicsHooks.CollisionStay) != 0) return true;
        return false;
    }

    private readonly record struct PhysicsEvent(
        PhysicsEventKind Kind, bool Trigger, Collider A, Collider B, SceneObject? OwnerA, SceneObject? OwnerB, ContactPair? Pair);
}
