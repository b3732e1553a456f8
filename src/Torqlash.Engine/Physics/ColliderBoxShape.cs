using Jitter2.Collision.Shapes;

namespace Torqlash.Engine.Physics;

/// <summary>A box collider sitting right on its body's centre, unrotated: Jitter's own box, with its exact ray test.</summary>
internal sealed class ColliderBoxShape(Collider collider, float x, float y, float z) : BoxShape(x, y, z), IColliderShape
{
    public Collider Collider { get; } = collider;
    public bool IsTrigger { get; } = collider.IsTrigger;
}
