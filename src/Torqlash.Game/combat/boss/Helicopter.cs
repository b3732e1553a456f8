using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>The boss of a boss wave: flies over the player's car; its health is the run's shared boss health.</summary>
public sealed class Helicopter : Component
{
    public float health;

    /// <summary>Damage from bullets and ultra rockets.</summary>
    public void CoptterHit(float damage)
    {
    }
}
