using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>What a component hears about a contact: the other collider and its object.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal init; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
}
