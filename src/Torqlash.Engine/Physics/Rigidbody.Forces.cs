using System.Numerics;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Physics;

public sealed partial class Rigidbody
{
    // Everything added between two steps is summed here and handed to the body just before the next step.
    private Vector3 _force, _torque, _impulse, _angularImpulse;
    private bool _hasPending;

    /// <summary>Adds a force (or impulse, or velocity change) through the centre of mass, in world space.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, "Force", Name);
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _impulse += force * _mass; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        _hasPending = true;
    }

    /// <summary>A force given in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, "Relative force", Name);
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);
    }

    /// <summary>A torque about world axes in newton-metres (or its impulse or velocity-change modes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(torque, "Torque", Name);
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _torque += InertiaTimes(torque); break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.VelocityChange: _angularImpulse += InertiaTimes(torque); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        _hasPending = true;
    }

    /// <summary>A torque about the body's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(torque, "Relative torque", Name);
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);
    }

    /// <summary>A force at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, "Force", Name);
        PhysicsChecks.Finite(position, "Force position", Name);
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: the push points from the blast (moved down by
    /// <paramref name="upwardsModifier"/> to lift things) to the centre of mass, acts at the point of the body
    /// nearest the blast, and falls off linearly to nothing at <paramref name="radius"/> from that point.
    /// A radius of 0 gives the full force at any distance.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 position, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(explosionForce, "Explosion force", Name);
        PhysicsChecks.Finite(position, "Explosion position", Name);
        PhysicsChecks.NotNegative(radius, "Explosion radius", Name);
        PhysicsChecks.Finite(upwardsModifier, "Explosion upwards modifier", Name);
        Vector3 nearest = Body?.ClosestPoint(position) ?? Transform.Position;
        float falloff = 1f;
        if (radius > 0f)
        {
            float distance = Vector3.Distance(nearest, position);
            if (distance >= radius) return;
            falloff = 1f - distance / radius;
        }
        Vector3 centre = WorldCenterOfMass;
        Vector3 direction = Vectors.NormalizedOrZero(centre - (position - new Vector3(0f, upwardsModifier, 0f)));
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        AddForceAtPosition(direction * (explosionForce * falloff), nearest, mode);
    }

    /// <summary>Hands what was added since the last step to the body; <paramref name="dt"/> is the coming step.</summary>
    internal bool TakePending(float dt, out Vector3 impulse, out Vector3 angularImpulse)
    {
        impulse = _force * dt + _impulse;
        angularImpulse = _torque * dt + _angularImpulse;
        bool had = _hasPending;
        _force = _torque = _impulse = _angularImpulse = Vector3.Zero;
        _hasPending = false;
        return had;
    }

    private Vector3 InertiaTimes(Vector3 angular) => Body?.InertiaTimes(angular) ?? angular * _mass;
}
