using Torqlash.Engine.Audio;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Timing;

namespace Torqlash.Game.Car;

/// <summary>
/// Health, contact damage, damage smoke, the wreck of the player's car, the kill of an enemy, the explosion,
/// healing, and the death that ends the run.
/// </summary>
public sealed partial class CarController
{
    /// <summary>Current health points (scene-set per car template).</summary>
    public float carHealth;
    /// <summary>1 while an enemy car still counts as alive; 0 once destroyed, so that it scores once.</summary>
    public float carIsAlive = 1f;
    private bool colFlag;
    private CarController? col;

    /// <summary>The slow motion of a ram or a dive; pause and revive stop it.</summary>
    public Routine? c_refil;
    /// <summary>The slow motion of the wreck; a revive request stops it so that it cannot kill the car.</summary>
    public Routine? c_wreck;

    /// <summary>Light, medium and heavy damage smoke.</summary>
    public ParticleEmitter?[] smookParticle = new ParticleEmitter?[3];
    public ParticleEmitter? carExplosionParticle;
    public AudioSource? explosionAudioSource;
    public AudioSource? crushAudioSource;

    public void CarHit(float hitDamage)
    {
    }

    public void CarCrush()
    {
    }

    public void CarExplosion()
    {
    }

    public void CarDead()
    {
    }

    public void Heal()
    {
    }

    public void CheckForSmook()
    {
    }

    protected override void OnCollisionEnter(Collision collision)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
