/*
 * Holds physics news between the step and the component calls it leads to. Trigger and Contact
 * only append to the queue; Deliver then sends each event twice, once from each collider's side,
 * and empties the queue. For one side, Send gathers listening components into a shared scratch
 * list, copies it, builds the collision description if needed, and makes the guarded calls.
 */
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

    /// <summary>
    /// Owners are noted now because a collider's Body is cleared when it is removed, which may
    /// happen before delivery.
    /// </summary>
    public void Trigger(PhysicsEventKind kind, Collider a, Collider b) =>
        _queue.Add(new PhysicsEvent(kind, true, a, b, a.Body?.Owner, b.Body?.Owner, null));

    /// <summary>
    /// The pair is kept by reference, so its points, normal and impulse are read at delivery, not
    /// here.
    /// </summary>
    public void Contact(PhysicsEventKind kind, ContactPair pair) =>
        _queue.Add(new PhysicsEvent(kind, false, pair.A, pair.B, pair.A.Body?.Owner, pair.B.Body?.Owner, pair));

    /// <summary>Building stay news costs a little; skip it when nobody on either side listens.</summary>
    public bool WantsStay(ContactPair pair) =>
        Listens(pair.A.SceneObject) || Listens(pair.B.SceneObject) ||
        Listens(pair.A.Body?.Owner) || Listens(pair.B.Body?.Owner);

    public void Deliver()
    {
        // Count is read again on each turn, so news queued by a handler goes out in this same
        // pass, before the clear.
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
        Collect(self.SceneObject, hook);
        // A collider on the body's own object is already covered; without this test its components
        // would be called twice.
        if (selfOwner is not null && selfOwner != self.SceneObject) Collect(selfOwner, hook);
        if (_receivers.Count == 0) return;
        // The copy frees the shared list before game code runs, so the loops below don't depend on
        // it.
        var receivers = _receivers.ToArray();
        _receivers.Clear();
        if (e.Trigger)
        {
            foreach (var c in receivers) Call(c, e.Kind, other);
            return;
        }
        var collision = Describe(e.Pair!, self, other, otherOwner, first);
        foreach (var c in receivers) Call(c, e.Kind, collision);
    }

    private void Collect(SceneObject o, PhysicsHooks hook)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        foreach (var c in o.Components)
            if (c.IsActiveAndEnabled && (PhysicsHookTable.For(c.GetType()) & hook) != 0) _receivers.Add(c);
    }

    private void Call(Component c, PhysicsEventKind kind, Collider other)
    {
        if (!c.IsActiveAndEnabled) return;
        switch (kind)
        {
            case PhysicsEventKind.Enter: runtime.Lifecycle.Guard(c, "OnTriggerEnter", () => c.RunTriggerEnter(other)); break;
            case PhysicsEventKind.Stay: runtime.Lifecycle.Guard(c, "OnTriggerStay", () => c.RunTriggerStay(other)); break;
            default: runtime.Lifecycle.Guard(c, "OnTriggerExit", () => c.RunTriggerExit(other)); break;
        }
    }

    private void Call(Component c, PhysicsEventKind kind, Collision collision)
    {
        if (!c.IsActiveAndEnabled) return;
        switch (kind)
        {
            case PhysicsEventKind.Enter: runtime.Lifecycle.Guard(c, "OnCollisionEnter", () => c.RunCollisionEnter(collision)); break;
            case PhysicsEventKind.Stay: runtime.Lifecycle.Guard(c, "OnCollisionStay", () => c.RunCollisionStay(collision)); break;
            default: runtime.Lifecycle.Guard(c, "OnCollisionExit", () => c.RunCollisionExit(collision)); break;
        }
    }

    private static Collision Describe(ContactPair pair, Collider self, Collider other, SceneObject? otherOwner, bool first)
    {
        // The stored normal runs from A to B, but each side must see it pointing towards itself.
        // With a normal of (0, 1, 0) and an impulse of 5, A gets (0, -1, 0) and a push of (0, -5,
        // 0), B the opposite.
        float sign = first ? -1f : 1f;
        Vector3 normal = pair.Normal * sign;
        var points = new ContactPoint[pair.Points.Length];
        for (int i = 0; i < points.Length; i++) points[i] = new ContactPoint(pair.Points[i], normal, self, other);
        // Stored as A relative to B, so B's view is the negative.
        Vector3 relative = first ? pair.RelativeVelocity : -pair.RelativeVelocity;
        var otherBody = otherOwner?.GetComponent<Rigidbody>();
        return new Collision(other, otherBody, points, relative, normal * pair.NormalImpulse);
    }

    private static bool Listens(SceneObject? o)
    {
        if (o is null) return false;
        // Only the type is tested, so a disabled listener still counts; Collect filters by state
        // at delivery.
        foreach (var c in o.Components)
            if ((PhysicsHookTable.For(c.GetType()) & PhysicsHooks.CollisionStay) != 0) return true;
        return false;
    }

    /// <summary>
    /// Pair is null for triggers, so Send reads it only after its trigger branch has returned.
    /// </summary>
    private readonly record struct PhysicsEvent(
        PhysicsEventKind Kind, bool Trigger, Collider A, Collider B, SceneObject? OwnerA, SceneObject? OwnerB, ContactPair? Pair);
}
