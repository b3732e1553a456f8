using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>A destructible piece of scenery that breaks, bends or puffs when a car drives into it.</summary>
public sealed class BuildingPhysic : Component
{
    public enum objectType { structure = 0, plant = 1, tree = 2, hardStructure = 3 }

    public objectType type;

    /// <summary>A car has entered the object's trigger volume.</summary>
    public void BuildingHit()
    {
    }
}
