/*
 * Checks when a spawner refills its spot and how a pickup chooses its kind and shows the matching
 * model. Pickups roll in their first frame, so the helper sets the models and network view before
 * any frame runs. Offline the roll applies directly; online it goes through a RoomView, which
 * holds the calls until the test delivers them to the copies. Results are read from the kind and
 * from the models left active.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Game.Combat;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>Spots refilled by their spawners, and the kind a pickup rolls and shows.</summary>
public class BoosterTests
{
    private static Boosters Pickup(CarWorld world, INetworkView? view = null)
    {
        var o = world.Runtime.CreateObject("Pickup");
        var booster = o.AddComponent<Boosters>();
        // The array index is the kind's number. Kinds 0 to 3 have no model, so the slots for 4 to
        // 14 are the ones a roll can show.
        booster.boosterObj = Enumerable.Range(0, 15).Select(k => k < 4 ? null : world.Runtime.CreateObject("Model " + k, o)).ToArray();
        booster.photonView = view;
        return booster;
    }

    /// <summary>
    /// Skips the null slots and returns the indices in ascending order.
    /// </summary>
    private static int[] ShownModels(Boosters b) =>
        Enumerable.Range(0, b.boosterObj.Length).Where(k => b.boosterObj[k] is { ActiveSelf: true }).ToArray();

    [Fact]
    public void Spot_IsRefilledAtTheFirstCheckAfterItsPickupIsTaken_AndNeverHoldsTwo()
    {
        using var world = new CarWorld(ground: false);
        var template = world.Runtime.Templates.Register("Test pickup", root => root.Tag = Tags.Booster);
        var spot = world.Runtime.CreateObject("Spot");
        spot.Transform.SetPositionAndRotation(new Vector3(5f, 1f, 7f), Rotations.Euler(0f, 90f, 0f));
        var spawner = spot.AddComponent<BoosterManager>();
        spawner.spanwer = spot;
        spawner.booster = template;
        spawner.timeToSpawn = 10f;
        float Now() => world.Runtime.Time.TimeSinceStart;

        world.RunFrames(1);
        var first = spawner.boosterObject;
        Assert.True(first.Exists());
        Assert.Same(spot, first!.Parent);
        Assert.Equal(spot.Transform.Position, first.Transform.Position);
        float appeared = Now();

        // Taken a second after it appeared: back 9 s later, at the next check.
        world.Host.RunUntil(() => Now() - appeared >= 1f, 2f, "a second on the spot");
        world.Runtime.Destroy(first);
        world.Host.RunUntil(() => spawner.boosterObject.Exists(), 12f, "the spot was refilled");
        // Checks run on a fixed 10-second beat from the first appearance, and taking a pickup does
        // not restart it. The margins allow for a step of 0.02 s.
        Assert.InRange(Now() - appeared, 9.98f, 10.04f);

        // Taken just before a check: back at that very check.
        var second = spawner.boosterObject;
        world.Host.RunUntil(() => Now() - appeared >= 19.94f, 11f, "just before the next check");
        world.Runtime.Destroy(second);
        world.Host.RunUntil(() => spawner.boosterObject.Exists(), 1f, "the spot was refilled");
        Assert.InRange(Now() - appeared, 19.98f, 20.04f);

        // Left lying, it stays the one pickup on the spot through later checks.
        var third = spawner.boosterObject;
        // Long enough to pass the checks at about 30 and 40 seconds after the first appearance.
        world.RunSeconds(25f);
        Assert.Same(third, spawner.boosterObject);
        // Pickups are children of the spot, so a single child rules out a second one that
        // boosterObject does not refer to.
        Assert.Single(spot.Transform.Children);
    }

    [Fact]
    public void RolledKinds_AreTheElevenThatLieInTheArena_EvenlySpread_EachShowingItsModelAlone()
    {
        using var world = new CarWorld(ground: false);
        var pickups = Enumerable.Range(0, 550).Select(_ => Pickup(world)).ToArray();
        world.RunFrames(1);

        foreach (var p in pickups)
        {
            Assert.InRange((int)p.type, 4, 14);
            Assert.Equal([(int)p.type], ShownModels(p));
        }
        // 50 of each expected; the seeded roll stays well inside four standard deviations.
        var counts = pickups.GroupBy(p => p.type).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(11, counts.Count);
        // With 550 rolls over 11 kinds the standard deviation is the root of 550 × 1/11 × 10/11,
        // about 6.7; four of them are 27, giving 50 - 27 = 23 and 50 + 27 = 77.
        Assert.All(counts.Values, n => Assert.InRange(n, 23, 77));
    }

    [Fact]
    public void Online_EachCopyTellsTheRoomItsRoll_TheLastWordDecides_AndEarlierModelsStayShown()
    {
        using var world = new CarWorld(ground: false);
        world.Game.online = true;
        var room = new RoomView();
        room.Copies.Add(Pickup(world, room));
        room.Copies.Add(Pickup(world, room));

        world.RunFrames(1);
        // The rolls are sent but not yet delivered, and a sender shows no model before its own
        // call comes back.
        Assert.Empty(ShownModels(room.Copies[0]));
        room.Deliver();

        Assert.Equal(2, room.Calls.Count);
        Assert.All(room.Calls, c => Assert.Equal("ReceiveRandom", c.Method));
        int[] rolls = room.Calls.Select(c => (int)Assert.Single(c.Args)).ToArray();
        Assert.All(rolls, k => Assert.InRange(k, 4, 14));
        foreach (var copy in room.Copies)
        {
            Assert.Equal((rolls[1], rolls[1]), ((int)copy.type, copy.onlineRnd));
            // Rolls of 6 and 9 leave both copies at kind 9 with models 6 and 9 shown. Two equal
            // rolls leave one model, hence Distinct.
            Assert.Equal(rolls.Distinct().Order(), ShownModels(copy));
        }
    }

    /// <summary>
    /// Telling the room takes both the online flag and a view; with one of them missing, the roll
    /// stays local and no call is logged.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutARoomToTell_APickupKeepsItsOwnRoll(bool online, bool hasView)
    {
        using var world = new CarWorld(ground: false);
        world.Game.online = online;
        var room = new RoomView();
        var pickup = Pickup(world, hasView ? room : null);

        world.RunFrames(1);

        Assert.Empty(room.Calls);
        Assert.InRange((int)pickup.type, 4, 14);
        Assert.Equal([(int)pickup.type], ShownModels(pickup));
    }
}
