/*
 * Checks the boss helicopter from its arrival to its departure or destruction, and how its health
 * ties in with the wave. BossRun sets up a boss wave followed by a car wave, and NextHelicopter
 * waits until the spawner has filled the slot and the helicopter has run once. The remaining boss
 * health lives in the game manager, so it outlasts a single helicopter: hits lower it, a successor
 * starts from it, and the end of the boss wave resets it.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Combat;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The boss helicopter of a boss wave: its flight, its shared health, its hits and its wreck.</summary>
public sealed class HelicopterTests
{
    /// <summary>
    /// A run that opens with a boss wave of one helicopter (the game's own template) before a car wave, with
    /// the HUD's boss bar and portrait and a marker for the big explosion.
    /// </summary>
    private static RunScene BossRun(bool nextCarBought = false)
    {
        var run = new RunScene { SpawnAtOrigin = true };
        // Must come before the waves are built, because the table looks the helicopter template up
        // by name.
        CombatTemplates.Register(run.Runtime);
        var boom = run.Runtime.Templates.Register("Boom", _ => { });
        run.Waves =
        [
            new LevelManager.Level { boss = true, count = 1, enemies = [run.Runtime.Templates.Find(CombatTemplates.Helicopter)!] },
            new LevelManager.Level { enemies = [run.EnemyCar], waveLife = 30f, count = 2 },
        ];
        run.Drive(gm =>
        {
            gm.bossHealth = 514f;
            gm.BoosterExplosion = [null, boom];
        });
        run.Shop.shopItems[16].buyed = nextCarBought;
        run.Ui.bossHealthBar = run.Runtime.CreateObject("Boss bar").AddComponent<RectTransform>();
        run.Ui.bossImage = run.Runtime.CreateObject("Boss portrait").AddComponent<Image>();
        return run;
    }

    private static Helicopter NextHelicopter(RunScene run, Helicopter? after = null)
    {
        // Passing the previous helicopter as after keeps the wait from ending on it; with null, a
        // helicopter component is still required, so a plain car does not match.
        run.Game.Host.RunUntil(() => run.Gm.enemys.Any(e => e.Exists() && e!.GetComponent<Helicopter>() != after), 5f, "a helicopter");
        run.Frames(1); // its first run
        return run.Gm.enemys.Single(e => e.Exists())!.GetComponent<Helicopter>()!;
    }

    /// <summary>
    /// The bar is one unit wide per point of health, so its width compares directly with the
    /// health.
    /// </summary>
    private static float Bar(RunScene run) => run.Ui.bossHealthBar!.Width;

    [Fact]
    public void HitsOfTwenty_TakeTwentyEach_FromItsHealth_TheSharedHealth_AndTheBar()
    {
        using var run = BossRun();
        var heli = NextHelicopter(run);
        Assert.Equal((514f, 514f), (heli.health, Bar(run)));
        Assert.Same(heli.sprite, run.Ui.bossImage!.Sprite);
        Assert.NotNull(heli.sprite);

        for (int hit = 1; hit <= 3; hit++)
        {
            heli.CoptterHit(20f);
            Assert.Equal((514f - 20f * hit, 514f - 20f * hit, 514f - 20f * hit), (heli.health, run.Gm.bossHealth, Bar(run)));
        }
        Assert.True(heli.SceneObject.Exists());
    }

    [Fact]
    public void LeavingAfterItsFlightTime_HandsTheHealthLeftToTheNextHelicopter_AndTheBarKeepsItsWidth()
    {
        using var run = BossRun();
        var first = NextHelicopter(run);
        // Leaves one second of flight whatever the helicopter's timer has reached by now.
        first.life = first.timer + 1f;
        first.CoptterHit(314f);
        float flown = run.Runtime.Time.TimeSinceStart, farthest = 0f;
        var car = run.Gm.car!.Transform.Position;
        run.Game.Host.RunUntil(() =>
        {
            // Measured while the helicopter exists, and on the ground plane, so its height does
            // not add to the distance.
            if (first.SceneObject.Exists()) farthest = MathF.Max(farthest, Vector2.Distance(new(car.X, car.Z), new(first.Transform.Position.X, first.Transform.Position.Z)));
            return !first.SceneObject.Exists();
        }, 6f, "the departure");
        // One second more of flight, then three of drifting away from the car, half a unit a step on each axis.
        Assert.InRange(run.Runtime.Time.TimeSinceStart - flown, 3.9f, 4.1f);
        // Three seconds are 150 steps of 0.02 s; at half a unit each that is 75 per axis, or about
        // 106 along the diagonal.
        Assert.InRange(farthest, 100f, 110f);
        Assert.Equal(200f, run.Gm.bossHealth);
        // Flying away does not end the boss wave, so a successor comes in the same wave with the
        // 200 points left.
        Assert.Equal(0, run.Levels.i);

        var next = NextHelicopter(run, after: first);
        Assert.Equal(200f, next.health);
        Assert.Equal(200f, Bar(run));
        Assert.True(run.Shown(run.Ui.bossHealthBarPanel));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ShotDown_ItExplodes_TheBossBarGoes_AndTheWaveEndsAtTheNextVisit(bool nextCarBought, bool nextCarPanel)
    {
        using var run = BossRun(nextCarBought);
        var heli = NextHelicopter(run);
        Assert.False(run.Shown(run.Ui.nextCarPanel));
        // Taken before the hits, since the explosion must appear where the helicopter was when it
        // is destroyed.
        Vector3 at = heli.Transform.Position;
        // Leaves 514 - 500 = 14 points, so it survives. The next 20 bring the shared health to -6,
        // which is not clamped to zero.
        heli.CoptterHit(500f);
        Assert.True(heli.SceneObject.Exists());
        heli.CoptterHit(20f);

        Assert.False(heli.SceneObject.Exists());
        Assert.Equal(at, Assert.Single(run.Runtime.AllObjects(), o => o.Name == "Boom").Transform.Position);
        Assert.False(run.Shown(run.Ui.bossHealthBarPanel));
        // The next-car panel appears on the kill when that car has not been bought yet.
        Assert.Equal(nextCarPanel, run.Shown(run.Ui.nextCarPanel));
        Assert.Equal(-6f, run.Gm.bossHealth);

        run.Game.Host.RunUntil(() => run.Levels.i == 1, 2.1f, "the boss wave's end");
        Assert.Equal(514f, run.Gm.bossHealth);
        run.Game.Host.RunUntil(() => run.Levels.newWave, 3.1f, "the car wave");
        Assert.Equal("TestEnemy", run.Gm.enemys[0]!.Name);
    }

    [Fact]
    public void ItFliesOverTheCarAtItsHeight_TurnsToFaceIt_AndKeepsFollowingWhileTheRunIsOff()
    {
        using var run = BossRun();
        var heli = NextHelicopter(run);
        var car = run.Gm.car!.Transform;
        run.Seconds(1f);
        Assert.Equal(new Vector2(car.Position.X, car.Position.Z), new Vector2(heli.Transform.Position.X, heli.Transform.Position.Z), new Near(0.01f));
        Assert.Equal(heli.heightLimite, heli.Transform.Position.Y, 0.01f);
        Assert.Same(car, heli.target);

        // The car darts east: the helicopter swings towards it at its turning speed, and catches it up.
        var before = heli.Transform.Forward;
        car.Position = new Vector3(200f, 0f, 0f);
        run.Seconds(0.5f);
        float turned = Torqlash.Engine.Mathematics.Vectors.Angle(before, heli.Transform.Forward);
        // Half a second of turning covers half of RotationSpeed in degrees, with half a degree of
        // tolerance, so the helicopter must swing round gradually and not snap to the car.
        Assert.InRange(turned, 0.5f * heli.RotationSpeed - 0.5f, 0.5f * heli.RotationSpeed + 0.5f);
        Assert.True(heli.Transform.Position.X > 150f);

        // Following does not depend on the run being on: with gameOn at 0 it still reaches the
        // car's new place within a second.
        run.Gm.gameOn = 0;
        car.Position = new Vector3(-100f, 0f, 0f);
        run.Seconds(1f);
        Assert.Equal(-100f, heli.Transform.Position.X, 0.1f);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so a
        /// constant is returned.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
