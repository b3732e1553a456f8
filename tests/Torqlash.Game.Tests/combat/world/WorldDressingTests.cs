/*
 * Checks the parts of the world that follow or decorate other things: a day cycle driving the sun
 * and lamps, objects that copy a position, shadows, a label above a car and an arrow pointing at
 * an enemy. The pure transform tests and the day cycle use a bare headless host, while those that
 * need a car use CarWorld. Each sets up a pose, runs one or more frames so that the component can
 * act, and compares the resulting transform with values worked out by hand. Several then move or
 * remove what is followed and run again.
 */
using System.Numerics;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Combat;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The day cycle, the followers, the stretched shadow, the car's shadow and its floating label.</summary>
public class WorldDressingTests
{
    private static readonly Color Day = new(1f, 1f, 1f), Golden = new(1f, 0.6f, 0.3f), Night = new(0.2f, 0.2f, 0.5f), Dawn = new(0.9f, 0.5f, 0.5f);

    /// <summary>
    /// Compares by distance, so the tolerance covers all three axes together and small rounding
    /// errors pass.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void DayCycle_OfFourPhases_StartsAtPhase1_LightsUpWhenItEnds_AndWrapsToPhase0AfterOneFrameAtIndex4()
    {
        // With 0.1 s per frame a 30 s phase takes about 300 frames, so the 1300 frames below reach
        // phase 1 a second time.
        using var host = new HeadlessHost(seed: 1, frameTime: 0.1f);
        var rt = host.Runtime;
        var sun = rt.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = Golden;
        var lamps = Enumerable.Range(0, 3).Select(i => rt.CreateObject("Lamp " + i)).ToArray();
        // The lamps start dark, so one found lit was switched on by the weather manager.
        foreach (var lamp in lamps) lamp.SetActive(false);
        var weather = rt.CreateObject("Weather").AddComponent<WeatherManager>();
        weather.mainLight = sun;
        weather.sunColor = [Day, Golden, Night, Dawn];
        weather.intensity = [1f, 0.8f, 0.2f, 0.5f];
        weather.dayTime = 30;
        // The list has a gap to be skipped and leaves out lamp 1, which must therefore stay dark.
        weather.lights = [lamps[0], null, lamps[2]];

        var phases = new List<(int Phase, int Frames)>();
        bool lightsOnBeforePhase2 = false;
        for (int frame = 0; frame < 1300; frame++)
        {
            host.RunFrames(1);
            // The list holds runs of equal phases: a change opens an entry with 0 frames, and the
            // next line counts the current frame into the latest entry.
            if (phases.Count == 0 || phases[^1].Phase != weather.i) phases.Add((weather.i, 0));
            phases[^1] = (weather.i, phases[^1].Frames + 1);
            if (phases.Count == 1 && lamps[0].ActiveSelf) lightsOnBeforePhase2 = true;
            // This is the very first frame of the second entry, so the lamps must light with the
            // change of phase and not later.
            if (phases.Count == 2 && phases[^1].Frames == 1) Assert.True(lamps[0].ActiveSelf, "on as phase 1 ends");
            // Phase 2 covers roughly frames 300 to 600, so by 590 the intensity has come down from
            // 0.8 almost to its target of 0.2.
            if (frame == 590) Assert.InRange(sun.Intensity, 0.2f, 0.26f); // by the end of the night the sun has eased down
        }

        // Index 4 lies one past the last of the four entries; it appears once as a phase of its
        // own before the cycle returns to 0.
        Assert.Equal([1, 2, 3, 4, 0, 1], phases.Select(p => p.Phase).Take(6));
        Assert.False(lightsOnBeforePhase2);
        Assert.True(lamps[0].ActiveSelf && lamps[2].ActiveSelf);
        Assert.False(lamps[1].ActiveSelf, "a lamp that is not listed stays off");
        Assert.Equal(1, phases[3].Frames);
        // A phase lasts its 30 s plus the frame on which it ends.
        Assert.All(phases.Skip(1).Take(2), p => Assert.InRange(p.Frames, 300, 302));
    }

    public static TheoryData<string, Vector3, bool, Vector3> Follows => new()
    {
        { "over the ground", new Vector3(1f, 0f, 1f), false, new Vector3(12f, 0f, -7f) },
        { "all axes", Vector3.One, false, new Vector3(12f, 4f, -7f) },
        { "half way along x only", new Vector3(0.5f, 0f, 0f), false, new Vector3(6f, 0f, 0f) },
        { "local positions", new Vector3(1f, 0f, 1f), true, new Vector3(2f, 0f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Follows))]
    public void Follower_TakesTheTargetsPosition_ScaledAxisByAxis(string how, Vector3 factors, bool local, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var parent = rt.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10f, 3f, -10f);
        var target = rt.CreateObject("Target", parent);
        // Parent and offset put the target at (12, 4, -7) in the world. The factors multiply that,
        // so (0.5, 0, 0) gives (6, 0, 0); the local row scales (2, 1, 3) instead and gives (2, 0,
        // 3).
        target.Transform.LocalPosition = new Vector3(2f, 1f, 3f);
        var follower = rt.CreateObject("Follower").AddComponent<TransformConstrain>();
        (follower.target, follower.positionConstrain, follower.localPosition, follower.syncPosition) = (target.Transform, factors, local, true);
        host.RunFrames(1);

        Near(expected, follower.Transform.Position, 1e-4f);

        follower.syncPosition = false;
        // The target moves with its parent, so a follower still in sync would leave the expected
        // spot.
        parent.Transform.Position = Vector3.Zero;
        host.RunFrames(1);
        Assert.True(Vector3.Distance(expected, follower.Transform.Position) < 1e-4f, how + ": switched off, it stays put");
    }

    [Fact]
    public void StretchedShadow_ReachesHalfTheDistanceInY_LiesFlat_AndTurnsTowardsTheFarEnd()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var far = rt.CreateObject("Far end");
        // The far end is 10 m away (6, 8, 10), so the shadow's y scale must become 5, whatever it
        // was before.
        far.Transform.Position = new Vector3(6f, 0f, 8f);
        var shadow = rt.CreateObject("Shadow").AddComponent<shadow_scale>();
        shadow.Transform.LocalScale = new Vector3(2f, 1f, 3f);
        shadow.obj = far.Transform;
        host.RunFrames(1);

        var t = shadow.Transform;
        // Only y is rewritten; the 2 and 3 given to x and z have to survive.
        Near(new Vector3(2f, 5f, 3f), t.LocalScale, 1e-4f);
        Assert.InRange(t.EulerAngles.X, 269.9f, 270.1f);
        // Laid flat, its y axis lies on the ground along the line to the far end.
        Vector3 along = Vector3.Normalize(new Vector3(6f, 0f, 8f));
        // The absolute value accepts either direction along the line, since the test fixes only
        // the axis.
        Assert.InRange(MathF.Abs(Vector3.Dot(t.Up, along)), 0.999f, 1.001f);
        Assert.InRange(MathF.Abs(t.Forward.Y), 0.999f, 1.001f);
    }

    [Fact]
    public void CarShadow_StaysUnderTheModel_LevelAlongItsHeading_AndGrowsWithIt()
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(new Vector3(5f, 0f, 5f));
        var model = car.carModel!.Transform;
        var shadowObject = world.Runtime.CreateObject("Shadow", car.SceneObject);
        var blob = shadowObject.AddComponent<BlobShadow>();
        blob.Size = new Vector2(2f, 4f);
        shadowObject.AddComponent<FakeShadow>().carModelT = model;
        world.RunFrames(1);
        // The offset is taken after a first frame and must hold in world axes later, although the
        // shadow is a child of the car and would swing round with its roll.
        Vector3 offset = shadowObject.Transform.Position - model.Position;

        // Rolled onto its side, heading 30°, and grown to twice its size.
        car.Transform.SetPositionAndRotation(new Vector3(40f, 2f, -3f), Rotations.Euler(0f, 30f, 90f));
        // Doubling the model must double both sides of the blob, from 2 by 4 to 4 by 8.
        model.LocalScale = new Vector3(2f);
        world.RunFrames(1);

        var t = shadowObject.Transform;
        Near(model.Position + offset, t.Position, 1e-3f);
        // An up axis pointing straight up shows that the 90° roll was not passed on to the shadow.
        Assert.InRange(t.Up.Y, 0.999f, 1.001f);
        Assert.InRange(CarWorld.Heading(car), 29.9f, 30.1f);
        // The heading is the angle of the forward vector on the ground, measured from +Z towards
        // +X.
        Assert.InRange(MathF.Atan2(t.Forward.X, t.Forward.Z) * Numeric.Rad2Deg, 29.9f, 30.1f);
        Assert.Equal(new Vector2(4f, 8f), blob.Size);
    }

    [Fact]
    public void FloatingLabel_StaysFiveUnitsStraightAboveTheCar_EvenUpsideDown()
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(new Vector3(3f, 1f, 4f));
        var label = world.Runtime.CreateObject("Damage number", car.SceneObject);
        car.SceneObject.AddComponent<ClampUI>().healthLObj = label;
        // The label is a child of the car, so turning the car over would carry it underneath if it
        // were not placed again in world space.
        car.Transform.Rotation = Rotations.Euler(0f, 0f, 180f);
        world.RunFrames(1);

        Near(car.Transform.Position + new Vector3(0f, ClampUI.Height, 0f), label.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Arrow_FacesItsTarget_AndHoldsItsHeadingWhenTheTargetIsGone()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var enemy = rt.CreateObject("Enemy");
        enemy.Transform.Position = new Vector3(-10f, 0f, 10f);
        var arrow = rt.CreateObject("Arrow").AddComponent<Indicator>();
        arrow.target = enemy.Transform;
        host.RunFrames(1);
        Vector3 facing = arrow.Transform.Forward;
        // From the origin the enemy lies at (-10, 0, 10), which normalizes to the diagonal between
        // -X and +Z.
        Near(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), facing, 1e-4f);

        // The arrow still refers to the destroyed enemy's transform; it has to notice this and
        // keep its last heading.
        rt.Destroy(enemy);
        host.RunFrames(2);
        Near(facing, arrow.Transform.Forward, 1e-5f);
    }
}
