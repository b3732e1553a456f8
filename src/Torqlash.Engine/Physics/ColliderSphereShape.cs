using Jitter2.Collision.Shapes;

namespace Torqlash.Engine.Physics;

/// <summary>A sphere collider sitting right on its body's centre: Jitter's own sphere, with its exact ray test.</summary>
internal sealed class ColliderSphereShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;
    public bool IsTrigger { get; } = collider.IsTrigger;
}
