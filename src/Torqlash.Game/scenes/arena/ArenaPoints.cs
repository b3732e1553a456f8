using System.Numerics;
using Torqlash.Engine.Mathematics;
using static Torqlash.Game.Scenes.ArenaLayout;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The arena's marked places: player spawn points on the roads (entry 19 is the tutorial start, on the
/// quiet southern avenue facing the bridge), enemy spawn points every 45 m along every road so that no
/// drivable spot is more than 100 m from one, the traffic loops in the right-hand lanes, and the spots
/// kept free for pickups and rocket launchers.
/// </summary>
public static class ArenaPoints
{
    public const int TutorialSpawn = 19;

    /// <summary>Height above the road at which a car is put down.</summary>
    public const float SpawnLift = 0.6f;

    public readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    /// <summary>
    /// The river has open banks from wall to wall, and the first car covers some 100 m in its first five
    /// seconds flat out: every start is more than that from the water, so no run ends in it before the
    /// player has had the wheel for a while.
    /// </summary>
    private const float SpawnRiverClearance = 115f;

    /// <summary>A start facing the river has it further off still: a car held straight gets there on its own.</summary>
    private const float FacingRiverClearance = 200f;

    public static Pose[] PlayerSpawns()
    {
        var list = new List<Pose>();
        // Only the south has the room. The outer avenues' far ends face north up the long way to the flat
        // bridges; elsewhere on the avenues the cars face south, away from the water and from the ramp of
        // the high bridge, which throws a car that reaches it into the air.
        float nearest = RiverSouth - SpawnRiverClearance, facing = RiverSouth - FacingRiverClearance;
        foreach (float x in new[] { Avenues[0], Avenues[2] })
            foreach (float z in new[] { -195f, facing })
                list.Add(OnAvenue(x, z, 0f));
        foreach (float x in new[] { Avenues[1], Avenues[2] })
            foreach (float z in new[] { -150f, -115f, nearest })
                list.Add(OnAvenue(x, z, 180f));
        // Ten along the southern street, parallel to the river.
        foreach (float x in new[] { -195f, -115f, -85f, -55f, -25f, 25f, 55f, 85f, 115f, 195f })
        {
            float heading = list.Count % 2 == 0 ? 90f : -90f;
            list.Add(OutOfTraffic(OnStreet(x, Streets[0], heading), OnStreet(x, Streets[0], -heading)));
        }
        // 10 on the avenues and 10 on the street; the tutorial start, facing the high bridge, at its fixed entry.
        list.Insert(TutorialSpawn, new Pose(new Vector3(LaneOffset, SpawnLift, -100f), Quaternion.Identity));
        return list.ToArray();
    }

    /// <summary>A start in the lane the traffic loops through would put the car on top of a traffic car now and then: take the other lane.</summary>
    private static Pose OutOfTraffic(Pose wanted, Pose otherLane) => InTrafficLane(wanted.Position) ? otherLane : wanted;

    private static bool InTrafficLane(Vector3 p)
    {
        var at = new Vector2(p.X, p.Z);
        foreach (var route in TrafficRoutes())
            for (int k = 0; k < route.Length; k++)
            {
                var a = new Vector2(route[k].X, route[k].Z);
                var b = new Vector2(route[(k + 1) % route.Length].X, route[(k + 1) % route.Length].Z);
                float t = Math.Clamp(Vector2.Dot(at - a, b - a) / Vector2.DistanceSquared(a, b), 0f, 1f);
                if (Vector2.Distance(at, a + (b - a) * t) < LaneOffset) return true;
            }
        return false;
    }

    /// <summary>Every 45 m along every road, off the bridge spans, facing along the road.</summary>
    public static Pose[] EnemySpawns()
    {
        var list = new List<Pose>();
        foreach (float x in Avenues)
            for (float z = -RoadEnd + 8f; z <= RoadEnd - 8f; z += 45f)
            {
                if (IsOverRiver(z) || (x == 0f && z > RampStart - 4f && z < RampEnd + 4f)) continue;
                list.Add(OnAvenue(x, z, list.Count % 2 == 0 ? 0f : 180f));
            }
        foreach (float z in Streets)
            for (float x = -RoadEnd + 8f; x <= RoadEnd - 8f; x += 45f)
                list.Add(OnStreet(x, z, list.Count % 2 == 0 ? 90f : -90f));
        return list.ToArray();
    }

    /// <summary>Two loops in the outer right-hand lanes: one through the southern town, one across both flat bridges.</summary>
    public static Vector3[][] TrafficRoutes() =>
    [
        Loop(Avenues[0], Avenues[2], Streets[0], Streets[1]),
        Loop(Avenues[0], Avenues[2], Streets[2], Streets[3]),
    ];

    /// <summary>
    /// A counter-clockwise loop (seen from above) round a rectangle of roads, a waypoint every 20 m or so;
    /// each corner is cut by a point on the diagonal so the cars start turning before they reach it.
    /// </summary>
    private static Vector3[] Loop(float west, float east, float south, float north)
    {
        float w = west - LaneOffset, e = east + LaneOffset, s = south - LaneOffset, n = north + LaneOffset;
        var corners = new[] { new Vector2(w, s), new Vector2(e, s), new Vector2(e, n), new Vector2(w, n) };
        var points = new List<Vector3>();
        const float cut = 14f;
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var along = Vector2.Normalize(b - a);
            var from = a + along * cut;
            var to = b - along * cut;
            int steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / 20f));
            for (int k = 0; k <= steps; k++)
            {
                var p = Vector2.Lerp(from, to, k / (float)steps);
                points.Add(new Vector3(p.X, 0.5f, p.Y));
            }
            var next = Vector2.Normalize(corners[(i + 2) % 4] - b);
            var corner = b - along * cut * 0.3f + next * cut * 0.3f;
            points.Add(new Vector3(corner.X, 0.5f, corner.Y));
        }
        return points.ToArray();
    }

    /// <summary>Pickup spots at crossings and in the open, clear of the roads' middle.</summary>
    public static Vector3[] BoosterSpots() =>
    [
        new(-140f, 1f, -105f), new(0f, 1f, -150f), new(140f, 1f, -105f), new(-70f, 1f, -60f), new(70f, 1f, -60f),
        new(-140f, 1f, 10f), new(70f, 1f, 10f), new(-70f, 1f, 150f), new(70f, 1f, 150f), new(140f, 1f, 110f),
        new(0f, BridgeHeight + 1f, (DeckStart + DeckEnd) / 2), new(-190f, 1f, 150f),
    ];

    /// <summary>
    /// Rocket launchers stand by the walls beside six dead ends, clear of the carriageway, and look back
    /// down the road, turned a little towards its middle: a car racing towards the wall drives into their fire.
    /// </summary>
    public static Pose[] LauncherSpots()
    {
        const float inset = HalfSize - 5f, aside = 11f, toRoad = 10f;
        return
        [
            Launcher(-inset, Streets[1] - aside, 90f - toRoad),
            Launcher(inset, Streets[2] + aside, -90f - toRoad),
            Launcher(-inset, Streets[3] - aside, 90f - toRoad),
            Launcher(inset, Streets[0] + aside, -90f - toRoad),
            Launcher(Avenues[1] + aside, -inset, -toRoad),
            Launcher(Avenues[2] - aside, inset, 180f - toRoad),
        ];
    }

    private static Pose Launcher(float x, float z, float heading) => new(new Vector3(x, 0f, z), Rotations.Euler(0, heading, 0));

    /// <summary>Heading is degrees about Y: 0 north, 180 south; the car keeps to the right-hand lane of its heading.</summary>
    private static Pose OnAvenue(float x, float z, float heading) =>
        new(new Vector3(x + (heading == 0f ? LaneOffset : -LaneOffset), SpawnLift, z), Rotations.Euler(0, heading, 0));

    /// <summary>Heading 90 east, −90 west.</summary>
    private static Pose OnStreet(float x, float z, float heading) =>
        new(new Vector3(x, SpawnLift, z + (heading > 0f ? -LaneOffset : LaneOffset)), Rotations.Euler(0, heading, 0));
}
