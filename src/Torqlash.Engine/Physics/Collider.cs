using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>A shape that collides, or a trigger volume that only reports what enters it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
