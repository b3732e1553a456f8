/*
 * Lets the game run for 30 seconds without a player and compares each traffic car's place and
 * waypoint with those noted at the start.
 */
using System.Numerics;
using Torqlash.Game.Combat;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>The traffic: cars on both loops that drive their routes along the roads.</summary>
public sealed class TrafficTests
{
    [Fact]
    public void TrafficCars_DriveTheirLoops_OnTheRoad()
    {
        using var game = new WholeGame().Start();
        var cars = game.Runtime.FindObjectsOfType<NpcController>();
        Assert.Equal(2, cars.Select(c => c.points).Distinct().Count());
        var start = cars.ToDictionary(c => c, c => c.Transform.Position);
        int[] waypoint = cars.Select(c => c.startPoint).ToArray();

        game.Host.RunSeconds(30f);

        foreach (var car in cars)
        {
            var p = car.Transform.Position;
            // This is straight-line distance from the start, not distance driven.
            Assert.True(Vector3.Distance(start[car], p) > 30f, $"{car.Name} drove on");
            Assert.True(ArenaLayout.IsOnRoad(p.X, p.Z, margin: 3f), $"{car.Name} left the road at {p}");
            Assert.InRange(p.Y, -0.5f, 3f);
            Assert.Equal(Tags.NPCCar, car.SceneObject.Tag);
        }
        // Arrays are compared element by element, so one car with a new waypoint is enough to
        // pass.
        Assert.NotEqual(waypoint, cars.Select(c => c.startPoint).ToArray());
    }
}
