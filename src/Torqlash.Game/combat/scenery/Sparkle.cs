using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>
/// A trigger volume along a car's flank that throws sparks while something solid scrapes through it and
/// the player's car is going faster than <see cref="MinSpeed"/> km/h.
/// </summary>
public sealed class Sparkle : Component
{
    /// <summary>km/h.</summary>
    public const double MinSpeed = 10.0;

    /// <summary>Sparks per physics step of scraping.</summary>
    public const int SparksPerStep = 20;

    public ParticleEmitter? sparkleParticle;

    protected override void OnTriggerStay(Collider other)
    {
        // Passing through another trigger (a pickup, a bush) scrapes nothing.
        if (other.IsTrigger || !sparkleParticle.Exists()) return;
        if (GameManager.Instance?.carController is { } player && player.Exists() && player.carSpeed > MinSpeed)
            sparkleParticle!.Emit(SparksPerStep);
    }
}
