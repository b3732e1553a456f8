using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Game.Combat;

/// <summary>
/// Where homing weapons aim on their target: the middle of its first solid collider. A car's origin lies
/// on the road under it, so a rocket steering for the origin itself would dive under the body.
/// </summary>
public static class AimPoint
{
    public static Vector3 Of(Transform target)
    {
        // Asked every frame by every rocket: the usual first collider is the solid body, found without a list.
        var first = target.SceneObject.GetComponentInChildren<Collider>();
        if (first is { IsTrigger: false }) return Centre(first);
        if (first is null) return target.Position;
        foreach (var c in target.SceneObject.GetComponentsInChildren<Collider>())
            if (!c.IsTrigger) return Centre(c);
        return target.Position;
    }

    private static Vector3 Centre(Collider c) => c.Transform.TransformPoint(c.Center);
}
