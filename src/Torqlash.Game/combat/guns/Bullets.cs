using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Templates;
using Torqlash.Game.Car;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Combat;

/// <summary>
/// A shot in flight: leaves along its forward axis and deals its damage to the first car or helicopter it
/// touches, the player's own car included; anything solid stops it. The damage is the bullet's, not the gun's.
/// </summary>
public sealed class Bullets : Component
{
    /// <summary>The bullet's root object, removed on impact.</summary>
    public SceneObject? parent;
    /// <summary>Muzzle speed in metres per second.</summary>
    public float speed;
    public float damage;
    public ObjectTemplate? explosion;
    public AudioSource? audioSource;

    public Rigidbody? rb;
    public SphereCollider? sphereCollider;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        sphereCollider = GetComponent<SphereCollider>();
        if (rb is not null) rb.Velocity = Transform.Forward * speed;
    }

    // A shot covers more than a car's width in a step; contacts found after the step would let it pass
    // through thin things, so the stretch it is about to fly is looked along first.
    protected override void FixedUpdate()
    {
        if (rb is null || !sphereCollider.Exists()) return;
        var velocity = rb.Velocity;
        float reach = velocity.Length() * Time.DeltaTime + sphereCollider!.Radius;
        if (reach <= 0f) return;
        if (!Physics.Raycast(Transform.Position, velocity, out var hit, reach, hitTriggers: false, ignore: rb)) return;
        // The impact shows where the shot meets the surface, not a step short of it.
        Transform.Position = hit.Point - Vector3.Normalize(velocity) * sphereCollider.Radius;
        Impact(hit.Rigidbody?.SceneObject ?? hit.SceneObject);
    }

    protected override void OnCollisionEnter(Collision collision) =>
        Impact(collision.Rigidbody?.SceneObject ?? collision.SceneObject);

    private void Impact(SceneObject other)
    {
        if (!sphereCollider.Exists()) return;
        // The tag promises a component; a thing tagged so without it only stops the shot.
        if (other.CompareTag(Tags.Enemy) || other.CompareTag(Tags.Charecter))
            other.GetComponent<CarController>()?.CarHit(damage);
        else if (other.CompareTag(Tags.Coppter))
            other.GetComponentInParent<Helicopter>()?.CoptterHit(damage);

        if (explosion is not null)
        {
            Runtime.Instantiate(explosion, Transform.Position, Transform.Rotation);
            if (audioSource is not null) AudioManager.instance?.PlayRandomCarExplosionAudio(audioSource);
        }
        Destroy(parent);
        Destroy(sphereCollider);
    }
}
