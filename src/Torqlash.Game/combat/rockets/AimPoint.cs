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
        foreach (var c in target.SceneObject.GetComponentsInChildren<Collider>())
            if (!c.IsTrigger) return c.Transform.TransformPoint(c.Center);
        return target.Position;
    }
}
