/*
 * Carries a wheel's settings into WheelContact, the data WheelSolver works on, and the results
 * back. Prepare casts the ray and fills the contact before the step; Finish reads the same contact
 * afterwards into the fields behind the pose, Rpm and ground hit. The slips Finish stores pick the
 * grip in the next Prepare, so grip follows sliding one step late.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Physics;

public sealed partial class WheelCollider
{
    private WheelHit _hit;
    private Collider? _ground;
    private float _extension;
    private float _spinAngle, _spinSpeed;
    private float _forwardSlip, _sideSlip;

    internal PhysicsBody? Body { get; set; }

    /// <summary>Casts the ray and sets up this wheel's part of the coming step.</summary>
    internal void Prepare(PhysicsWorld world, PhysicsBody body, int wheelCount, ref WheelContact c)
    {
        var t = Transform;
        Quaternion r = t.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, r);
        Vector3 origin = t.TransformPoint(_center);
        float reach = _suspensionDistance + _radius;
        var own = body.Body;
        JQuaternion q = own.Orientation;
        JVector com = own.Position;
        SprungMass = body.Rigidbody!.Mass / wheelCount;

        // Ground counts only when its normal is within about 78 degrees of the wheel's up axis
        // (cosine above 0.2); the solver later divides by that cosine.
        bool grounded = world.CastWheel(origin, -up, reach, own, out var shape, out float distance, out Vector3 normal) &&
                        Vector3.Dot(normal, up) > 0.2f;
        IsGrounded = c.Grounded = grounded;
        _ground = grounded ? ((IColliderShape)shape!).Collider : null;
        if (grounded)
        {
            c.GroundPoint = origin - up * distance;
            c.GroundNormal = normal;
            var ground = shape!.RigidBody;
            // With null here, for static ground or the car's own body, the solver applies no
            // reaction and takes the ground as still.
            c.Ground = ground.MotionType != MotionType.Static && ground != own ? ground : null;
        }
        else
        {
            c.Ground = null;
        }
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, r * Rotations.AngleAxis(_steerAngle, Vector3.UnitY));
        c.AnchorLocal = JVector.ConjugatedTransform(origin - (Vector3)com, q);
        c.UpLocal = JVector.ConjugatedTransform(up, q);
        c.ForwardLocal = JVector.ConjugatedTransform(forward, q);
        c.Radius = _radius;
        c.Travel = _suspensionDistance;
        // A travel of 0.3 and a target of 0.5 give 0.15, the compression at which the spring adds
        // nothing to the weight share.
        c.RestCompression = (1f - _spring.TargetPosition) * _suspensionDistance;
        c.Spring = _spring.Spring;
        c.Damper = _spring.Damper;
        c.SprungMass = SprungMass;
        c.MotorForce = _motorTorque / _radius;
        c.BrakeForce = _brakeTorque / _radius;
        c.ForwardGrip = _forward.Evaluate(_forwardSlip);
        c.SideGrip = _sideways.Evaluate(_sideSlip);
        // The solver returns early for a sleeping body, so without this Finish would report a load
        // from an earlier step.
        c.Load = 0f;
    }

    /// <summary>Reads the step's outcome: the ground hit, how far the wheel hangs, and its spin.</summary>
    internal void Finish(PhysicsBody body, in WheelContact c, float dt)
    {
        float inertia = 0.5f * _mass * _radius * _radius;
        if (c.Grounded)
        {
            _extension = Math.Clamp(_suspensionDistance - c.Compression, 0f, _suspensionDistance);
            _forwardSlip = c.ForwardSlip;
            _sideSlip = c.SideSlip;
            _hit = new WheelHit(c.ContactPoint, c.GroundNormal, c.Load, c.ForwardDir, c.SideDir, c.ForwardSlip, c.SideSlip, _ground!);
            var rb = body.Rigidbody!;
            float rolling = Vector3.Dot(rb.GetPointVelocity(c.ContactPoint), c.ForwardDir) / _radius;
            bool locked = _brakeTorque > 0f && c.ForwardSlip != 0f;
            // Slip under braking means the tyre slides, so the wheel stands still; otherwise
            // wheelspin adds to the rolling speed in the motor's direction.
            _spinSpeed = locked ? 0f : rolling + MathF.Max(0f, c.ForwardSlip) * MathF.Sign(_motorTorque) / _radius;
        }
        else
        {
            _hit = default;
            _extension = _suspensionDistance;
            _forwardSlip = _sideSlip = 0f;
            _spinSpeed += _motorTorque / inertia * dt;
            float brake = _brakeTorque / inertia * dt;
            // Braking stops at zero instead of reversing the spin: with a brake step of 5, a speed
            // of 3 becomes 0 and -8 becomes -3.
            _spinSpeed = MathF.Abs(_spinSpeed) <= brake ? 0f : _spinSpeed - MathF.Sign(_spinSpeed) * brake;
        }
        _spinAngle = (_spinAngle + _spinSpeed * dt) % (2f * MathF.PI);
    }
}
