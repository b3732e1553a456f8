/*
 * Holds a box's size and turns it into physics shapes on request. A changed size is checked,
 * stored and announced through ShapeChanged, and the two Create methods later build from the
 * stored value at the given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Torqlash.Engine.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full extent along each local axis.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            PhysicsChecks.Finite(value, "Box size", Name);
            if (value.X < 0f || value.Y < 0f || value.Z < 0f)
                throw new ArgumentException($"Box size for '{Name}' must not be negative, got {value}.");
            // An unchanged size returns early, so assigning the same value repeatedly causes no
            // rebuild.
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale)
    {
        Vector3 s = Vector3.Max(_size * scale, new Vector3(MinimumExtent));
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override RigidBodyShape CreateCenteredShape(Vector3 scale)
    {
        Vector3 s = Vector3.Max(_size * scale, new Vector3(MinimumExtent));
        return new ColliderBoxShape(this, s.X, s.Y, s.Z);
    }

    internal override Vector3 LocalClosestPoint(Vector3 local, Vector3 scale)
    {
        // The point arrives in the box's rotated axes but still in world units, so the half size
        // is scaled to match; a flat side keeps zero thickness here.
        Vector3 half = _size * scale * 0.5f;
        return Vector3.Clamp(local, -half, half);
    }

    /// <summary>Flat boxes still get a little thickness so that their inertia stays invertible.</summary>
    internal const float MinimumExtent = 1e-3f;
}
