using System.Collections;
using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Game.Combat;

/// <summary>
/// A traffic car: drives its front wheels around a looping route, slows behind other traffic and now and
/// then swerves out to overtake.
/// </summary>
public sealed class NpcController : Component
{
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
    public float _maxspeed;
    /// <summary>Current speed in km/h.</summary>
    public double carSpeed;
    public WheelCollider wheelFL = null!;
    public WheelCollider wheelFR = null!;
    public bool carTrun;
    public bool overTake;
    public Vector3 centerOfMass = new(0f, -1f, 0f);
    public AudioSource? audioSource;
    public Rigidbody? carRb;

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public float TargetDistance(Transform target) => 0f;

    public IEnumerator ReduceSpeed(float time, float speed)
    {
        yield break;
    }

    public IEnumerator Overtake(float time)
    {
        yield break;
    }

    public IEnumerator CarRevese()
    {
        yield break;
    }

    public IEnumerator StopCar(float time)
    {
        yield break;
    }

    public void CarCrush(NpcController car)
    {
    }
}
