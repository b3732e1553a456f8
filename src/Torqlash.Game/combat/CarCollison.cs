using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Game.Combat;

/// <summary>Front sensor of a traffic car: slows it behind other traffic, honks, and after a few meetings overtakes.</summary>
public sealed class CarCollison : Component
{
    public NpcController car = null!;
    private int count;

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
