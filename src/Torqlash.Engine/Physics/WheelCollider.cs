using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Physics;

/// <summary>
/// A ray-cast wheel under the nearest rigid body above it. Each step it casts a ray down its own transform's
/// up axis from <see cref="Center"/> for <see cref="SuspensionDistance"/> + <see cref="Radius"/>; a hit carries
/// the body on a spring and damper and gives tyre grip in proportion to the load. Sizes in metres, torques in
/// newton-metres, angles in degrees; a positive steer angle turns right (clockwise seen from above).
/// </summary>
public sealed partial class WheelCollider : Component
{
    private float _radius = 0.4f;
    private float _suspensionDistance = 0.3f;
    private SuspensionSpring _spring = SuspensionSpring.Default;
    private float _mass = 20f;
    private Vector3 _center;
    private float _steerAngle, _motorTorque, _brakeTorque;
    private WheelFrictionCurve _forward = WheelFrictionCurve.DefaultForward;
    private WheelFrictionCurve _sideways = WheelFrictionCurve.DefaultSideways;

    public float Radius
    {
        get => _radius;
        set { PhysicsChecks.Positive(value, "Wheel radius", Name); _radius = value; }
    }

    /// <summary>Length of the suspension's travel below <see cref="Center"/>.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set { PhysicsChecks.NotNegative(value, "Suspension distance", Name); _suspensionDistance = value; }
    }

    public SuspensionSpring SuspensionSpring
    {
        get => _spring;
        set
        {
            if (!value.IsValid) throw new ArgumentException($"Suspension spring for '{Name}' is out of range: {value}.");
            _spring = value;
        }
    }

    /// <summary>Mass of the wheel itself, kilograms: how fast it spins up in the air.</summary>
    public float Mass
    {
        get => _mass;
        set { PhysicsChecks.Positive(value, "Wheel mass", Name); _mass = value; }
    }

    /// <summary>Top of the suspension (the wheel centre when fully compressed), in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { PhysicsChecks.Finite(value, "Wheel centre", Name); _center = value; }
    }

    public float SteerAngle
    {
        get => _steerAngle;
        set { PhysicsChecks.Finite(value, "Steer angle", Name); _steerAngle = value; }
    }

    /// <summary>Drive torque; positive drives forward. Wakes a sleeping car.</summary>
    public float MotorTorque
    {
        get => _motorTorque;
        set
        {
            PhysicsChecks.Finite(value, "Motor torque", Name);
            if (value != 0f && value != _motorTorque) Body?.Body.SetActivationState(true);
            _motorTorque = value;
        }
    }

    public float BrakeTorque
    {
        get => _brakeTorque;
        set { PhysicsChecks.NotNegative(value, "Brake torque", Name); _brakeTorque = value; }
    }

    public WheelFrictionCurve ForwardFriction
    {
        get => _forward;
        set
        {
            if (!value.IsValid) throw new ArgumentException($"Forward friction for '{Name}' is out of range: {value}.");
            _forward = value;
        }
    }

    public WheelFrictionCurve SidewaysFriction
    {
        get => _sideways;
        set
        {
            if (!value.IsValid) throw new ArgumentException($"Sideways friction for '{Name}' is out of range: {value}.");
            _sideways = value;
        }
    }

    /// <summary>True while the wheel's ray found ground within reach in the last step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Turns per minute; positive rolling forward.</summary>
    public float Rpm => _spinSpeed * 60f / (2f * MathF.PI);

    /// <summary>The share of the body's weight this wheel carries at rest, kilograms.</summary>
    public float SprungMass { get; private set; }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return IsGrounded && _hit.Collider is not null;
    }

    /// <summary>Where to draw the wheel: down the suspension as far as it hangs, steered and spinning.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        Quaternion r = t.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, r);
        position = t.TransformPoint(_center) - up * _extension;
        rotation = r * Rotations.AngleAxis(_steerAngle, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
    }

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);
}
