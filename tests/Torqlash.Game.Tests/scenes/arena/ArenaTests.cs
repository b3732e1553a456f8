/*
 * Checks the arena's layout against the needs of driving, mostly by casting rays and overlapping
 * spheres in the physics world of a started game. The sizes and heights come from ArenaLayout and
 * the spawn points from ArenaPoints, so the expected values move with the layout. The spawn cover
 * test needs only that data and starts no game. The river test is the one that really drives,
 * putting one car at each player start in turn.
 */
using System.Numerics;
using Torqlash.Engine.Input;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;
using static Torqlash.Game.Scenes.ArenaLayout;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>The arena as the cars meet it: tagged ground under the wheels, water, ramps, clear spawn points and spawn cover.</summary>
public sealed class ArenaTests
{
    /// <summary>
    /// Spawn checks use this to leave out the floor, which their spheres touch.
    /// </summary>
    private static bool IsGround(Collider c) => c.Tag is Tags.Road or Tags.Grass or Tags.Desert;

    [Fact]
    public void WhereverACarCanDrive_AnEnemySpawnPointLiesWithin100Units()
    {
        // Height is dropped, so distances are measured on the flat.
        var points = ArenaPoints.EnemySpawns().Select(p => new Vector2(p.Position.X, p.Position.Z)).ToArray();
        float worst = 0f;
        // Samples a grid of 4 units, starting 1 unit inside the wall; worst keeps the largest
        // distance from a sample to its nearest spawn point.
        for (float x = -HalfSize + 1f; x < HalfSize; x += 4f)
        for (float z = -HalfSize + 1f; z < HalfSize; z += 4f)
        {
            // Open water is skipped, but a bridge over the river is road and still counts.
            if (IsOverRiver(z) && !IsOnRoad(x, z)) continue;
            float nearest = points.Min(p => Vector2.Distance(p, new Vector2(x, z)));
            worst = MathF.Max(worst, nearest);
        }
        Assert.InRange(worst, 0f, 100f);
    }

    /// <summary>
    /// Flat bridge and river share z 52, so these two rows tell a crossing from open water.
    /// </summary>
    public static TheoryData<string, float, float, string> Surfaces => new()
    {
        { "south town", -70f, -100f, Tags.Grass },
        { "north-west park", -70f, 110f, Tags.Grass },
        { "north-east desert", 80f, 110f, Tags.Desert },
        { "main avenue", 0f, -100f, Tags.Road },
        { "street", 80f, -60f, Tags.Road },
        { "flat bridge", 140f, 52f, Tags.Road },
        { "high bridge deck", 0f, 42f, Tags.Road },
        { "river", -70f, 52f, Tags.River },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void WheelsRead_TheGroundTag_OfEachSurface(string where, float x, float z, string tag)
    {
        using var game = new WholeGame().Start();
        // From 30 up, a 60 unit ray comes down on the bridges from above and can reach 30 below
        // zero, enough for the river.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, out var hit, 60f), where);
        // Clear of trees, rocks and pickups: move the probe if something stands exactly there.
        Assert.Equal(tag, hit.SceneObject.Tag);
    }

    [Fact]
    public void HighBridge_RisesToItsDeck_AndDiveTriggersSitOnTheRampTops()
    {
        using var game = new WholeGame().Start();
        var physics = game.Runtime.Physics;
        // Triggers are ignored because the dive triggers stand on the ramps. A miss gives NaN,
        // which fails the range checks.
        float Surface(float z) => physics.Raycast(new Vector3(-2f, 30f, z), -Vector3.UnitY, out var hit, 60f, hitTriggers: false) ? hit.Point.Y : float.NaN;
        // Halfway along a ramp the surface should be near half the deck's height, with a tenth of
        // that height allowed either way.
        Assert.InRange(Surface((RampStart + DeckStart) / 2), BridgeHeight * 0.4f, BridgeHeight * 0.6f);
        Assert.InRange(Surface((DeckEnd + RampEnd) / 2), BridgeHeight * 0.4f, BridgeHeight * 0.6f);
        Assert.InRange(Surface(52f), BridgeHeight - 0.05f, BridgeHeight + 0.05f);
        // One sphere sits just inside each end of the deck, 1 unit above it, and each is expected
        // to find a dive trigger.
        var dives = physics.OverlapSphere(new Vector3(0, BridgeHeight + 1f, DeckStart + 1f), 1f).Concat(
            physics.OverlapSphere(new Vector3(0, BridgeHeight + 1f, DeckEnd - 1f), 1f)).Where(c => c.CompareTag(Tags.Dive) && c.IsTrigger);
        Assert.Equal(2, dives.Count());
    }

    [Fact]
    public void ShadowsFall_OnTheDeck_OverTheRiver_AndOnTheGroundBeneathIt()
    {
        using var game = new WholeGame().Start();
        // Both shadows share x and z and differ only in height, so each must find the first
        // surface below itself: the deck for one, the river bed for the other.
        BlobShadow ShadowAt(float y)
        {
            var shadow = game.Runtime.CreateObject("Shadow").AddComponent<BlobShadow>();
            shadow.Transform.Position = new Vector3(-2f, y, 52f);
            shadow.FadeHeight = 14f;
            return shadow;
        }
        var onDeck = ShadowAt(BridgeHeight + 0.4f);
        var underIt = ShadowAt(RiverBed + 1f);
        game.Host.RunFrames(1);

        Assert.True(onDeck.IsVisible);
        Assert.Equal(BridgeHeight, onDeck.GroundPoint.Y, 0.05f);
        Assert.True(underIt.IsVisible);
        Assert.Equal(RiverBed, underIt.GroundPoint.Y, 0.5f);
    }

    [Fact]
    public void PlayerSpawnPoints_StandOnRoad_ClearOfScenery_WithTheTutorialStartAtEntry19()
    {
        using var game = new WholeGame().Start();
        var spawns = game.Gm.playerSpawnPoint;
        Assert.True(spawns.Length >= 20);
        foreach (var point in spawns)
        {
            // The point may float, but road has to lie within 5 units below it.
            Assert.True(game.Runtime.Physics.Raycast(point.Position, -Vector3.UnitY, out var hit, 5f, hitTriggers: false), point.SceneObject.Name);
            Assert.Equal(Tags.Road, hit.SceneObject.Tag);
            // Centred 1.5 up with a radius of 2.5, the sphere reaches 1 unit below the point and
            // so touches the floor. Ground is filtered out for that reason, and anything with a
            // rigidbody because it can move away.
            var inTheWay = game.Runtime.Physics.OverlapSphere(point.Position + Vector3.UnitY * 1.5f, 2.5f, hitTriggers: false)
                .Where(c => !IsGround(c) && c.AttachedRigidbody is null);
            Assert.Empty(inTheWay);
        }
        var tutorial = spawns[ArenaPoints.TutorialSpawn];
        Assert.Equal(ArenaPoints.PlayerSpawns()[ArenaPoints.TutorialSpawn].Rotation, tutorial.Rotation);
    }

    /// <summary>
    /// The worst a player can do from any start: full throttle straight at the river. The banks are open,
    /// so a start too near them ends the run in the water before the player has had the wheel for long.
    /// </summary>
    [Fact]
    public void FromEveryPlayerSpawnPoint_ACarDrivenFlatOutAtTheRiver_IsStillDryFiveSecondsLater()
    {
        using var game = new WholeGame(pcControl: true);
        game.PastTheTutorial();
        game.Start();
        Assert.True(game.Ui.playButton!.Click());
        game.Host.RunFrames(2);
        var car = game.Gm.carController!;
        // Pressed once and held through the whole loop, so every start is driven at full throttle.
        game.Runtime.Input.HoldVirtual(Key.W);
        var wet = new List<string>();
        foreach (var point in game.Gm.playerSpawnPoint)
        {
            var at = point.Position;
            // Healed and early in the run each time: enemies may ram it, rockets must not come yet.
            car.carHealth = game.Gm.maxPlayerHealth;
            game.Gm.timer = 0f;
            // Yaw 0 faces +Z and 180 faces -Z, so a start south of the river and one beyond it
            // both point at the water.
            car.Transform.SetPositionAndRotation(at, Rotations.Euler(0, at.Z < RiverSouth ? 0 : 180, 0));
            // Clears the motion left from the previous start, so that each drive begins at rest.
            car.carRb.Velocity = car.carRb.AngularVelocity = Vector3.Zero;
            bool inWater = false;
            int frame = 0;
            // 300 frames at 60 a second are the five seconds.
            for (; frame < 300 && !inWater; frame++)
            {
                game.Host.RunFrames(1);
                // The && binds first: the car is wet if the run has ended for whatever reason, or
                // if it is over the river and below zero. On a bridge it is over the river but
                // above zero, so it stays dry.
                inWater = game.Gm.gameOn != 1 || IsOverRiver(car.Transform.Position.Z) && car.Transform.Position.Y < 0f;
            }
            if (inWater) wet.Add($"{point.SceneObject.Name} at {at}: in the water at {car.Transform.Position} after {frame / 60f:0.0} s");
            // Once the run is over the car can't be driven from the remaining starts, so the loop
            // stops and reports what it has.
            if (game.Gm.gameOn != 1) break;
        }
        Assert.True(wet.Count == 0, string.Join("\n", wet));
    }

    [Fact]
    public void EnemySpawnPoints_AreClearOfScenery()
    {
        // The points come from ArenaPoints, but the game must be started for the scenery to exist
        // in physics.
        using var game = new WholeGame().Start();
        foreach (var point in ArenaPoints.EnemySpawns())
        {
            var inTheWay = game.Runtime.Physics.OverlapSphere(point.Position + Vector3.UnitY * 1.5f, 2.5f, hitTriggers: false)
                .Where(c => !IsGround(c) && c.AttachedRigidbody is null);
            Assert.Empty(inTheWay);
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, 0f)]
    public void Walls_StandFarAboveTheirLook_SoThatACarClimbingRubbleCannotLeaveTheArena(float x, float z)
    {
        using var game = new WholeGame().Start();
        var outwards = new Vector3(x, 0f, z);
        // Cast outwards from the middle at four times WallHeight. The wall's collider has to be
        // the first thing hit, within 10 units past HalfSize.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(0f, WallHeight * 4f, 0f), outwards, out var hit, HalfSize + 10f, hitTriggers: false));
        Assert.Equal("Wall", hit.SceneObject.Name);
    }
}
