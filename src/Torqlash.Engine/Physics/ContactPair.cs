using System.Numerics;
using Jitter2.Dynamics;

namespace Torqlash.Engine.Physics;

/// <summary>Two solid colliders touching: one Jitter arbiter, from the step it appears to the step it breaks.</summary>
internal sealed class ContactPair
{
    public ContactPair(Arbiter arbiter, Collider a, Collider b)
    {
        Arbiter = arbiter;
        A = a;
        B = b;
        Order = Collider.PairOrder(a, b);
    }

    /// <summary>News of touches that change in one step goes out in this order.</summary>
    public static readonly Comparison<ContactPair> ByColliders = static (x, y) => x.Order.CompareTo(y.Order);

    /// <summary>Null once the arbiter is gone; Jitter recycles arbiters, so none is read after that.</summary>
    public Arbiter? Arbiter { get; set; }

    /// <summary>The collider of the arbiter's first body; contact normals push <see cref="B"/> away from it.</summary>
    public Collider A { get; }
    public Collider B { get; }

    /// <summary>The two colliders' creation order, older first: the same in every launch of a seeded game.</summary>
    public long Order { get; }

    /// <summary>Velocity of A relative to B at the first contact point, just before the solver ran.</summary>
    public Vector3 RelativeVelocity { get; set; }

    /// <summary>World points and normal (A to B) read when the touch began.</summary>
    public Vector3[] Points { get; set; } = [];
    public Vector3 Normal { get; set; }
    public float NormalImpulse { get; set; }
}
