/*
 * Checks how enemy waves start, fill, end and repeat, and how spawn points switch on and off with
 * their distance from the car. A RunScene is configured first and then driven; its game manager
 * holds the enemy slots and the active spawn points, while its level manager holds the wave index,
 * clock and newWave flag. Tests advance time, then read the slots or interfere by destroying
 * enemies, moving things or changing the shared boss health.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Game.Combat;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The spawner's slot visits, the wave table's starts and ends, and which spawn points are active.</summary>
public sealed class WaveTests
{
    /// <summary>
    /// An empty slot and a slot whose object was destroyed both count as unfilled.
    /// </summary>
    private static int Filled(GameManager gm) => gm.enemys.Count(e => e.Exists());

    [Fact]
    public void OneWaveOf10Seconds_FillsASlotPerVisit_ThenEnds_AndStartsAgain()
    {
        using var run = new RunScene { SpawnAtOrigin = true }.Drive();
        var gm = run.Gm;
        run.Seconds(2.6f);
        Assert.Equal(1, Filled(gm));
        Assert.True(gm.enemys[0].Exists());
        run.Seconds(2f);
        Assert.Equal(3, Filled(gm));
        Assert.True(run.Levels.newWave);
        // Keeps the array itself, because a new wave brings a new array: the same reference means
        // the old wave's slots are still in place, a different one that a wave has begun.
        var firstSlots = gm.enemys;

        run.Game.Host.RunUntil(() => run.Levels.timer > 10.2f, 15f, "the wave's life");
        // Freed once the wave's 10 seconds are over, so the next visit finds an empty slot but has
        // to end the wave instead of filling it.
        run.Runtime.Destroy(gm.enemys[1]);
        run.Game.Host.RunUntil(() => !run.Levels.newWave, 5f, "the wave's end");
        // The table has a single wave, so the index stays at 0 and that wave repeats.
        Assert.Equal(0, run.Levels.i);
        Assert.Same(firstSlots, gm.enemys);
        Assert.Equal(2, Filled(gm)); // the visit that ended the wave spawned nothing

        run.Game.Host.RunUntil(() => run.Levels.newWave, 5f, "the same wave again");
        Assert.NotSame(firstSlots, gm.enemys);
        Assert.Equal(3, gm.enemys.Length);
        Assert.Equal(3, gm.maxEnemies);
        Assert.Equal(1, Filled(gm));
        run.Seconds(2.05f);
        Assert.Equal(3, Filled(gm));
    }

    [Fact]
    public void BossWave_OneSlot_EndsWhenTheSharedHealthIsGone_ThenTheNextWaveStarts()
    {
        using var run = new RunScene { SpawnAtOrigin = true };
        var boss = run.Runtime.Templates.Register("TestBoss", root => root.Tag = Tags.Coppter);
        run.Waves =
        [
            new LevelManager.Level { boss = true, enemies = [boss], count = 1 },
            new LevelManager.Level { enemies = [run.EnemyCar], waveLife = 30f, count = 2 },
        ];
        run.Drive(gm => gm.bossHealth = 514f);
        var gm = run.Gm;
        run.Seconds(2.6f);

        var copter = gm.enemys.Single();
        Assert.Equal("TestBoss", copter!.Name);
        // The spawn is scattered by whole units from 0 to 29 on each axis: a copter at (12, 4, 61)
        // gives the offset (12, 4, 11).
        var offset = copter.Transform.Position - new Vector3(0f, 0f, 50f);
        foreach (float axis in new[] { offset.X, offset.Y, offset.Z })
        {
            Assert.InRange(axis, 0f, 29f);
            Assert.Equal(MathF.Round(axis), axis, 3);
        }
        run.Seconds(4f);
        Assert.Same(copter, gm.enemys.Single()); // nothing else while the boss lives

        // This template is a bare tagged object that takes no hits, so the test empties the shared
        // health itself. The end of the wave restores it to 514.
        gm.bossHealth = 0f;
        run.Runtime.Destroy(copter);
        run.Game.Host.RunUntil(() => run.Levels.i == 1, 3f, "the boss wave's end");
        Assert.Equal(514f, gm.bossHealth);
        Assert.False(run.Levels.newWave);
        Assert.Equal(0, Filled(gm));

        run.Game.Host.RunUntil(() => run.Levels.newWave, 3f, "the next wave");
        Assert.Equal(2, gm.enemys.Length);
        Assert.Equal("TestEnemy", gm.enemys[0]!.Name);
    }

    [Fact]
    public void NoActiveSpawnPoint_StopsSpawning_ButNotTheWaveClock()
    {
        using var run = new RunScene { SpawnAtOrigin = true, EnemyPoints = [new Vector3(0f, 0f, 500f)] }.Drive();
        run.Seconds(8f);

        Assert.Empty(run.Gm.enemySpawnPointList);
        Assert.Equal(0, Filled(run.Gm));
        Assert.InRange(run.Levels.timer, 7.5f, 8.5f);

        // At 500 units the point was out of range; at 60 it becomes active and spawning resumes
        // without a new run.
        run.SpawnPoints.enemySpawnPoint[0]!.Transform.Position = new Vector3(0f, 0f, 60f);
        run.Seconds(4.5f);
        Assert.True(Filled(run.Gm) > 0);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(100.01f, false)]
    public void SpawnPoint_IsActiveUpTo100Units(float distance, bool active)
    {
        using var run = new RunScene { SpawnAtOrigin = true }.Drive();
        var point = run.SpawnPoints.enemySpawnPoint[0]!;
        point.Transform.Position = run.Gm.car!.Transform.Position + new Vector3(distance, 0f, 0f);
        run.Frames(1);

        // The point's own flag and the manager's list must agree, with exactly 100 still counting
        // as in range.
        Assert.Equal(active, point.added);
        Assert.Equal(active, run.Gm.enemySpawnPointList.Contains(point.SceneObject));
    }

    [Fact]
    public void SpawnPoint_LeavesTheList_WhenTheCarDrivesAway()
    {
        using var run = new RunScene { SpawnAtOrigin = true }.Drive();
        var point = run.SpawnPoints.enemySpawnPoint[0]!;
        run.Frames(1);
        Assert.True(point.added);

        run.Gm.car!.Transform.Position = new Vector3(0f, 0f, -60f);
        run.Frames(1);
        Assert.False(point.added);
        Assert.Empty(run.Gm.enemySpawnPointList);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void DestroyedEnemy_IsRemovedAfterTwoSeconds_UnlessTheRunIsOver(int gameOn, bool leftAsWreck)
    {
        using var run = new RunScene { SpawnAtOrigin = true }.Drive(gm => gm.maxEnemies = 0);
        var enemy = run.Runtime.Instantiate(run.EnemyCar, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        run.Gm.StartRoutine(run.Gm.CarDestroy(enemy.GetComponent<Torqlash.Game.Car.CarController>()!));
        // Set after the routine has started, so the result depends on the flag's value later in
        // the wait. The checks at 1.9 and 2.1 seconds enclose the two-second delay.
        run.Gm.gameOn = gameOn;
        run.Seconds(1.9f);
        Assert.True(enemy.Exists());
        run.Seconds(0.2f);

        Assert.Equal(leftAsWreck, enemy.Exists());
    }

    [Fact]
    public void OnlineOpponent_TakesEveryOccupiedSlot_AndEmptySlotsStayEmpty()
    {
        using var run = new RunScene { SpawnAtOrigin = true }.Drive(gm => gm.maxEnemies = 0);
        SceneObject Car(string name) => run.Runtime.CreateObject(name);
        var gm = run.Gm;
        // The gap in the middle shows that empty slots are passed over. Without a room the call
        // leaves the slots as they are.
        gm.enemys = [Car("Enemy0"), null, Car("Enemy2")];
        gm.SetOnlineEnemies();
        Assert.Equal(["Enemy0", null, "Enemy2"], gm.enemys.Select(e => e?.Name));

        var first = Car("Opponent1");
        var last = Car("Opponent2");
        gm.onlineRoom = new RoomWith(first, last);
        gm.SetOnlineEnemies();
        // Opponents are applied in turn to the occupied slots, so the last one replaces the first
        // in both.
        Assert.Equal([last, null, last], gm.enemys);
    }

    /// <summary>
    /// A room that is joined from the start, lists the given cars as opponents and spawns nothing.
    /// </summary>
    private sealed class RoomWith(params SceneObject[] others) : IOnlineRoom
    {
        public bool InRoom => true;
        public IReadOnlyList<SceneObject> OtherPlayers => others;
        public SceneObject? Instantiate(string templateName, Vector3 position, Quaternion rotation) => null;
    }
}
