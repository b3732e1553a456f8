using System.Numerics;
using Torqlash.Game.Car;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>
/// One shop car, built from its template, parked on its wheels at the start of a long flat road with the
/// run on, as the run's car, and the bridge dive's push as the game scene sets it. Each trial drives it the
/// way the HUD buttons do and reads off one figure.
/// The road runs far enough along +Z for the fastest car to reach its top speed and keep it, and is wide
/// enough for the fastest car's held turn to stay on it.
/// </summary>
internal sealed class ShopCarTrial : IDisposable
{
    private const float RoadLength = 1200f, RoadWidth = 600f;
    private readonly CarWorld _world = new(ground: false);
    private readonly float _restHeight;

    public ShopCarTrial(int index)
    {
        var rt = _world.Runtime;
        var road = rt.CreateObject("Road");
        road.Tag = Tags.Road;
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(RoadWidth, 1f, RoadLength);
        GameTemplates.Register(rt);
        // Parked: the player's throttle is the keyboard's, and nobody presses it.
        _world.Game.pcControl = true;
        _world.Game.jumpValue = GameScene.DivePush;
        var start = new Vector3(0f, 0.6f, -RoadLength / 2 + 20f);
        Car = rt.Instantiate(GameTemplates.Car(rt, index), start, Quaternion.Identity).GetComponent<CarController>()!;
        _world.Game.car = Car.SceneObject;
        _world.Game.carController = Car;
        _world.RunSeconds(1.5f);
        _restHeight = Car.Transform.Position.Y;
    }

    public CarController Car { get; }

    private float Now => _world.Runtime.Time.TimeSinceStart;

    /// <summary>Highest the body rises above where it sat, metres, after one jump from standing.</summary>
    public float JumpPeak()
    {
        _world.Game.CarJump();
        float peak = _restHeight;
        for (int i = 0; i < 400; i++)
        {
            _world.RunFrames(1);
            peak = MathF.Max(peak, Car.Transform.Position.Y);
            if (i > 10 && Car.CarOnGround()) break;
        }
        return peak - _restHeight;
    }

    /// <summary>Speed a standing car has, km/h, a few steps after one speed burst.</summary>
    public float BurstGain()
    {
        _world.Game.CarFastSpeed();
        _world.RunFrames(3);
        return (float)Car.carSpeed;
    }

    /// <summary>Speed a standing car has, km/h, a few steps after driving onto a bridge ramp.</summary>
    public float DivePush()
    {
        Car.CarOnBridge();
        _world.RunFrames(3);
        return (float)Car.carSpeed;
    }

    /// <summary>Full throttle from standing: seconds to 100 km/h, and the highest speed within 8 s.</summary>
    public (float To100, float Top) Sprint()
    {
        _world.Game.pcControl = false;
        float start = Now, to100 = float.NaN, top = 0f;
        while (Now - start < 8f)
        {
            _world.RunFrames(1);
            if (float.IsNaN(to100) && Car.carSpeed >= 100.0) to100 = Now - start;
            top = MathF.Max(top, (float)Car.carSpeed);
        }
        return (to100, top);
    }

    /// <summary>Degrees of heading the car turns in the first second of holding the right button, entered at 80 km/h.</summary>
    public float TurnInOneSecond()
    {
        _world.Game.pcControl = false;
        _world.Host.RunUntil(() => Car.carSpeed >= 80.0, 20f, "the car reached 80 km/h");
        float before = CarWorld.Heading(Car);
        Car.TrunRight(1f);
        _world.RunSeconds(1f);
        return ((CarWorld.Heading(Car) - before) % 360f + 540f) % 360f - 180f;
    }

    /// <summary>
    /// Degrees of heading a tap of the right button turns, held for <paramref name="seconds"/> at the car's
    /// cruising speed (nine tenths of its top) and read once the car has settled on its new line.
    /// </summary>
    public float Tap(float seconds)
    {
        Cruise();
        float before = CarWorld.Heading(Car);
        Car.TrunRight(1f);
        _world.RunSeconds(seconds);
        Car.TrunRight(0f);
        _world.RunSeconds(1.5f);
        return ((CarWorld.Heading(Car) - before) % 360f + 540f) % 360f - 180f;
    }

    /// <summary>
    /// Holding the right button for <paramref name="seconds"/> from cruising speed: the lowest speed, km/h,
    /// once the turn is under way (after its first half second), and the widest angle, degrees, between where
    /// the car points and where it goes.
    /// </summary>
    public (float Slowest, float WidestSlide) HeldTurn(float seconds)
    {
        Cruise();
        Car.TrunRight(1f);
        float start = Now, slowest = float.MaxValue, widest = 0f;
        while (Now - start < seconds)
        {
            _world.RunFrames(1);
            if (Now - start < 0.5f) continue;
            slowest = MathF.Min(slowest, (float)Car.carSpeed);
            var v = Car.carRb.Velocity with { Y = 0f };
            var facing = Car.Transform.Forward with { Y = 0f };
            if (v.Length() > 1f && facing.Length() > 0.1f)
                widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(facing)), -1f, 1f)) * 180f / MathF.PI);
        }
        return (slowest, widest);
    }

    private void Cruise()
    {
        _world.Game.pcControl = false;
        _world.Host.RunUntil(() => Car.carSpeed >= Car.maxSpeed * 0.9f, 20f, "the car reached cruising speed");
    }

    public void Dispose() => _world.Dispose();
}
