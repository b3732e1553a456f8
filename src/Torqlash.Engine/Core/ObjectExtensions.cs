namespace Torqlash.Engine.Core;

/// <summary>The test the rest of the code uses for "this slot holds a live object".</summary>
public static class ObjectExtensions
{
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool Exists(this Component? component) =>
        component is not null && !component.IsDestroyed && !component.SceneObject.IsDestroyed;

    public static bool Exists(this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}
