/*
 * Fills a runtime with the benchmark load, taking places, sizes and masses from ArenaLayout. Build
 * makes the static boxes, then the cars through Car, then the bullets. Bullets get no position
 * here, because BenchBullet places them on its first fixed step.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;

namespace Torqlash.Bench.Physics;

/// <summary>Builds the arena out of scene objects and components in a runtime.</summary>
internal static class EngineArena
{
    public static void Build(Runtime rt)
    {
        int n = 0;
        foreach (var (centre, size) in ArenaLayout.StaticBoxes())
        {
            var o = rt.CreateObject("Static" + n++);
            o.Transform.Position = centre;
            o.AddComponent<BoxCollider>().Size = size;
        }
        for (int i = 0; i < ArenaLayout.Cars; i++)
        {
            var (position, yaw) = ArenaLayout.CarStart(i);
            Car(rt, position, yaw);
        }
        for (int i = 0; i < ArenaLayout.Bullets; i++)
        {
            var o = rt.CreateObject("Bullet" + i);
            o.AddComponent<SphereCollider>().Radius = ArenaLayout.BulletRadius;
            o.AddComponent<Rigidbody>().Mass = 0.05f;
            // The index picks the bullet's start point and directions in ArenaLayout.Shot, so it
            // must differ between bullets to spread them out.
            o.AddComponent<BenchBullet>().Index = i;
        }
    }

    public static SceneObject Car(Runtime rt, Vector3 position, float yaw)
    {
        var root = rt.CreateObject("Car");
        root.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        root.AddComponent<Rigidbody>().Mass = ArenaLayout.CarMass;
        // The box hangs on a child raised by 0.75, so the root stays at the car's base and the
        // wheel spots are measured from there, not from the box's centre.
        var model = rt.CreateObject("Model", root);
        model.Transform.LocalPosition = ArenaLayout.CarBodyOffset;
        model.AddComponent<BoxCollider>().Size = ArenaLayout.CarBodySize;
        var wheels = new WheelCollider[4];
        for (int w = 0; w < 4; w++)
        {
            var wheel = rt.CreateObject("Wheel" + w, root);
            wheel.Transform.LocalPosition = ArenaLayout.WheelSpots[w];
            wheels[w] = wheel.AddComponent<WheelCollider>();
            wheels[w].Radius = ArenaLayout.WheelRadius;
            wheels[w].SuspensionDistance = ArenaLayout.Suspension;
            wheels[w].SuspensionSpring = new SuspensionSpring(ArenaLayout.Spring, ArenaLayout.Damper, 0.5f);
        }
        // The order of the array matters: BenchCar steers wheels 0 and 1, at z = 1.4, and drives
        // wheels 2 and 3, at z = -1.4.
        root.AddComponent<BenchCar>().Wheels = wheels;
        return root;
    }
}
