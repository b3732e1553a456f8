/*
 * Builds the scenes that the physics tests share. A test makes a Host, which it must dispose, and
 * passes its Runtime to the other methods, each of which adds one object and returns the part the
 * test will handle. Objects with only a collider act as static scenery, while those given a
 * Rigidbody are simulated.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Physics;

namespace Torqlash.Engine.Tests.Physics;

/// <summary>Small worlds the physics tests drive: a ground, boxes, balls and a four-wheeled car.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// The fixed seed makes runs repeatable, and expected values elsewhere count on a frame being
    /// 0.02 s, so changing it would break them.
    /// </summary>
    public static HeadlessHost Host() => new(seed: 7, frameTime: 0.02f);

    public static SceneObject Ground(Runtime rt, float size = 400f, string tag = "Road")
    {
        var o = rt.CreateObject("Ground");
        o.Tag = tag;
        // Half the 1 m thickness below zero puts the top face at y = 0, the height the tests
        // measure from.
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return o;
    }

    public static SceneObject StaticBox(Runtime rt, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public static Rigidbody Box(Runtime rt, string name, Vector3 position, float mass = 10f, Vector3? size = null)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// Radius comes before mass, unlike in Box, where mass is the first optional value; name the
    /// argument when passing only one.
    /// </summary>
    public static Rigidbody Ball(Runtime rt, string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A 1500 kg car facing +Z: a box body on a child object and four wheels, 0 and 1 steered at the front.</summary>
    public static TestCar Car(Runtime rt, Vector3 position, float mass = 1500f, float yawDegrees = 0f)
    {
        var root = rt.CreateObject("Car");
        root.Tag = "Charecter";
        root.Transform.SetPositionAndRotation(position, Mathematics.Rotations.Euler(0f, yawDegrees, 0f));
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.AngularDrag = 0.5f;
        var model = rt.CreateObject("Model", root);
        // The box covers 0.4 to 1.1 m above the root, which leaves the space below it to the
        // wheels.
        model.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        model.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.7f, 4.2f);
        var wheels = new WheelCollider[4];
        // The order is front left, front right, rear left, rear right, and tests pick wheels by
        // these indexes.
        Vector3[] spots = [new(-0.8f, 0.6f, 1.4f), new(0.8f, 0.6f, 1.4f), new(-0.8f, 0.6f, -1.4f), new(0.8f, 0.6f, -1.4f)];
        for (int i = 0; i < 4; i++)
        {
            var w = rt.CreateObject("Wheel" + i, root);
            w.Transform.LocalPosition = spots[i];
            wheels[i] = w.AddComponent<WheelCollider>();
            wheels[i].Radius = 0.35f;
            wheels[i].SuspensionDistance = 0.3f;
        }
        // The driver comes last because Init is handed the body and the wheel array, which must be
        // filled by then.
        var driver = root.AddComponent<TestCar>();
        driver.Init(rb, wheels);
        return driver;
    }
}
