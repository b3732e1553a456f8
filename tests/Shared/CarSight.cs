using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Car;
using Torqlash.Game.Scenes;

namespace Torqlash.Tests.Shared;

/// <summary>
/// Whether the player can see their car: a ray from the camera to the middle of the car's body meets the
/// car before anything else solid (scenery, another car, a loose block). What is not drawn hides nothing,
/// so neither trigger volumes count, nor a block the camera has cut away, nor the arena walls' unseen
/// barrier above their drawn top.
/// </summary>
internal static class CarSight
{
    public static bool Sees(Runtime runtime, CarController car)
    {
        if (CameraManager.Instance?.camera is not { } camera || !camera.Exists()) return false;
        Vector3 eye = camera.Transform.Position;
        Vector3 body = car.carColl is { } box ? box.Transform.TransformPoint(box.Center) : car.Transform.Position;
        Vector3 line = body - eye;
        float length = line.Length();
        if (length < 0.01f) return true;
        foreach (var hit in runtime.Physics.RaycastAll(eye, line / length, length + 5f, hitTriggers: false))
        {
            if (hit.Collider.SceneObject.Name == "Wall" && hit.Point.Y > ArenaLayout.WallHeight) continue;
            var drawn = hit.Collider.SceneObject.GetComponentsInChildren<MeshRenderer>();
            if (drawn.Length > 0 && drawn.All(r => !r.Enabled)) continue;
            return hit.Collider.AttachedRigidbody == car.carRb || hit.Collider.Transform.IsChildOf(car.Transform);
        }
        return true;
    }
}
