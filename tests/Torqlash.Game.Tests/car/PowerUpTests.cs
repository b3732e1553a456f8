/*
 * Fires the power-ups through the game's button methods, such as CarJump and UltraRocket, and
 * reads the result from the car's velocity, counters, tag, scale and health. Uses come from a
 * pickup taken through PickupKit, from a counter set by hand or from what a new car already holds.
 * The jump test is the one that needs ground under the car; the others use a floating car, so the
 * effect can be measured without wheels or road.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Game.Tests.Support;
using Kind = Torqlash.Game.Combat.Boosters.Type;

namespace Torqlash.Game.Tests.Car;

/// <summary>The four armed power-ups and the timed giant state, fired the way the HUD buttons fire them.</summary>
public class PowerUpTests
{
    [Fact]
    public void Jump_LeapsOnlyFromTheGround_AndItsLastUseTakesTheButtonAway()
    {
        using var world = new CarWorld();
        var car = world.Car(new Vector3(0f, 0.3f, 0f));
        var kit = new PickupKit(world, car);
        kit.Touch(kit.Booster(Kind.jump));
        // Gives the car time to settle on its wheels, since a jump is accepted only on the ground.
        world.RunSeconds(1f);
        Assert.True(car.CarOnGround());
        // The pickup gave three uses; cutting them to one makes the next press the last, which
        // must also hide the button.
        car.jumpCount = 1;

        world.Game.CarJump();
        world.RunFrames(1);

        // Straight up and half as hard forward, 5,000,000 each way for one 0.02 s step on 1500 kg.
        Assert.InRange(car.carRb.Velocity.Y, 60f, 67f);
        Assert.Equal(0, car.jumpCount);
        Assert.False(kit.Buttons[1].ActiveSelf);

        world.RunFrames(3);
        Assert.False(car.CarOnGround());
        // Puts uses back, so that the refusal below can only come from being airborne and not from
        // an empty counter.
        car.jumpCount = 2;
        float rising = car.carRb.Velocity.Y;
        world.Game.CarJump();
        world.RunFrames(1);
        Assert.Equal(2, car.jumpCount);
        // A second leap would add roughly 67 m/s; without one, gravity alone makes the climb
        // slower.
        Assert.True(car.carRb.Velocity.Y < rising, "an airborne press added no lift");
    }

    [Fact]
    public void GiantPickup_WhileGiant_IsSpentWithNoEffect_AndTheFirstGiantEndsOnTime()
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        var kit = new PickupKit(world, car);
        kit.Touch(kit.Booster(Kind.giant));
        float start = world.Runtime.Time.TimeSinceStart;
        Assert.Equal((new Vector3(2f), 0f, Tags.BigCar), (car.Transform.LocalScale, car.minDrag, car.Tag));

        // Past the one-second pickup gate but inside the five-second giant, so the second pickup
        // is accepted and then changes nothing.
        world.RunSeconds(2f);
        var second = kit.Booster(Kind.giant);
        kit.Touch(second);
        Assert.False(second.SceneObject.Exists());
        Assert.Equal(new Vector3(2f), car.Transform.LocalScale);

        world.Host.RunUntil(() => car.Transform.LocalScale == Vector3.One, 6f, "the giant ended");
        // Measured from the first pickup. Had the second restarted the giant, it would have ended
        // near 7 s.
        Assert.InRange(world.Runtime.Time.TimeSinceStart - start, 4.95f, 5.05f);
        // Drag and tag are checked a frame after the scale has returned to normal.
        world.RunFrames(1);
        Assert.Equal((0.5f, Tags.Charecter), (car.minDrag, car.Tag));
    }

    [Fact]
    public void SpeedBurst_EndingDuringAGiant_TurnsTheCarBackToCharecter_BeforeTheGiantEnds()
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        var kit = new PickupKit(world, car);
        car.StartRoutine(car.Giant(5f));
        world.RunSeconds(1f);

        world.Game.CarFastSpeed();
        world.RunFrames(1);
        Assert.Equal((2, Tags.BigCar), (car.speedCount, car.Tag));
        Assert.InRange(car.carRb.Velocity.Z, 60f, 67f);

        // The burst ends within this time, about 1.6 s into the five-second giant. Its end resets
        // the tag but not the scale, so the car is still double size while tagged Charecter.
        world.RunSeconds(0.6f);
        Assert.Equal(Tags.Charecter, car.Tag);
        Assert.Equal(new Vector3(2f), car.Transform.LocalScale);
    }

    [Fact]
    public void UltraExplosion_ShakesOncePerColliderInRange_AndHurtsOnlyOtherCars()
    {
        using var world = new CarWorld(ground: false);
        var camera = CameraTests.Camera(world);
        // Fired during a burst: the car is "BigCar" then, and still must not blow itself up.
        var car = world.FloatingCar(Vector3.Zero, Tags.BigCar);
        var near = world.FloatingCar(new Vector3(10f, 0f, 0f), Tags.Enemy);
        var far = world.FloatingCar(new Vector3(0f, 0f, 40f), Tags.Enemy);
        var wall = world.Runtime.CreateObject("Wall");
        wall.Transform.Position = new Vector3(-12f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 6f);
        near.carHealth = far.carHealth = 1000f;
        var kit = new PickupKit(world, car);
        world.RunFrames(1);
        // Taken right before the blast, and compared with no frame run in between, so the
        // difference is the shake alone.
        Vector3 framing = camera.offset;

        world.Game.UltraExplosion();

        // Three colliders in range: the car's own, the near enemy's and the wall; each pushes by 2 / 100.
        Vector3 shake = (camera.offset - framing) / 0.02f;
        Assert.Equal((3f, 3f, 3f), (MathF.Round(shake.X, 3), MathF.Round(shake.Y, 3), MathF.Round(shake.Z, 3)));
        // The near enemy loses 300; the firing car keeps its starting 300, and the enemy 40 m away
        // is out of range.
        Assert.Equal((300f, 700f, 1000f), (car.carHealth, near.carHealth, far.carHealth));
        // The push shows in the velocity only after a physics step, unlike the damage and the
        // shake.
        world.RunFrames(1);
        Assert.True(near.carRb.Velocity.X > 1f, $"the near enemy was blown away, at {near.carRb.Velocity}");
        Assert.Equal(Vector3.Zero, car.carRb.Velocity);
        Assert.Equal(2, car.ultraExCount);
    }

    [Fact]
    public void UltraRocket_SpendsItsOneUse_WithoutALauncherToo()
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        var kit = new PickupKit(world, car);
        kit.Touch(kit.Booster(Kind.UltraRocket));
        Assert.True(kit.Buttons[3].ActiveSelf);

        world.Game.UltraRocket();
        // The pickup grants one use, so this press finds none left and must leave the counter at
        // 0, not -1.
        world.Game.UltraRocket();

        Assert.Equal(0, car.ultraRocket);
        Assert.False(kit.Buttons[3].ActiveSelf);
    }
}
