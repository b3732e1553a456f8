/*
 * Plays the whole game headless to check the boss helicopter, the roadside turrets and the roof
 * pod's air strike with the real arena and templates. Game() starts a desktop session past the
 * tutorial; most tests then run a GameScript, whose steps act once and whose Until conditions wait
 * for the game to reach a state within a time limit. The player's car does not exist before play
 * is pressed, so scripts go through the PlayerCar property and wait for it or for the helicopter
 * before touching the car.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The helicopter, the turrets and the air strike in the whole game, played headless.</summary>
public sealed class ArsenalSceneTests
{
    /// <summary>
    /// Looked up anew on each use, and null while there is no game manager or no live car, so it
    /// can serve as a wait condition.
    /// </summary>
    private static CarController? PlayerCar => GameManager.Instance?.car is { } car && car.Exists() ? car.GetComponent<CarController>() : null;

    /// <summary>A player past the tutorial, on the desktop so that a parked car is not killed for standing.</summary>
    private static WholeGame Game()
    {
        var game = new WholeGame(pcControl: true);
        game.PastTheTutorial();
        return game.Start();
    }

    [Fact]
    public void BossWave_SendsTheHelicopter_ToHoverOverTheCar_WithItsPortraitOnTheBossBar()
    {
        using var game = Game();
        var waves = game.Gm.levelManager!;
        // Jumps straight to the first boss wave. This has to happen before play is pressed, so
        // that the run starts with that wave.
        waves.i = Array.FindIndex(waves.level, w => w.boss);
        Helicopter? heli = null;
        // Distance over the ground only; the hover height is checked separately against
        // heightLimite. It needs both heli and the car, so it is called only after the step that
        // finds the helicopter.
        float Apart() => Vector2.Distance(new(heli!.Transform.Position.X, heli.Transform.Position.Z),
            new(PlayerCar!.Transform.Position.X, PlayerCar.Transform.Position.Z));
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the helicopter comes", () => (heli = game.Gm.enemys.FirstOrDefault(e => e.Exists())?.GetComponent<Helicopter>()) is not null, 5f)
            .Until("it hovers over the car", () => Apart() < 3f && MathF.Abs(heli!.Transform.Position.Y - heli.heightLimite) < 0.5f, 5f)
            .Run();

        Assert.Equal(Tags.Coppter, heli!.Tag);
        Assert.Equal(514f, heli.health);
        Assert.True(game.Ui.bossHealthBarPanel!.ActiveInHierarchy);
        Assert.Same(heli.sprite, game.Ui.bossImage!.Sprite);
        // The mount for its gun hangs below both of its volumes, so its shots do not start inside it.
        var mount = heli.Transform.Find(CombatTemplates.GunMount)!;
        // ClosestPoint returns the point itself when that point lies inside the box, so a
        // different result proves the mount is outside.
        Assert.All(heli.GetComponents<BoxCollider>(), c => Assert.NotEqual(mount.Position, c.ClosestPoint(mount.Position)));
    }

    [Fact]
    public void Turrets_StandClearOfScenery_AndLookDownAnOpenRoad()
    {
        using var game = Game();
        // Switches the turrets on by hand; in a run they stay off until the timer wakes them, as
        // the next test shows.
        game.Gm.rocketParent!.SetActive(true);
        game.Host.RunFrames(1);
        var physics = game.Runtime.Physics;
        var turrets = game.Runtime.FindObjectsOfType<RocketLuncher>();
        Assert.Equal(ArenaPoints.LauncherSpots().Length, turrets.Length);
        foreach (var turret in turrets)
        {
            var pedestal = turret.SceneObject.Parent!.Transform.Find("Pedestal")!.SceneObject.GetComponent<BoxCollider>()!;
            // Looks for fixed scenery within 3 m of the pedestal. The pedestal itself, anything
            // with a rigidbody and the ground surfaces are left out, because they are expected
            // there or can move away.
            var crowding = physics.OverlapSphere(pedestal.Transform.Position, 3f, hitTriggers: false)
                .Where(c => c != pedestal && c.AttachedRigidbody is null && c.Tag is not (Tags.Road or Tags.Grass or Tags.Desert));
            // Comparing names instead of a count makes a failure say which turret is crowded and
            // by what.
            Assert.Empty(crowding.Select(c => $"{turret.SceneObject.Parent.Name}: {c.Name}"));

            var muzzle = turret.lunchPos!.Position;
            Assert.True(Vector3.Distance(muzzle, pedestal.ClosestPoint(muzzle)) > 1f, "a rocket would leave inside the pedestal");
            // Only fixed obstacles along the first 80 m count; cars and other bodies may cross the
            // line of fire.
            var inTheWay = physics.RaycastAll(muzzle, turret.Transform.Forward, 80f, hitTriggers: false).Where(h => h.Rigidbody is null);
            Assert.Empty(inTheWay.Select(h => $"{turret.SceneObject.Parent.Name}: {h.SceneObject.Name} at {h.Distance:0} m"));
            // Tests the ground 40 m ahead, the same distance at which the next test parks the car.
            Assert.True(ArenaLayout.IsOnRoad(muzzle.X + turret.Transform.Forward.X * 40f, muzzle.Z + turret.Transform.Forward.Z * 40f),
                "40 m out, the turret looks at a road");
        }
    }

    [Fact]
    public void AfterFiftyFiveSeconds_TheTurretsWake_AndTheirRocketsHitTheParkedCar()
    {
        using var game = Game();
        game.Gm.maxEnemies = 0; // no enemies in the way
        var turret = ArenaPoints.LauncherSpots()[0];
        float before = 0f;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the car is on the road", () => PlayerCar is not null, 1f)
            .Step("the run reaches its 56th second", () => game.Gm.timer = 55.99f)
            .Until("the turrets come up", () => game.Gm.rocketParent!.ActiveInHierarchy, 1f)
            .Step("park the car 40 m in front of a turret", () =>
            {
                var body = PlayerCar!.carRb;
                // A kinematic body is not moved by gravity or hits, so the car stays in the line
                // of fire until a rocket arrives.
                body.IsKinematic = true;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                // Rotating the unit Z axis by the turret's rotation gives its facing, so this
                // point lies 40 m straight ahead and 0.6 m up.
                PlayerCar.Transform.Position = turret.Position + Vector3.Transform(Vector3.UnitZ, turret.Rotation) * 40f + new Vector3(0f, 0.6f, 0f);
                // Read after parking, so damage taken earlier in the run does not pass for a
                // rocket hit.
                before = PlayerCar.carHealth;
            })
            .Until("a rocket hits it", () => PlayerCar!.carHealth < before, 6f)
            .Run();

        // A rocket that has gone off no longer has its SphereCollider, while those still flying
        // do. Exactly one may be spent, so the health lost can be matched to that rocket's damage.
        var spent = Assert.Single(game.Runtime.FindObjectsOfType<Rocket>(), r => r.GetComponent<SphereCollider>() is null);
        Assert.Equal(before - spent.damage, PlayerCar!.carHealth);
    }

    [Fact]
    public void AirStrike_FromTheRoofPod_LeavesCleanOfTheCar_InSlowMotion()
    {
        using var game = Game();
        game.Gm.maxEnemies = 0;
        // Maps each rocket to the frame in which it was first seen.
        var born = new Dictionary<UltraRocket, int>();
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the car is on the road", () => PlayerCar is not null, 1f)
            .Step("the pod comes up and fires", () =>
            {
                // The pod is hidden until an air strike is armed, so the step shows it before
                // firing.
                var pod = PlayerCar!.ultraLuncher!;
                Assert.False(pod.SceneObject.ActiveSelf);
                pod.SceneObject.SetActive(true);
                pod.AirStrike();
            })
            .Until("three rockets are out", () => born.Count == 3, 2f, meanwhile: () =>
            {
                // TryAdd keeps the first frame for a rocket already known, so its age is counted
                // from when it appeared. Losing the collider within the first six frames would
                // mean it had struck the car or the pod on leaving.
                foreach (var r in game.Runtime.FindObjectsOfType<UltraRocket>()) born.TryAdd(r, game.Runtime.Time.FrameCount);
                foreach (var (r, frame) in born)
                    if (game.Runtime.Time.FrameCount - frame < 6) Assert.True(r.GetComponent<SphereCollider>() is not null, "a rocket blew up as it left");
            })
            .Run();
        // The slow motion must still be running once the third rocket is out.
        Assert.Equal(GameManager.SlowScale, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void BossFight_TheHelicopterShootsTheCar_AndTheCarsGunShortensTheBossBarByEachHit()
    {
        using var game = Game();
        var waves = game.Gm.levelManager!;
        waves.i = Array.FindIndex(waves.level, w => w.boss);
        Helicopter? heli = null;
        float carBefore = 0f;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the helicopter comes", () => (heli = game.Gm.enemys.FirstOrDefault(e => e.Exists())?.GetComponent<Helicopter>()) is not null, 5f)
            .Step("park the car", () =>
            {
                // Holds the car still so that the helicopter can aim at it and the mounted gun has
                // a steady base.
                PlayerCar!.carRb.IsKinematic = true;
                carBefore = PlayerCar.carHealth;
            })
            .Until("its gun hits the car", () => PlayerCar!.carHealth < carBefore, 10f)
            .Step("mount the aiming rifle", () => game.Gm.gunManager!.StartRoutine(game.Gm.gunManager.GunsInstantiate(2, 10f)))
            .Until("the car's shots hit it", () => heli!.health < GameScene.BossHealth, 10f)
            .Run();

        // The bar is one unit wide per point of boss health, and every hit takes its damage off both.
        float lost = GameScene.BossHealth - heli!.health;
        // The helicopter's own health and the game's boss health are separate values, so this
        // shows that every hit reached both. Three decimals leave room for float rounding.
        Assert.Equal(GameScene.BossHealth - lost, game.Gm.bossHealth, 3);
        // The bar starts from its own full width, so the loss is what gets compared: 30 points of
        // damage must make it 30 units shorter.
        Assert.Equal(LevelManager.FullBossHealth - lost, game.Ui.bossHealthBar!.Width, 3);
    }
}
