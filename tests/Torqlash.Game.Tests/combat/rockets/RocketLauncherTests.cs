/*
 * Checks when rocket turrets fire, whom they aim at, and what their rockets do in flight and at
 * impact. Range starts a run with the car at the origin and no spawned enemies, and Turret adds a
 * launcher that faces it. Each test then steps simulated time and looks up the live Rocket
 * components to see launches. The timings share one schedule: a turret first looks after about 1
 * s, and a 3 s reload follows whether or not it fired.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>Rocket turrets hunting the player's car, and their rockets on the way and at impact.</summary>
public sealed class RocketLauncherTests
{
    /// <summary>A run with no spawner, the car floating still at the origin, and the game's rocket and effects.</summary>
    private static RunScene Range()
    {
        var run = new RunScene { SpawnAtOrigin = true };
        EffectTemplates.Register(run.Runtime);
        CombatTemplates.Register(run.Runtime);
        return run.Drive(gm => gm.maxEnemies = 0);
    }

    /// <summary>A turret head at <paramref name="at"/> looking at the origin, its launch point 2 m in front.</summary>
    private static RocketLuncher Turret(RunScene run, Vector3 at, RocketLuncher.Type type = RocketLuncher.Type.Character)
    {
        var head = run.Runtime.CreateObject("Turret");
        // The direction to the origin is -at, so the position must not be the origin itself, which
        // would leave no direction to look in.
        head.Transform.SetPositionAndRotation(at, Rotations.LookRotation(-at));
        var muzzle = run.Runtime.CreateObject("Muzzle", head);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var turret = head.AddComponent<RocketLuncher>();
        turret.targetType = type;
        turret.rocket = run.Runtime.Templates.Find(CombatTemplates.Rocket);
        turret.lunchPos = muzzle.Transform;
        // This is the range in metres that the tests rely on: a car at exactly 100 is fired at,
        // one at 100.01 is not.
        turret.rayDistance = 100;
        turret.luncherDelay = 60f;
        return turret;
    }

    private static Rocket[] Rockets(RunScene run) => run.Runtime.FindObjectsOfType<Rocket>();

    private static CarController Car(RunScene run) => run.Gm.carController!;

    [Theory]
    [InlineData(100f, 1)]
    [InlineData(100.01f, 0)]
    public void Turret_FiresWithTheCarAtItsRange_AndJustBeyondReloadsBeforeLookingAgain(float distance, int fired)
    {
        using var run = Range();
        Turret(run, new Vector3(-distance, 0f, 0f));
        run.Seconds(1.1f);
        Assert.Equal(fired, Rockets(run).Length);
        if (fired == 1) return;

        // In range now, but the turret only looks again when its reload is over, 3 s after it first looked.
        Car(run).Transform.Position = new Vector3(-50f, 0f, 0f);
        // 1.1 + 2.8 = 3.9 s, just short of the reload's end at about 4 s; the next 0.3 s carry the
        // run past it.
        run.Seconds(2.8f);
        Assert.Empty(Rockets(run));
        run.Seconds(0.3f);
        Assert.Single(Rockets(run));
    }

    [Fact]
    public void Turret_FiresBurstsOfThreeRockets_ThreeSecondsApart_ThenRestsSixSeconds()
    {
        using var run = Range();
        Turret(run, new Vector3(-90f, 0f, 0f));
        var seen = new HashSet<Rocket>();
        var launches = new List<float>();
        // The condition also does the recording: it is evaluated repeatedly as the run advances,
        // and the set lets each rocket count once, however long it stays in flight.
        run.Game.Host.RunUntil(() =>
        {
            foreach (var r in Rockets(run))
                if (seen.Add(r)) launches.Add(run.Runtime.Time.TimeSinceStart);
            return launches.Count == 4;
        }, 16f, "four launches");

        // Launch times are only as fine as the checks that notice them, so the gaps are rounded to
        // a tenth of a second.
        var gaps = launches.Zip(launches.Skip(1), (a, b) => MathF.Round(b - a, 1));
        Assert.Equal([3f, 3f, 6f], gaps);
        Assert.InRange(launches[0] - 1f / 60f, 1f, 1.1f); // a second to find the car, then at once
    }

    [Fact]
    public void Turret_WhoseReloadEndsWhileTheRunIsOff_StandsStill_AndFiresAgainOnceTheRunIsBackOn()
    {
        using var run = Range();
        // The car is 150 m away, beyond the 100 m range, so the first look ends in a reload
        // without a shot.
        var turret = Turret(run, new Vector3(-150f, 0f, 0f));
        run.Seconds(2f); // it has found the car, out of range, and is reloading
        run.Gm.gameOn = 0;
        // The car is now 60 m away, in range but at a right angle to the turret's facing, so any
        // turning while the run is off would show in its rotation.
        Car(run).Transform.Position = new Vector3(-150f, 0f, 60f);
        var facing = turret.Transform.Rotation;
        run.Seconds(3f); // the reload ends meanwhile
        Assert.Equal(facing, turret.Transform.Rotation);
        Assert.Empty(Rockets(run));

        run.Gm.gameOn = 1;
        // A tenth of a second is far too short for another 3 s reload, so the turret must look
        // again as soon as the run is on.
        run.Seconds(0.1f);
        Assert.Single(Rockets(run));
    }

    /// <summary>What stands halfway between the turret and the car, and which healths the first rocket changes.</summary>
    public static TheoryData<string, float, float, float> InTheWay => new()
    {
        { "nothing", 440f, -1f, -1f },
        { "enemy car", 500f, 240f, -1f },
        { "helicopter", 500f, -1f, 514f },
        { "wall", 500f, -1f, -1f },
    };

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void Rocket_HurtsTheCarsItHits_ButNotTheHelicopterNorScenery_AndIsClearedAway(string obstacle, float player, float enemy, float boss)
    {
        using var run = Range();
        // The run keeps its own boss health beside the helicopter's, and both start at 514 so that
        // a change to either one shows.
        run.Gm.bossHealth = 514f;
        var at = new Vector3(-30f, 0f, 0f);
        CarController? enemyCar = null;
        Helicopter? heli = null;
        switch (obstacle)
        {
            case "enemy car":
                enemyCar = run.Runtime.Instantiate(run.EnemyCar, at, Quaternion.Identity).GetComponent<CarController>()!;
                enemyCar.carHealth = 300f;
                break;
            case "helicopter":
                heli = run.Runtime.Instantiate(CombatTemplates.Helicopter, at, Quaternion.Identity)!.GetComponent<Helicopter>()!;
                heli.Enabled = false; // hold it still in the rocket's path
                heli.health = 514f;
                break;
            case "wall":
                var wall = run.Runtime.CreateObject("Wall");
                wall.Transform.Position = at;
                wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 4f);
                break;
        }
        Turret(run, new Vector3(-60f, 0f, 0f));
        run.Game.Host.RunUntil(() => Rockets(run).Length == 1, 1.5f, "the launch");
        var rocket = Rockets(run)[0];
        // A rocket loses its collider when it hits, while its object lives on for a while, so the
        // missing collider marks the impact.
        run.Game.Host.RunUntil(() => rocket.GetComponent<SphereCollider>() is null, 3f, "the impact");

        // A hit costs 60: the player's car goes from 500 to 440 and the enemy car from 300 to 240.
        // In the test data, -1 stands for a health that the case does not have.
        Assert.Equal(player, Car(run).carHealth);
        if (enemyCar is not null) Assert.Equal(enemy, enemyCar.carHealth);
        if (heli is not null) Assert.Equal((boss, boss), (heli.health, run.Gm.bossHealth));
        Assert.False(rocket.meshRenderer!.Enabled);
        Assert.Equal(0f, rocket.particleSystem!.EmissionRate);
        // Exactly one explosion may exist, so a hit that spawned its effect twice would fail here
        // too.
        Assert.Single(run.Runtime.AllObjects(), o => o.Name == EffectTemplates.CarExplosion);
        run.Seconds(Rocket.SpentLife + 0.1f);
        Assert.False(rocket.SceneObject.Exists());
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(45, 45f)]
    public void Rocket_TurnsTowardsTheCar_AtItsTurnRate_AndWithNoneFliesStraight(int def, float turnedInASecond)
    {
        using var run = Range();
        var rocket = run.Runtime.Instantiate(CombatTemplates.Rocket, new Vector3(0f, 0f, -60f), Rotations.LookRotation(Vector3.UnitX))!.GetComponent<Rocket>()!;
        // Here def acts as the turn rate in degrees per second. The car starts 90 degrees off the
        // rocket's heading, so at 45 the rocket is still turning after 1 s and the full 45 degrees
        // can be measured.
        rocket.def = def;
        run.Seconds(1f);

        Assert.Equal(turnedInASecond, Vectors.Angle(Vector3.UnitX, rocket.Transform.Forward), 1f);
        // Only a straight flight covers its whole speed along X in one second; a turning rocket
        // curves away from that axis.
        if (def == 0) Assert.Equal(new Vector3(rocket.speed, 0f, -60f).X, rocket.Transform.Position.X, 1f);
        Assert.Equal(rocket.speed, rocket.rb!.Velocity.Length(), 0.01f);
    }

    [Fact]
    public void EnemyHunter_SendsARocketAtEachOfTheFirstThreeEnemiesNearTheCar()
    {
        using var run = Range();
        // All enemies stand at Z = 80, so X settles the distance from the car: 10 gives about 81
        // m, 200 about 215 m. The last one, at about 89 m, is near enough too but comes fourth and
        // gets no rocket.
        SceneObject Enemy(float x) => run.Runtime.Instantiate(run.EnemyCar, new Vector3(x, 0f, 80f), Quaternion.Identity);
        // Slot 1 is too far from the car, slot 3 is empty; slots 0, 2 and 4 are the first three within 100.
        var slots = new SceneObject?[] { Enemy(10f), Enemy(200f), Enemy(-20f), null, Enemy(30f), Enemy(40f) };
        run.Gm.enemys = slots;
        // From here the enemies are 120 m away or more, beyond the turret's own 100 m, so the test
        // passes only if nearness is measured from the car.
        var turret = Turret(run, new Vector3(0f, 0f, -40f), RocketLuncher.Type.Enemy);
        run.Seconds(1.3f);

        var rockets = Rockets(run);
        Assert.Equal(3, rockets.Length);
        Assert.All(rockets, r => Assert.True(r.GetComponent<SphereCollider>() is not null, "the rockets of one launch leave side by side, untouched"));
        Assert.All(rockets, r => Assert.Equal(Rocket.TargetType.enemy, r.targetType));
        // Sets are compared because the order in which the rockets are found does not matter;
        // three different targets also prove that no enemy got two rockets.
        Assert.Equal(new[] { slots[0], slots[2], slots[4] }.Select(s => s!.Transform).ToHashSet(), rockets.Select(r => r.target!).ToHashSet());
        Assert.Same(slots[0], turret.target);
    }
}
