/*
 * Checks how an enemy car hunts the player: when it gives up, how it faces and steers, and what a
 * ram costs. One helper registers a car as the game's current player, the other attaches the CarAI
 * under test to a car tagged as an enemy. The enemy turns to face the player in its first frame,
 * so tests that need a certain heading or certain flags set them after that frame.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>Enemy cars hunting the player's car.</summary>
public class CarAITests
{
    /// <summary>
    /// Replaces both game references together, so a second call in the same world makes the new car
    /// the one enemies measure against.
    /// </summary>
    private static CarController Player(CarWorld world, Vector3 at, float yaw = 0f)
    {
        var player = world.FloatingCar(at);
        player.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        world.Game.car = player.SceneObject;
        world.Game.carController = player;
        return player;
    }

    private static CarController Enemy(CarWorld world, Vector3 at)
    {
        var enemy = world.FloatingCar(at, Tags.Enemy);
        enemy.SceneObject.AddComponent<CarAI>();
        return enemy;
    }

    /// <summary>
    /// The limit is inclusive: 99 units keeps the enemy, exactly 100 removes it within one frame.
    /// </summary>
    [Theory]
    [InlineData(99f, true)]
    [InlineData(100f, false)]
    public void Enemy_FallenAHundredBehind_DestroysItself(float distance, bool survives)
    {
        using var world = new CarWorld(ground: false);
        Player(world, Vector3.Zero);
        var enemy = Enemy(world, new Vector3(0f, 0f, distance));
        world.RunFrames(1);

        Assert.Equal(survives, enemy.SceneObject.Exists());
    }

    [Fact]
    public void Enemy_LooksStraightAtThePlayer_WhenItStarts()
    {
        using var world = new CarWorld(ground: false);
        Player(world, Vector3.Zero);
        var enemy = Enemy(world, new Vector3(10f, 10f, 20f));
        world.RunFrames(1);

        // With the player at the origin, the negated enemy position points at it, height included;
        // a dot product above 0.99 allows about 8 degrees of error.
        Vector3 towards = Vector3.Normalize(-enemy.Transform.Position);
        Assert.True(Vector3.Dot(enemy.Transform.Forward, towards) > 0.99f, $"facing {enemy.Transform.Forward}");
    }

    // The player sits at the origin facing +Z (or −Z with playerYaw 180); the enemy is put at (x, 0, z) with its yaw
    // and turn flags of ±0.5. A lock writes one flag and leaves the other as it was.
    [Theory]
    [InlineData(0f, 5f, 20f, 180f, 1f, 1f, 0.5f)]       // head on, the player to its right: full right lock
    [InlineData(0f, -5f, 20f, 180f, -1f, -0.5f, -1f)]   // head on, the player to its left: full left lock
    [InlineData(0f, 5f, 30f, 180f, 1f, 1f, 0.5f)]       // |d.z| = 30 still holds the lock
    [InlineData(0f, 5f, 30.5f, 180f, 0f, 0f, 0f)]       // 30.5 drives straight
    [InlineData(180f, 5f, -30f, 0f, -1f, -0.5f, -1f)]
    [InlineData(0f, 5f, -20f, 0f, 0f, 0f, 0f)]        // same way as the player: never locks
    [InlineData(0f, 5f, -20f, 60f, 0f, 0f, 0f)]
    public void Enemy_HoldsFullLock_OnlyHeadOnAndClose(float playerYaw, float x, float z, float enemyYaw, float input, float tL, float tR)
    {
        using var world = new CarWorld(ground: false);
        Player(world, Vector3.Zero, playerYaw);
        var enemy = Enemy(world, new Vector3(x, 0f, z));
        world.RunFrames(1);
        enemy.Transform.Rotation = Rotations.Euler(0f, enemyYaw, 0f);
        // These calls leave tR at 0.5 and tL at -0.5. In the first row the right lock then sets tL
        // to 1 and keeps tR, while a row without a lock clears both flags and the input.
        enemy.TrunRight(0.5f);
        enemy.TrunLeft(-0.5f);
        world.RunFrames(1);

        Assert.Equal((input, tL, tR), (enemy.m_horizontalInput, enemy.tL, enemy.tR));
    }

    [Fact]
    public void Enemy_TurnsItsBodyLevelTowardsThePlayer_ByItsRatePerFrame()
    {
        using var world = new CarWorld(ground: false);
        Player(world, Vector3.Zero);
        var enemy = Enemy(world, new Vector3(0f, 0f, -20f));
        // Uses up the starting look, which would otherwise swing the enemy straight to yaw 0 and
        // hide the gradual turn.
        world.RunFrames(1);
        enemy.Transform.Rotation = Rotations.Euler(0f, 90f, 0f); // facing +X, the player 90° to its left
        world.RunFrames(1);

        // 2.5 × 0.02 of the remaining 90°.
        Assert.Equal(90f - 4.5f, Rotations.ToEuler(enemy.Transform.Rotation).Y, 0.05f);
    }

    [Fact]
    public void DeadEnemy_KeepsItsSteering_AndItsHeading()
    {
        using var world = new CarWorld(ground: false);
        var player = Player(world, Vector3.Zero);
        var enemy = Enemy(world, new Vector3(5f, 0f, 20f));
        world.RunFrames(1);
        enemy.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        world.RunFrames(1);
        Assert.Equal(1f, enemy.m_horizontalInput);

        enemy.carIsAlive = 0f;
        Quaternion heading = enemy.Transform.Rotation;
        // The player moves from the enemy's right to its left, so a living enemy would turn.
        player.Transform.Position = new Vector3(30f, 0f, 20f);
        world.RunFrames(5);

        Assert.Equal((1f, 1f), (enemy.m_horizontalInput, enemy.tL));
        Assert.Equal(heading, enemy.Transform.Rotation);
    }

    [Fact]
    public void AfterARevive_AnOldEnemyStopsPursuing_ButMeasuresAgainstTheNewCar()
    {
        using var world = new CarWorld(ground: false);
        var first = Player(world, Vector3.Zero);
        var enemy = Enemy(world, new Vector3(0f, 0f, 20f));
        world.RunFrames(1);
        // A marker value: pursuit would overwrite the input with 0, 1 or -1, so 0.5 three frames
        // later shows that steering was skipped.
        enemy.TrunRight(0.5f);
        first.SceneObject.Runtime.Destroy(first.SceneObject);
        Player(world, new Vector3(0f, 0f, 60f));
        Quaternion heading = enemy.Transform.Rotation;
        world.RunFrames(3);

        Assert.True(enemy.SceneObject.Exists());
        Assert.Equal(heading, enemy.Transform.Rotation);
        Assert.Equal(0.5f, enemy.m_horizontalInput);
        Assert.Equal(40f, enemy.GetComponent<CarAI>()!.carDistance, 0.01f);

        // Puts the new car 120 - 20 = 100 units off, which reaches the removal limit although the
        // enemy no longer steers.
        world.Game.car!.Transform.Position = new Vector3(0f, 0f, 120f);
        world.RunFrames(1);
        Assert.False(enemy.SceneObject.Exists());
    }

    [Fact]
    public void Enemy_ClosesOnAParkedPlayer_AndRamsIt_AndBothTakeFifty()
    {
        using var world = new CarWorld();
        world.Game.timer = 1f; // still in the run's grace, so the parked car is not counted as stopped
        var player = world.Car(new Vector3(0f, 0.5f, 0f), yaw: 180f);
        // Without drive force the player cannot pull away by itself, so its final speed along -Z
        // comes from the enemy hitting it from behind.
        player.maxForce = 0f;
        world.Game.car = player.SceneObject;
        world.Game.carController = player;
        var enemy = world.Car(new Vector3(3f, 0.5f, 40f), Tags.Enemy, yaw: 180f);
        enemy.SceneObject.AddComponent<CarAI>();

        world.Host.RunUntil(() => player.carHealth < 300f, 10f, "the enemy rammed the player");
        // Both cars drop from 300 to 250. A second deduction in this extra frame would fail the
        // exact checks.
        world.RunFrames(1);

        Assert.Equal(250f, player.carHealth);
        Assert.Equal(250f, enemy.carHealth);
        Assert.True(player.carRb.Velocity.Z < -1f, "the ram pushed the parked car");
    }
}
