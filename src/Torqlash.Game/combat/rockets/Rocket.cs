using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;
using Torqlash.Game.Car;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>
/// A turret's homing rocket: flies at a constant speed, turns towards its target at a limited rate and
/// explodes on the first solid body it touches, hurting it only when it is a car of the kind it is meant
/// for. The helicopter is never hurt by it. A spent rocket is invisible and harmless, and removes itself
/// once its trail has faded.
/// </summary>
public sealed class Rocket : Component
{
    /// <summary>Whom the rocket chases and hurts.</summary>
    public enum TargetType
    {
        /// <summary>Chases the player's car; hurts it and any enemy car it meets on the way.</summary>
        car = 0,
        /// <summary>Hurts enemy cars only.</summary>
        enemy = 1,
    }

    /// <summary>Scaled seconds a spent rocket stays, so its smoke can drift off.</summary>
    public const float SpentLife = 3f;

    public TargetType targetType;
    /// <summary>Metres per second.</summary>
    public int speed = 10;
    public int damage;
    /// <summary>Homing turn rate, degrees per second; 0 flies straight.</summary>
    public int def;
    public Transform? target;
    public float distance;
    /// <summary>The smoke trail.</summary>
    public ParticleEmitter? particleSystem;
    public ObjectTemplate? explosion;
    public Rigidbody? rb;
    public SphereCollider? sphereCollider;
    public MeshRenderer? meshRenderer;

    private bool _spent;

    private static GameManager? Game => GameManager.Instance;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        sphereCollider = GetComponentInChildren<SphereCollider>();
        meshRenderer = GetComponentInChildren<MeshRenderer>();
        if (targetType == TargetType.car && Game?.car is { } car && car.Exists()) target = car.Transform;
    }

    protected override void Update()
    {
        if (Game is not { gameOn: 1 } || !target.Exists()) return;
        Distance();
        if (rb is not null) rb.Velocity = Transform.Forward * speed;
        FindTarget();
    }

    public void SetTarget(SceneObject? enemy)
    {
        if (enemy.Exists()) target = enemy!.Transform;
    }

    /// <summary>One homing step: turns towards the target by at most <see cref="def"/> degrees per second.</summary>
    public void FindTarget()
    {
        var towards = AimPoint.Of(target!) - Transform.Position;
        if (towards.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(towards), def * Time.DeltaTime);
    }

    public void Distance() => distance = System.Numerics.Vector3.Distance(Transform.Position, target!.Position);

    protected override void OnCollisionEnter(Collision collision)
    {
        // Several contacts can arrive from one step; only the first one counts.
        if (_spent) return;
        _spent = true;
        var other = collision.Rigidbody?.SceneObject ?? collision.SceneObject;
        if (Hurts(other) && other.GetComponent<CarController>() is { } car) car.CarHit(damage);
        SpentRocket.GoOff(this, explosion, particleSystem, meshRenderer, sphereCollider, SpentLife);
    }

    private bool Hurts(SceneObject other) => targetType == TargetType.enemy
        ? other.CompareTag(Tags.Enemy)
        : other.CompareTag(Tags.Charecter) || other.CompareTag(Tags.Enemy);
}
