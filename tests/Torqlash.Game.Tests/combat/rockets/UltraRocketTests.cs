/*
 * Plays the player's air strike inside a simulated run scene and checks the volley, the choice of
 * targets, flight in slow motion and the effect of a hit. Every test gets its scene from Range,
 * then either fires a volley through a launcher or instantiates a single rocket from its template.
 * Enemies reach the rockets through the game manager: a strike fills gm.targets from the slots in
 * gm.enemys, and each rocket takes its own target out of that list. The templates must be
 * registered before a launcher or rocket is made, which Range sees to.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The player's air strike: its volley, its targets, its real-time rockets and what they hurt.</summary>
public sealed class UltraRocketTests
{
    /// <summary>A run with no spawner and the car floating at the origin, with the game's ultra rocket.</summary>
    private static RunScene Range()
    {
        var run = new RunScene { SpawnAtOrigin = true };
        CombatTemplates.Register(run.Runtime);
        // With maxEnemies at 0, the enemies in a test are the ones it places itself, so slots and
        // counts can be asserted exactly.
        return run.Drive(gm => gm.maxEnemies = 0);
    }

    /// <summary>A roof launcher 3 m above the origin, firing along +Z.</summary>
    private static UltraRocketLuncher Launcher(RunScene run, int magazine = 3)
    {
        var pod = run.Runtime.CreateObject("Roof launcher");
        pod.Transform.Position = new Vector3(0f, 3f, 0f);
        var launcher = pod.AddComponent<UltraRocketLuncher>();
        launcher.LuncherMagazine = magazine;
        // The waits in the volley tests are built on this interval: launches fall at about 0.35,
        // 0.70 and 1.05 s of real time.
        launcher.fireRate = 0.35f;
        launcher.rocket = run.Runtime.Templates.Find(CombatTemplates.UltraRocket);
        return launcher;
    }

    private static UltraRocket[] Rockets(RunScene run) => run.Runtime.FindObjectsOfType<UltraRocket>();

    private static SceneObject Enemy(RunScene run, Vector3 at) => run.Runtime.Instantiate(run.EnemyCar, at, Quaternion.Identity);

    [Fact]
    public void Strike_WithFiveEnemiesAndThreeRockets_ChasesTheThreeLowestOccupiedSlots_InSlowMotion()
    {
        using var run = Range();
        var gm = run.Gm;
        // Slots 0 and 3 stay null, so the three lowest occupied slots (1, 2, 4) differ from the
        // first three indices.
        var slots = new SceneObject?[7];
        // Slot 1 lands at x = -80 and slot 6 at x = 120. At 250 m ahead they are out of reach for
        // the length of the test, so no rocket is spent before its target is read.
        foreach (int slot in new[] { 1, 2, 4, 5, 6 }) slots[slot] = Enemy(run, new Vector3(slot * 40f - 120f, 0f, 250f));
        gm.enemys = slots;
        Launcher(run).AirStrike();
        // 0.2 s is shorter than the first launch interval, so slow motion must already be on while
        // no rocket has left yet.
        run.Seconds(0.2f);
        Assert.Equal(GameManager.SlowScale, run.Runtime.Time.TimeScale);
        Assert.Empty(Rockets(run));

        run.Seconds(1f); // three launches, 0.35 s of real time apart
        var rockets = Rockets(run);
        Assert.Equal(3, rockets.Length);
        // Sets are compared because the test does not fix which rocket gets which of the three
        // enemies.
        Assert.Equal(new[] { slots[1], slots[2], slots[4] }.Select(s => s!.Transform).ToHashSet(), rockets.Select(r => r.target!).ToHashSet());
        // A target that a rocket takes leaves the list, so the two slots nobody chases remain, in
        // slot order.
        Assert.Equal([slots[5]!, slots[6]!], gm.targets);
    }

    [Fact]
    public void Strike_RefillsTheMagazineToThree_AfterAVolleyOfOne()
    {
        using var run = Range();
        var launcher = Launcher(run, magazine: 1);
        launcher.AirStrike();
        // The single launch comes at 0.35 s and the refill one interval later, at about 0.70 s, so
        // 0.5 s falls between them and sees an empty magazine.
        run.Seconds(0.5f);
        Assert.Single(Rockets(run));
        Assert.Equal(0, launcher.LuncherMagazine);
        run.Seconds(0.3f);
        Assert.Equal(3, launcher.LuncherMagazine);
        // The refill must not start another launch.
        Assert.Single(Rockets(run));
    }

    [Fact]
    public void Rocket_KeepsItsRealTimeSpeedAndTurnRate_InTheStrikesSlowMotion_AndHoldsStillWhilePaused()
    {
        using var run = Range();
        // The launch heads along +Z and the enemy lies along +X at the same height, so the rocket
        // is still turning during the whole measurement.
        run.Gm.enemys = [Enemy(run, new Vector3(300f, 3f, 0f))]; // straight out to the right of the launch
        Launcher(run, magazine: 1).AirStrike();
        run.Game.Host.RunUntil(() => Rockets(run).Length == 1, 1f, "the launch");
        var rocket = Rockets(run)[0];
        // The frame of the launch is left out, so the baseline comes from a rocket already in
        // flight.
        run.Frames(1);
        Vector3 heading = rocket.Transform.Forward;
        float path = 0f;
        for (int frame = 0; frame < 15; frame++) // a quarter of a real second
        {
            Vector3 from = rocket.Transform.Position;
            run.Frames(1);
            // The steps are summed because the path is curved; the straight distance between its
            // ends would come out shorter than speed times time.
            path += Vector3.Distance(from, rocket.Transform.Position);
        }
        Assert.Equal(GameManager.SlowScale, run.Runtime.Time.TimeScale);
        // 15 frames are 0.25 s of real time. A rocket moving on scaled time would turn and travel
        // only SlowScale times as much.
        Assert.Equal(rocket.def * 0.25f, Vectors.Angle(heading, rocket.Transform.Forward), 1.5f);
        Assert.Equal(rocket.speed * 0.25f, path, 0.05f);

        // Slow motion must not slow the rocket, yet a time scale of exactly 0 has to stop it.
        run.Runtime.Time.TimeScale = 0f;
        Vector3 paused = rocket.Transform.Position;
        run.Seconds(0.5f);
        Assert.Equal(paused, rocket.Transform.Position);
    }

    // Entries in order; a lower-case name is an enemy destroyed before the rocket takes it.
    [Theory]
    [InlineData("A B", "A", "B")]
    [InlineData("a B C", "B", "C")]
    [InlineData("a b", "", "")]
    [InlineData("", "", "")]
    public void Rocket_TakesTheFirstListedEnemyStillAlive(string listed, string chased, string left)
    {
        using var run = Range();
        // Removing empty entries turns the "" row into a run with no listed enemies at all.
        foreach (var name in listed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var enemy = run.Runtime.CreateObject(name.ToUpperInvariant());
            run.Gm.targets.Add(enemy);
            // The destroyed enemy stays in gm.targets as a dead entry that the rocket has to
            // discard. For "a B C" it drops A, chases B and leaves C.
            if (char.IsLower(name[0])) run.Runtime.Destroy(enemy);
        }
        var rocket = run.Runtime.Instantiate(CombatTemplates.UltraRocket, new Vector3(0f, 30f, 0f), Quaternion.Identity)!.GetComponent<UltraRocket>()!;
        run.Frames(1);

        Assert.Equal(chased, rocket.target?.SceneObject.Name ?? "");
        Assert.Equal(left, string.Join(" ", run.Gm.targets.Select(t => t.Name)));
    }

    /// <summary>What the rocket flies into, and whose health it changes: the thing's own, the shared boss health.</summary>
    public static TheoryData<string, bool, float, float> FliesInto => new()
    {
        { "enemy car", true, 650f, 514f },
        { "helicopter", true, 164f, 164f },
        { "player's car", true, 1000f, 514f },
        { "wall", true, -1f, 514f },
        { "pickup", false, -1f, 514f },
    };

    [Theory]
    [MemberData(nameof(FliesInto))]
    public void Rocket_HurtsEnemyCarsAndTheHelicopter_NeverThePlayersCar_AndFliesThroughPickups(string thing, bool spent, float health, float boss)
    {
        using var run = Range();
        // Boss health starts at 514 in every row, so a changed value shows that the hit was passed
        // on to it; only the helicopter row expects that (514 - 350 = 164).
        run.Gm.bossHealth = 514f;
        var at = new Vector3(50f, 0f, 0f);
        // Things without health report -1, which is what the wall and pickup rows expect.
        Func<float> healthOf = () => -1f;
        switch (thing)
        {
            case "enemy car":
                var enemy = Enemy(run, at).GetComponent<CarController>()!;
                enemy.carHealth = 1000f;
                healthOf = () => enemy.carHealth;
                break;
            case "helicopter":
                var heli = run.Runtime.Instantiate(CombatTemplates.Helicopter, at, Quaternion.Identity)!.GetComponent<Helicopter>()!;
                heli.Enabled = false; // hold it still in the rocket's path
                heli.health = 514f;
                healthOf = () => heli.health;
                break;
            case "player's car":
                var car = run.Gm.carController!;
                car.Transform.Position = at;
                car.carHealth = 1000f;
                healthOf = () => car.carHealth;
                break;
            default:
                var box = run.Runtime.CreateObject(thing);
                // Wall and pickup are the same box; only the tag and the trigger flag differ, and
                // these decide whether the rocket is spent.
                box.Tag = thing == "pickup" ? Tags.Booster : "Untagged";
                box.Transform.Position = at;
                var collider = box.AddComponent<BoxCollider>();
                collider.Size = new Vector3(3f, 3f, 3f);
                collider.IsTrigger = thing == "pickup";
                break;
        }
        // Unless it is the thing being hit, the player's car is moved far behind so that it cannot
        // take part in the collision.
        if (thing != "player's car") run.Gm.carController!.Transform.Position = new Vector3(0f, 0f, -300f);
        // The rocket starts 20 m short of the thing, facing it along +Z, with no target listed in
        // gm.targets.
        var rocket = run.Runtime.Instantiate(CombatTemplates.UltraRocket, new Vector3(50f, 0f, -20f), Quaternion.Identity)!.GetComponent<UltraRocket>()!;
        run.Seconds(1f); // 55 m of flight, through the thing

        // A spent rocket loses its collider and hides its mesh, but its object is still there to
        // be inspected after the hit.
        Assert.Equal(spent, rocket.GetComponent<SphereCollider>() is null);
        Assert.Equal(spent, !rocket.meshRenderer!.Enabled);
        Assert.Equal(health, healthOf());
        Assert.Equal(boss, run.Gm.bossHealth);
    }
}
