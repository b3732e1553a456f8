using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>
/// Spins a rotor about its local up axis. Scaled time on purpose: in slow motion the blades crawl with the
/// rest of the world, which is what sells the effect.
/// </summary>
public sealed class RotorSpin : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 900f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, speed * Time.DeltaTime);
}
