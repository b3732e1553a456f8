using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;
using Torqlash.Game.Car;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>
/// A rocket of the air strike. It takes the next live enemy of the strike's list, homes on it and moves on
/// real time, so it keeps its full speed and turn rate through the strike's slow motion; it holds still
/// only while the game is paused. It hurts enemy cars and the helicopter, never the player's car. With no
/// target, or once its target is gone, it flies straight on.
/// </summary>
public sealed class UltraRocket : Component
{
    /// <summary>Scaled seconds a spent rocket stays, so its smoke can drift off.</summary>
    public const float SpentLife = 2f;

    public Transform? target;
    /// <summary>Homing turn rate, degrees per real second.</summary>
    public float def;
    /// <summary>Metres per real second.</summary>
    public float speed;
    public int damage;
    /// <summary>The smoke trail.</summary>
    public ParticleEmitter? particleSystem;
    public ObjectTemplate? explosion;
    public Rigidbody? rb;
    public SphereCollider? sphereCollider;
    public MeshRenderer? meshRenderer;
    /// <summary>The chased car, when the target was given by <see cref="SetTarget"/>.</summary>
    public CarController? targetObj;

    private bool _spent;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        FetchParts();
        FindEnemy();
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f) return;
        if (target.Exists()) LookAtTarget();
        Transform.Position += Transform.Forward * (speed * Time.UnscaledDeltaTime);
    }

    /// <summary>Takes the first enemy still waiting for a rocket; entries whose enemy is already gone are dropped.</summary>
    public void FindEnemy()
    {
        var waiting = GameManager.Instance?.targets;
        while (waiting is { Count: > 0 })
        {
            var next = waiting[0];
            waiting.RemoveAt(0);
            if (!next.Exists()) continue;
            target = next.Transform;
            return;
        }
    }

    public void SetTarget(Transform? newTarget)
    {
        if (!newTarget.Exists()) return;
        target = newTarget;
        FetchParts();
        targetObj = newTarget!.SceneObject.GetComponent<CarController>();
    }

    /// <summary>One homing step: turns towards the target by at most <see cref="def"/> degrees per real second.</summary>
    public void LookAtTarget()
    {
        Vector3 towards = AimPoint.Of(target!) - Transform.Position;
        if (towards.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(towards), def * Time.UnscaledDeltaTime);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_spent) return;
        var other = collision.Rigidbody?.SceneObject ?? collision.SceneObject;
        if (other.CompareTag(Tags.Enemy)) other.GetComponent<CarController>()?.CarHit(damage);
        Explode();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_spent) return;
        var obj = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (obj.CompareTag(Tags.Enemy)) obj.GetComponent<CarController>()?.CarHit(damage);
        else if (obj.CompareTag(Tags.Coppter)) obj.GetComponent<Helicopter>()?.CoptterHit(damage);
        // Pickups, ramps, water and scenery zones are volumes it flies through.
        else return;
        Explode();
    }

    private void Explode()
    {
        _spent = true;
        SpentRocket.GoOff(this, explosion, particleSystem, meshRenderer, sphereCollider, SpentLife);
    }

    private void FetchParts()
    {
        sphereCollider = GetComponentInChildren<SphereCollider>();
        meshRenderer = GetComponentInChildren<MeshRenderer>();
    }
}
