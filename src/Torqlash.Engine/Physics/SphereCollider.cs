/*
 * Turns a radius and the object's scale into Jitter sphere shapes and closest-point answers; a
 * radius that really changes is reported through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Torqlash.Engine.Physics;

/// <summary>A sphere collider; the radius scales with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            PhysicsChecks.NotNegative(value, "Sphere radius", Name);
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Both shapes are floored at MinimumExtent, while LocalClosestPoint works with the unfloored
    /// radius.
    /// </summary>
    internal override RigidBodyShape CreateGeometry(Vector3 scale) =>
        new SphereShape(MathF.Max(ScaledRadius(scale), BoxCollider.MinimumExtent));

    internal override RigidBodyShape CreateCenteredShape(Vector3 scale) =>
        new ColliderSphereShape(this, MathF.Max(ScaledRadius(scale), BoxCollider.MinimumExtent));

    internal override Vector3 LocalClosestPoint(Vector3 local, Vector3 scale)
    {
        float r = ScaledRadius(scale);
        float d = local.Length();
        // Points inside come back unchanged; one 2 away from a sphere of radius 0.5 is scaled by
        // 0.25 onto the surface.
        return d <= r ? local : local * (r / d);
    }

    private float ScaledRadius(Vector3 scale) => _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
