/*
 * Checks that traffic cars drive a looped list of waypoints and react to other traffic entering
 * the trigger box in front of them. The helpers build a route, a complete car with wheels and
 * sensor, and a second car that is moved in and out of the sensor by hand. Overtaking tests give
 * the car no torque, so its distance to the waypoint stays put while meetings are counted. Results
 * are read from the controller's limit, flags and waypoint index and from the front wheels.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Game.Combat;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>Traffic cars on their routes and their front sensors.</summary>
public class TrafficTests
{
    private static DrawLine Route(CarWorld world, params Vector3[] points)
    {
        var route = world.Runtime.CreateObject("Route").AddComponent<DrawLine>();
        // The order of the points is the driving order, because the controller's startPoint
        // indexes this list.
        foreach (var p in points)
        {
            var node = world.Runtime.CreateObject("Node", route.SceneObject);
            node.Transform.Position = p;
            route.nodes.Add(node.Transform);
        }
        return route;
    }

    /// <summary>A 1200 kg traffic car facing +Z with a trigger sensor ahead of its bonnet.</summary>
    private static NpcController TrafficCar(CarWorld world, DrawLine route, float torque)
    {
        var root = world.Runtime.CreateObject("Traffic");
        root.Tag = Tags.NPCCar;
        root.Transform.Position = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<Rigidbody>().Mass = 1200f;
        var model = world.Runtime.CreateObject("Model", root);
        model.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        model.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.7f, 4.2f);
        var wheels = new WheelCollider[4];
        Vector3[] spots = [new(-0.8f, 0.6f, 1.4f), new(0.8f, 0.6f, 1.4f), new(-0.8f, 0.6f, -1.4f), new(0.8f, 0.6f, -1.4f)];
        for (int i = 0; i < 4; i++)
        {
            var w = world.Runtime.CreateObject("Wheel" + i, root);
            w.Transform.LocalPosition = spots[i];
            wheels[i] = w.AddComponent<WheelCollider>();
            wheels[i].Radius = 0.35f;
            wheels[i].SuspensionDistance = 0.3f;
        }
        var npc = root.AddComponent<NpcController>();
        npc.points = route;
        // The controller gets the two wheels at z = 1.4, the front pair, so these carry the
        // steering and torque that the tests read.
        npc.wheelFL = wheels[0];
        npc.wheelFR = wheels[1];
        npc.npcPositionSpeed = torque;
        var sensor = world.Runtime.CreateObject("Sensor", root);
        // The zone reaches from 2.5 to 5.5 units ahead of the root, while the body ends at 4.2 / 2
        // = 2.1, so a car can be inside the sensor without touching the body.
        sensor.Transform.LocalPosition = new Vector3(0f, 0.75f, 4f);
        var zone = sensor.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 1f, 3f);
        sensor.AddComponent<CarCollison>().car = npc;
        return npc;
    }

    /// <summary>Another traffic car with a speed limit of 40, parked out of the way.</summary>
    private static SceneObject OtherTraffic(CarWorld world)
    {
        var o = world.Runtime.CreateObject("OtherTraffic");
        o.Tag = Tags.NPCCar;
        o.Transform.Position = new Vector3(40f, 1f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 1f);
        // The limit has to be known here because the car that meets this one takes half of it.
        o.AddComponent<NpcController>().maxSpeed = 40f;
        return o;
    }

    private static void Meet(CarWorld world, SceneObject other, NpcController npc)
    {
        // At this offset the box spans 3.5 to 4.5 units ahead, inside the sensor and clear of the
        // body.
        other.Transform.Position = npc.Transform.Position + new Vector3(0f, 1.25f, 4f);
        world.RunFrames(2);
        // Leaving the zone for two frames makes the next visit a fresh entry; staying inside would
        // not give the test a separate meeting to count.
        other.Transform.Position = new Vector3(40f, 1f, 0f);
        world.RunFrames(2);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TrafficCar_NeedsTwoWaypoints_ToDriveAtAll(int waypoints, bool moves)
    {
        using var world = new CarWorld();
        var route = Route(world, [.. Enumerable.Range(1, waypoints).Select(i => new Vector3(0f, 0f, 60f * i))]);
        var npc = TrafficCar(world, route, torque: 1500f);
        world.RunSeconds(3f);

        Assert.Equal(moves, npc.Transform.Position.Z > 2f);
        Assert.Equal(moves, npc.wheelFL.MotorTorque != 0f);
    }

    [Fact]
    public void TrafficCar_FollowsItsRoute_AndLoopsBackToTheFirstWaypoint()
    {
        using var world = new CarWorld();
        var route = Route(world, new Vector3(0f, 0f, 20f), new Vector3(20f, 0f, 40f));
        var npc = TrafficCar(world, route, torque: 1500f);
        npc.maxSpeed = 30f;

        // The index starts at 0, so the wait for 1 must come first; otherwise the wait for 0 would
        // succeed at once and prove no loop.
        world.Host.RunUntil(() => npc.startPoint == 1, 10f, "the first waypoint was reached");
        world.Host.RunUntil(() => npc.startPoint == 0, 15f, "the route looped");
        Assert.True(npc.Transform.Position.X > 10f, $"the car turned towards the second waypoint, at {npc.Transform.Position}");
    }

    [Fact]
    public void ThirdTrafficCarMet_OnALongStretch_StartsAnOvertake_AndTheCountStartsAgain()
    {
        using var world = new CarWorld();
        var route = Route(world, new Vector3(0f, 0f, 80f), new Vector3(0f, 0f, 160f));
        var npc = TrafficCar(world, route, torque: 0f);
        var other = OtherTraffic(world);
        world.RunSeconds(0.5f);

        Meet(world, other, npc);
        Assert.Equal(20f, npc.maxSpeed); // half the other car's limit
        Meet(world, other, npc);
        Assert.False(npc.overTake);

        Meet(world, other, npc);
        Assert.Equal(-20f, npc.wheelFL.SteerAngle);
        Assert.Equal(-20f, npc.wheelFR.SteerAngle);
        // The doubling starts from the car's own 50, not from the 20 it was slowed to.
        Assert.Equal(100f, npc.maxSpeed); // twice its own limit while it swerves
        world.RunSeconds(0.35f);
        Assert.False(npc.overTake);
        Assert.Equal(0f, npc.wheelFL.SteerAngle, 0.5f); // back to the route, straight ahead
        // The swerve ends before the raised limit does: steering is back within 0.35 s, while the
        // limit of 50 is checked after a further 2.1 s.
        world.RunSeconds(2.1f);
        Assert.Equal(50f, npc.maxSpeed);

        // This fourth meeting is the first of a new count, so it must not trigger a swerve.
        Meet(world, other, npc);
        Assert.False(npc.overTake);
    }

    [Fact]
    public void TrafficCar_NearItsWaypoint_NeverOvertakes()
    {
        using var world = new CarWorld();
        var route = Route(world, new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 160f));
        var npc = TrafficCar(world, route, torque: 0f);
        var other = OtherTraffic(world);
        world.RunSeconds(0.5f);
        // Four meetings go past the third, which would start an overtake with the waypoint 80
        // units away; here it is 40 away.
        for (int i = 0; i < 4; i++) Meet(world, other, npc);

        Assert.False(npc.overTake);
        Assert.Equal(0f, npc.wheelFL.SteerAngle, 0.5f);
    }
}
