using System.Collections;
using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Timing;

namespace Torqlash.Game.Combat;

/// <summary>
/// A traffic car: drives its front wheels around a looping route, slows behind other traffic and now and
/// then swerves out to overtake. All waits are in scaled time.
/// </summary>
public sealed class NpcController : Component
{
    // A waypoint counts as reached within this many units.
    private const float ReachedDistance = 5f;
    private const float OvertakeSteer = -20f;
    private const float FullBrake = 500_000f;
    private Routine? _reversing;

    public DrawLine? points;
    public Transform[] roadPoints = [];
    /// <summary>Index of the waypoint being driven to.</summary>
    public int startPoint;
    public float targetDistance;
    /// <summary>Motor torque on both front wheels.</summary>
    public float npcPositionSpeed = 0.1f;
    /// <summary>Largest steer angle in degrees.</summary>
    public float maxSteer = 30f;
    /// <summary>Speed limit in km/h.</summary>
    public float maxSpeed = 50f;
    /// <summary>The scene's limit, to which every temporary limit returns.</summary>
    public float _maxspeed;
    /// <summary>Current speed in km/h.</summary>
    public double carSpeed;
    public WheelCollider wheelFL = null!;
    public WheelCollider wheelFR = null!;
    public bool carTrun;
    /// <summary>An overtaking swerve is under way; steering along the route waits for it.</summary>
    public bool overTake;
    public Vector3 centerOfMass = new(0f, -1f, 0f);
    public AudioSource? audioSource;
    public Rigidbody? carRb;

    protected override void Start()
    {
        carRb = GetComponent<Rigidbody>();
        audioSource = GetComponent<AudioSource>();
        centerOfMass = new Vector3(0f, -1f, 0f);
        _maxspeed = maxSpeed;
        roadPoints = points is null ? [] : points.nodes.ToArray();
    }

    protected override void Update()
    {
        if (carRb is not null)
        {
            carRb.CenterOfMass = centerOfMass;
            carSpeed = carRb.Velocity.Length() * 3.6;
        }
        if (roadPoints.Length < 2) return;
        if (startPoint < 0 || startPoint >= roadPoints.Length)
        {
            // Past the last waypoint: the route loops.
            startPoint = 0;
            return;
        }
        Transform waypoint = roadPoints[startPoint];
        if (TargetDistance(waypoint) > ReachedDistance)
        {
            MoveToTarget();
            Steer(waypoint);
        }
        else
        {
            startPoint++;
        }
    }

    private void MoveToTarget()
    {
        if (!carTrun && carSpeed <= maxSpeed)
        {
            SetMotor(npcPositionSpeed);
        }
        else
        {
            SetMotor(-npcPositionSpeed);
            // One reverse timer at a time: a new one each frame over the limit made garbage every such
            // frame, and nothing sets the flag it clears.
            if (_reversing is not { IsRunning: true }) _reversing = StartRoutine(CarRevese());
        }
    }

    private void Steer(Transform waypoint)
    {
        if (overTake) return;
        Vector3 p = Transform.InverseTransformPoint(waypoint.Position);
        float length = p.Length();
        if (length <= 0f) return;
        SetSteer(p.X / length * maxSteer);
    }

    private void SetMotor(float torque)
    {
        wheelFL.MotorTorque = torque;
        wheelFR.MotorTorque = torque;
    }

    private void SetSteer(float degrees)
    {
        wheelFL.SteerAngle = degrees;
        wheelFR.SteerAngle = degrees;
    }

    /// <summary>Distance from the car to <paramref name="target"/>, also kept in <see cref="targetDistance"/>.</summary>
    public float TargetDistance(Transform target)
    {
        targetDistance = Vector3.Distance(Transform.Position, target.Position);
        return targetDistance;
    }

    /// <summary>Limits the speed to half of <paramref name="speed"/> (km/h) for <paramref name="time"/> seconds.</summary>
    public IEnumerator ReduceSpeed(float time, float speed)
    {
        maxSpeed = speed * 0.5f;
        yield return new WaitForSeconds(time);
        maxSpeed = _maxspeed;
    }

    /// <summary>One swerve to the left at double the limit; the argument is kept for callers and not used.</summary>
    public IEnumerator Overtake(float time)
    {
        audioSource?.Play();
        SetSteer(OvertakeSteer);
        maxSpeed = _maxspeed * 2f;
        yield return new WaitForSeconds(0.3f);
        overTake = false;
        yield return new WaitForSeconds(2f);
        maxSpeed = _maxspeed;
    }

    public IEnumerator CarRevese()
    {
        yield return new WaitForSeconds(8f);
        carTrun = false;
    }

    /// <summary>Full brakes on both front wheels for <paramref name="time"/> seconds.</summary>
    public IEnumerator StopCar(float time)
    {
        wheelFL.BrakeTorque = FullBrake;
        wheelFR.BrakeTorque = FullBrake;
        yield return new WaitForSeconds(time);
        wheelFL.BrakeTorque = 0f;
        wheelFR.BrakeTorque = 0f;
    }

    /// <summary>Holds <paramref name="car"/> on full brakes for 5 s.</summary>
    public void CarCrush(NpcController car) => car.StartRoutine(car.StopCar(5f));
}
