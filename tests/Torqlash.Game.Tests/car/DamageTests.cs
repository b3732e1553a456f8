/*
 * Tests how cars lose and regain health, either through real contacts or through direct calls to
 * CarHit, Heal, CarDead and CheckForSmook. For a contact, Block makes a tagged body and Ram throws
 * it at a car; the tags on both sides decide who is hurt and by how much. Cars start with 300
 * health, and the expected figures count down from there. Most tests run a frame after spawning,
 * before the first hit. Running out of health leads on to shared game state: kills, experience and
 * gameOn.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Game.Car;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Car;

/// <summary>Contact damage, hits, smoke, kills, healing and death.</summary>
public class DamageTests
{
    /// <summary>A bare tagged block (no car component) that can be thrown at a car.</summary>
    private static Rigidbody Block(CarWorld world, string tag)
    {
        // The block waits 60 m ahead, the same spot where Ram parks it, and without gravity it
        // stays there until thrown.
        var o = world.Runtime.CreateObject(tag + "Block");
        o.Tag = tag;
        o.Transform.Position = new Vector3(0f, 0f, 60f);
        o.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 1000f;
        rb.UseGravity = false;
        return rb;
    }

    /// <summary>Throws <paramref name="body"/> at the front of <paramref name="car"/> until they touch, then parks both apart.</summary>
    private static void Ram(CarWorld world, Rigidbody body, CarController car)
    {
        // Ram puts the car back here with no rotation, so it suits only a car that starts
        // unrotated, with its front towards +Z.
        Vector3 parked = car.Transform.Position;
        Vector3 front = parked + new Vector3(0f, 0.75f, 3.5f);
        body.Transform.Position = front;
        body.Velocity = new Vector3(0f, 0f, -10f);
        // The block flies at -10 m/s and nothing but the car is in its way, so a speed above -9
        // means that they touched. If that does not happen within a second, the wait fails.
        world.Host.RunUntil(() => body.Velocity.Z > -9f, 1f, "the block hit the car");
        body.Transform.Position = new Vector3(0f, 0f, 60f);
        body.Velocity = Vector3.Zero;
        // The push from the collision is wiped out, so that a second Ram meets the car in the same
        // state as the first.
        car.carRb.Velocity = Vector3.Zero;
        car.carRb.AngularVelocity = Vector3.Zero;
        car.Transform.SetPositionAndRotation(parked, Quaternion.Identity);
    }

    [Theory]
    [InlineData(0.5f, 50f)]
    [InlineData(1.1f, 100f)]
    public void EnemyContacts_CostThePlayerFifty_AtMostOnceASecond(float gap, float lost)
    {
        using var world = new CarWorld(ground: false);
        var player = world.FloatingCar(Vector3.Zero);
        var enemy = Block(world, Tags.Enemy);
        world.RunFrames(1);

        Ram(world, enemy, player);
        // The block adds at most about 0.35 s of flight (3.5 m at 10 m/s), so a gap of 0.5 keeps
        // both contacts within one second and costs 50. A gap of 1.1 lets the second one count as
        // well, which leaves 200.
        world.RunSeconds(gap);
        Ram(world, enemy, player);
        world.RunFrames(1);

        Assert.Equal(300f - lost, player.carHealth);
    }

    [Fact]
    public void Scenery_DoesNoDamage_ButAnInvulnerablePlayerWrecksTheEnemyThatRamsIt()
    {
        using var world = new CarWorld(ground: false);
        var player = world.FloatingCar(Vector3.Zero);
        var wall = Block(world, "Untagged");
        var enemy = world.FloatingCar(new Vector3(30f, 0f, 0f), Tags.Enemy);
        var bigCar = Block(world, Tags.BigCar);
        world.RunFrames(1);

        Ram(world, wall, player);
        Assert.Equal(300f, player.carHealth);
        // The BigCar tag is what wrecks the enemy: the contact costs 5000, and health goes to
        // -4700 without being held at zero.
        Ram(world, bigCar, enemy);
        world.RunFrames(1);
        Assert.Equal(300f - 5000f, enemy.carHealth);
        Assert.Equal(0f, enemy.carIsAlive);
        Assert.Equal(0f, enemy.maxForce);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(99f, false)]
    public void EnemyRammingThePlayer_TakesFifty_AndSlowsTime_OnlyWhileThePlayerHasAHundred(float playerHealth, bool slowMotion)
    {
        using var world = new CarWorld(ground: false);
        var rig = world.Runtime.CreateObject("CameraRig");
        var camera = rig.AddComponent<CameraManager>();
        camera.mainCamera = rig;
        camera.offset = new Vector3(-18f, 27f, -15f);
        var player = world.FloatingCar(new Vector3(-40f, 0f, 0f));
        // The enemy's contact reads this car's health through Game.carController, and 100 is the
        // lowest value that still starts slow motion.
        player.carHealth = playerHealth;
        world.Game.car = player.SceneObject;
        world.Game.carController = player;
        // What the enemy touches reads as the player's car; the health that counts is the spawned car's.
        var playerBody = Block(world, Tags.Charecter);
        var enemy = world.FloatingCar(Vector3.Zero, Tags.Enemy);
        world.RunFrames(1);

        Ram(world, playerBody, enemy);

        Assert.Equal(250f, enemy.carHealth);
        // The enemy loses 50 in both cases. Only with slow motion does c_refil hold a routine and
        // the camera take the offset of zoom mode 1.
        Assert.Equal(slowMotion, enemy.c_refil is not null);
        Assert.Equal(slowMotion ? new Vector3(-6f, 12f, -6f) : new Vector3(-18f, 27f, -15f), camera.offset);
    }

    [Theory]
    [InlineData(Tags.Charecter, 40f, true)]
    [InlineData(Tags.Charecter, 39.9f, false)]
    [InlineData(Tags.BigCar, 40f, false)]
    public void HardHit_CracksTheScreen_OnlyForThePlayersOwnCar(string tag, float damage, bool cracked)
    {
        using var world = new CarWorld(ground: false);
        world.Ui.brokenScreen = [world.Hidden("Crack")];
        var car = world.FloatingCar(Vector3.Zero, tag);
        world.RunFrames(1);

        car.CarHit(damage);

        // The limit of 40 is inclusive, and a car tagged BigCar shows no crack even at 40, though
        // its health drops just the same.
        Assert.Equal(cracked, world.Ui.brokenScreenParent!.ActiveSelf);
        Assert.Equal(300f - damage, car.carHealth);
    }

    [Theory]
    [InlineData(251f, -1)]
    [InlineData(250f, 0)]
    [InlineData(150.5f, 0)]
    [InlineData(150f, 1)]
    [InlineData(100.5f, 1)]
    [InlineData(100f, 2)]
    [InlineData(-20f, 2)]
    public void Smoke_ShowsOneStage_ByTheHealthLeft(float health, int shown)
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        var smoke = world.Smoke(car);
        // Setting the health directly skips the hit code, so the smoke has to be asked for by
        // hand. Each upper bound belongs to its stage: up to 250 shows stage 0, up to 150 stage 1,
        // and up to 100, negative values included, stage 2.
        car.carHealth = health;
        car.CheckForSmook();

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == shown, smoke[i].SceneObject.ActiveSelf);
            Assert.Equal(i == shown ? 20f : 0f, smoke[i].EmissionRate);
        }
    }

    [Fact]
    public void EnemyHitTwiceInOneFrame_CountsOneKill()
    {
        using var world = new CarWorld(ground: false);
        var enemy = world.FloatingCar(Vector3.Zero, Tags.Enemy);
        enemy.carHealth = 20f;
        world.RunFrames(1);

        enemy.CarHit(15f);
        // The first hit leaves 5 health and the second takes it to -10, so the enemy dies on the
        // second hit and gives one kill and 10 experience, saved to the preferences at once.
        enemy.CarHit(15f);

        Assert.Equal(-10f, enemy.carHealth);
        Assert.Equal(0f, enemy.carIsAlive);
        Assert.Equal(1, world.Game.carKill);
        Assert.Equal(10, world.Game.playerXp);
        Assert.Equal(10, world.Runtime.Prefs.GetInt(PrefKeys.PlayerXP));
        // The wreck stays in the scene for about two seconds: still there after 1.9 s, gone by 2.1
        // s.
        world.RunSeconds(1.9f);
        Assert.True(enemy.SceneObject.Exists());
        world.RunSeconds(0.2f);
        Assert.False(enemy.SceneObject.Exists());
    }

    [Fact]
    public void PlayersCarRunOutOfHealth_IsWreckedOnce_AndStopsDriving()
    {
        using var world = new CarWorld(ground: false);
        var player = world.FloatingCar(Vector3.Zero);
        world.RunFrames(1);

        // The hit takes exactly the starting health, so a health of zero already counts as
        // wrecked.
        player.CarHit(300f);
        Assert.Equal(0, world.Game.gameOn);
        Assert.NotNull(player.c_wreck);
        Assert.Equal(0f, player.maxForce);
        Assert.Equal(0f, player.maxDrift);
        var wreck = player.c_wreck;

        // A wreck still loses health when hit, but the wreck routine must not start a second time,
        // hence the check for the same object.
        player.CarHit(50f);
        Assert.Equal(-50f, player.carHealth);
        Assert.Same(wreck, player.c_wreck);
        Assert.True(player.SceneObject.Exists(), "the wreck waits for a revive");
    }

    [Theory]
    [InlineData(150f, 250f, "Heal")]
    [InlineData(250f, 300f, "MaxHealth")]
    public void Heal_AddsAHundred_NeverPastTheStartingHealth(float before, float after, string logged)
    {
        using var world = new CarWorld(ground: false);
        world.Game.maxPlayerHealth = 300f;
        var car = world.FloatingCar(Vector3.Zero);
        car.carHealth = before;

        car.Heal();

        Assert.Equal(after, car.carHealth);
        Assert.True(world.Host.Log.Contains(logged));
        // 250 + 100 would pass 300, so the health is capped, and this branch also sets both bars
        // to their full width of 200.
        if (logged == "MaxHealth")
        {
            Assert.Equal(200f, world.Ui.carHealthBar!.Width);
            Assert.Equal(8f, world.Ui.carHealthBar.Height);
            Assert.Equal(200f, world.Ui.carDamageHealthBar!.Width);
        }
    }

    [Fact]
    public void Death_RestoresNormalTime_AndEndsTheRunOnce()
    {
        using var world = new CarWorld(ground: false);
        var player = world.FloatingCar(Vector3.Zero);
        world.RunFrames(1);
        var time = world.Runtime.Time;
        // Stands in for a death during slow motion: unless CarDead put all three values back, the
        // game would go on slowed and low in pitch.
        time.TimeScale = 0.05f;
        time.FixedDeltaTime = 0.001f;
        world.Runtime.Audio.MainMixer.SetFloat("MasterPitch", 0.5f);
        world.Game.playNum = 4;

        player.CarDead();
        player.CarDead();

        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(0.02f, time.FixedDeltaTime);
        Assert.True(world.Runtime.Audio.MainMixer.GetFloat("MasterPitch", out float pitch) && pitch == 1f);
        Assert.Equal(0, world.Game.gameOn);
        // Two calls raise the count from 4 to 5 only, so the second one finds the run already
        // over.
        Assert.Equal(5, world.Game.playNum);
        Assert.Equal(0.0, player.carSpeed);
    }

    [Theory]
    [InlineData(Tags.Charecter, true)]
    [InlineData(Tags.Enemy, false)]
    public void Water_KillsOnlyThePlayersCar(string tag, bool dies)
    {
        using var world = new CarWorld(ground: false);
        var river = world.Runtime.CreateObject("River");
        river.Tag = Tags.River;
        river.Transform.Position = new Vector3(0f, 0.75f, 6f);
        var water = river.AddComponent<BoxCollider>();
        water.IsTrigger = true;
        water.Size = new Vector3(20f, 4f, 2f);
        var car = world.FloatingCar(Vector3.Zero, tag);
        // The water's near face is at Z 5, so at 8 m/s the car is in it well before the second is
        // up.
        car.carRb.Velocity = new Vector3(0f, 0f, 8f);
        world.RunSeconds(1f);

        Assert.Equal(dies ? 0 : 1, world.Game.gameOn);
    }
}
