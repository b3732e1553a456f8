namespace Torqlash.Engine.Physics;

/// <summary>A Jitter shape that stands for a collider, so that hits and contacts find their way back to it.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }

    /// <summary>Fixed for the shape's life: switching a collider to or from a trigger builds a new shape.</summary>
    bool IsTrigger { get; }
}
