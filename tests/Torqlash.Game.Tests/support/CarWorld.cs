using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// A headless arena for car tests at the game's 0.02 s step: a run controller with the run on (timer past
/// the start grace), the HUD pieces the cars touch, an optional flat road, and cars built the way the car
/// templates are: a 1500 kg body, a box model and four wheels, 0 and 1 steered at the front. There is no
/// sound owner and no ad mediation. Disposing fails the test on any exception the frame loop caught and
/// on any call to a platform double nobody expected.
/// </summary>
internal sealed class CarWorld : IDisposable
{
    private readonly FakeFailures _failures = new();

    public CarWorld(bool ground = true)
    {
        Host = new HeadlessHost(seed: 7, frameTime: 0.02f);
        TestPlatform.Install(Runtime, _failures);
        Game = Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        GameManager.instance = Game;
        Game.gameOn = 1;
        Game.timer = 10f;
        Ui = Runtime.CreateObject("UiManager").AddComponent<UiManager>();
        UiManager.instance = Ui;
        Ui.dontStopPanel = Hidden("DontStop");
        Ui.escape = Hidden("Escape");
        Ui.dirtScreen = Hidden("Dirt");
        Ui.brokenScreenParent = Hidden("Broken");
        Ui.carHealthBar = Runtime.CreateObject("HealthBar").AddComponent<RectTransform>();
        Ui.carDamageHealthBar = Runtime.CreateObject("DamageBar").AddComponent<RectTransform>();
        if (ground) Ground();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Game { get; }
    public UiManager Ui { get; }

    public SceneObject Hidden(string name)
    {
        var o = Runtime.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    public SceneObject Ground(float height = 0f, string tag = Tags.Road)
    {
        var o = Runtime.CreateObject("Ground");
        o.Tag = tag;
        o.Transform.Position = new Vector3(0f, height - 0.5f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(600f, 1f, 600f);
        return o;
    }

    /// <summary>A drivable car on its wheels, facing +Z turned by <paramref name="yaw"/> degrees.</summary>
    public CarController Car(Vector3 position, string tag = Tags.Charecter, float yaw = 0f)
    {
        var car = Body(position, tag, yaw, gravity: true);
        var wheels = new WheelCollider[4];
        Vector3[] spots = [new(-0.8f, 0.6f, 1.4f), new(0.8f, 0.6f, 1.4f), new(-0.8f, 0.6f, -1.4f), new(0.8f, 0.6f, -1.4f)];
        for (int i = 0; i < 4; i++)
        {
            var w = Runtime.CreateObject("Wheel" + i, car.SceneObject);
            w.Transform.LocalPosition = spots[i];
            wheels[i] = w.AddComponent<WheelCollider>();
            wheels[i].Radius = 0.35f;
            wheels[i].SuspensionDistance = 0.3f;
        }
        car.carWheelCollider = wheels;
        return car;
    }

    /// <summary>A car body without wheels or gravity: it keeps whatever velocity it is given and is never grounded.</summary>
    public CarController FloatingCar(Vector3 position, string tag = Tags.Charecter) => Body(position, tag, 0f, gravity: false);

    private CarController Body(Vector3 position, string tag, float yaw, bool gravity)
    {
        var root = Runtime.CreateObject(tag + "Car");
        root.Tag = tag;
        root.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 1500f;
        rb.UseGravity = gravity;
        var model = Runtime.CreateObject("Model", root);
        model.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        model.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.7f, 4.2f);
        var car = root.AddComponent<CarController>();
        car.carRb = rb;
        car.carModel = model;
        car.carHealth = 300f;
        car.maxSpeed = 150f;
        car.maxForce = 9000f;
        car.maxDrift = 6000f;
        car.minDrag = 0.5f;
        car.maxDrag = 3f;
        car.steerAngle = 30f;
        car.rearSteerAngle = 5f;
        return car;
    }

    /// <summary>Three smoke emitters, each on its own object.</summary>
    public ParticleEmitter[] Smoke(CarController car)
    {
        var smoke = new ParticleEmitter[3];
        for (int i = 0; i < 3; i++) smoke[i] = Runtime.CreateObject("Smoke" + i, car.SceneObject).AddComponent<ParticleEmitter>();
        car.smookParticle = smoke;
        return smoke;
    }

    /// <summary>Heading in degrees, clockwise from +Z seen from above.</summary>
    public static float Heading(CarController car)
    {
        Vector3 f = car.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * Numeric.Rad2Deg;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public void Dispose()
    {
        try
        {
            Host.AssertNoExceptions();
            _failures.AssertNone();
        }
        finally
        {
            Host.Dispose();
        }
    }
}
