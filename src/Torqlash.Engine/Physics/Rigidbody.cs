using System.Numerics;
using Jitter2.Dynamics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on the object and on its children move as one body.
/// Units: kilograms, metres, seconds; velocities in world space. Drags are per-second rates
/// (a drag of k takes a factor e^(−k·t) off the speed over t seconds).
/// <para>Speeds are clamped to <see cref="MaxLinearVelocity"/> and <see cref="MaxAngularVelocity"/> after forces
/// are applied and after each step, so that the huge one-frame forces of jumps and explosions stay playable.</para>
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3? _centerOfMass;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _maxAngularVelocity = 7f;
    private float _maxLinearVelocity = 1000f;
    private Vector3 _velocity, _angularVelocity;

    internal PhysicsBody? Body { get; set; }
    internal bool Pending { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            PhysicsChecks.Positive(value, "Mass", Name);
            if (_mass == value) return;
            _mass = value;
            Body?.MarkMassDirty();
        }
    }

    /// <summary>Linear drag per second.</summary>
    public float Drag
    {
        get => _drag;
        set { PhysicsChecks.NotNegative(value, "Drag", Name); _drag = value; }
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { PhysicsChecks.NotNegative(value, "Angular drag", Name); _angularDrag = value; }
    }

    /// <summary>
    /// Centre of mass in the object's local space (not scaled); by default the mass centre of the solid colliders.
    /// Moving it keeps the inertia the colliders give.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? Body?.AutomaticCenter ?? Vector3.Zero;
        set
        {
            PhysicsChecks.Finite(value, "Centre of mass", Name);
            if (_centerOfMass == value) return;
            _centerOfMass = value;
            Body?.MoveCenterOfMass(value);
        }
    }

    /// <summary>Back to the mass centre of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        Body?.MarkMassDirty();
    }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? b.Body.Position : Transform.TransformPoint(CenterOfMass);

    /// <summary>A kinematic body follows its transform (and its velocity) and pushes others without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is { } b)
            {
                b.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                b.Body.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } b) b.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Angular speed limit in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set { PhysicsChecks.Positive(value, "Maximum angular velocity", Name); _maxAngularVelocity = value; }
    }

    /// <summary>Speed limit in metres per second.</summary>
    public float MaxLinearVelocity
    {
        get => _maxLinearVelocity;
        set { PhysicsChecks.Positive(value, "Maximum linear velocity", Name); _maxLinearVelocity = value; }
    }

    public Vector3 Velocity
    {
        get => Body is { } b ? b.Body.Velocity : _velocity;
        set
        {
            PhysicsChecks.Finite(value, "Velocity", Name);
            if (Body is { } b) b.SetVelocity(value, b.Body.AngularVelocity);
            else _velocity = value;
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Body.AngularVelocity : _angularVelocity;
        set
        {
            PhysicsChecks.Finite(value, "Angular velocity", Name);
            if (Body is { } b) b.SetVelocity(b.Body.Velocity, value);
            else _angularVelocity = value;
        }
    }

    public bool IsSleeping => Body is { } b && !b.Body.IsActive;

    /// <summary>Puts the body to sleep at the next step; it wakes when something touches it or a force is added.</summary>
    public void Sleep() => Body?.Body.SetActivationState(false);

    public void WakeUp() => Body?.Body.SetActivationState(true);

    /// <summary>Velocity of the body at a world point, rotation included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>The velocities given before the body existed, handed over when it is created.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeStartVelocity()
    {
        var v = (_velocity, _angularVelocity);
        _velocity = _angularVelocity = Vector3.Zero;
        return v;
    }

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);
}
