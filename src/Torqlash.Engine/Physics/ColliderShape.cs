using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Torqlash.Engine.Physics;

/// <summary>
/// The shape a collider puts on its body: the collider's geometry placed in the body's frame (whose origin
/// is the centre of mass), remembering which collider it stands for so that hits and contacts find it.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape geometry, in JVector translation, in JMatrix rotation)
        : base(geometry, translation, rotation)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>Fixed for the shape's life: switching a collider to or from a trigger builds a new shape.</summary>
    public bool IsTrigger { get; }
}
