namespace Torqlash.Game.Scenes;

/// <summary>
/// The arena's plan in metres, +X east, +Z north, ground at y 0. A square walled area crossed east-west
/// by a river; three avenues run north-south (the middle one over the high bridge with its dive ramps,
/// the outer two over flat bridges) and four streets east-west. Grass in the south and north-west,
/// desert in the north-east.
/// </summary>
public static class ArenaLayout
{
    public const float HalfSize = 220f;
    public const float WallHeight = 5f;
    public const float RoadWidth = 14f;
    public const float LaneOffset = 3.5f;

    /// <summary>The river's banks along z, its bed height and the water's surface.</summary>
    public const float RiverSouth = 40f, RiverNorth = 64f, RiverBed = -4f, WaterLevel = -1.2f;

    /// <summary>Far below the river bed, the lowest ground there is: a car down here has left the world (see <see cref="Car.FallWatch"/>).</summary>
    public const float KillHeight = -20f;

    /// <summary>The high bridge on the middle avenue: ramps up, a deck over the river, ramps down.</summary>
    public const float BridgeHeight = 3f, RampStart = 20f, DeckStart = 30f, DeckEnd = 74f, RampEnd = 84f;

    /// <summary>The desert begins east of this line, north of the river.</summary>
    public const float DesertWest = 20f;

    /// <summary>Avenues (x of their centre lines) and streets (z of theirs).</summary>
    public static readonly float[] Avenues = [-140f, 0f, 140f];
    public static readonly float[] Streets = [-150f, -60f, 10f, 150f];

    /// <summary>How far the roads reach towards the walls.</summary>
    public const float RoadEnd = HalfSize - 7f;

    public static bool IsOverRiver(float z) => z > RiverSouth && z < RiverNorth;

    public static bool IsOnRoad(float x, float z, float margin = 0f)
    {
        float half = RoadWidth / 2 + margin;
        foreach (float ax in Avenues)
            if (MathF.Abs(x - ax) <= half && MathF.Abs(z) <= RoadEnd) return true;
        foreach (float sz in Streets)
            if (MathF.Abs(z - sz) <= half && MathF.Abs(x) <= RoadEnd) return true;
        return false;
    }

    /// <summary>The ground's surface tag at a point of land (the river and the walls aside).</summary>
    public static string GroundTag(float x, float z) =>
        IsOnRoad(x, z) ? Tags.Road : z >= RiverNorth && x >= DesertWest ? Tags.Desert : Tags.Grass;

    /// <summary>The blocks between the roads, as (min x, min z, max x, max z), river banks excluded.</summary>
    public static IEnumerable<(float X0, float Z0, float X1, float Z1)> Blocks()
    {
        var xs = Bands(Avenues);
        var zs = Bands(Streets).SelectMany(SplitAtRiver).ToList();
        foreach (var (x0, x1) in xs)
        foreach (var (z0, z1) in zs)
            yield return (x0, z0, x1, z1);
    }

    private static List<(float, float)> Bands(float[] roads)
    {
        var edges = new List<float> { -HalfSize + 3f };
        foreach (float r in roads)
        {
            edges.Add(r - RoadWidth / 2 - 1.5f);
            edges.Add(r + RoadWidth / 2 + 1.5f);
        }
        edges.Add(HalfSize - 3f);
        var bands = new List<(float, float)>();
        for (int i = 0; i + 1 < edges.Count; i += 2) bands.Add((edges[i], edges[i + 1]));
        return bands;
    }

    private static IEnumerable<(float, float)> SplitAtRiver((float Z0, float Z1) band)
    {
        if (band.Z1 <= RiverSouth || band.Z0 >= RiverNorth)
        {
            yield return band;
            yield break;
        }
        if (RiverSouth - 3f - band.Z0 > 6f) yield return (band.Z0, RiverSouth - 3f);
        if (band.Z1 - (RiverNorth + 3f) > 6f) yield return (RiverNorth + 3f, band.Z1);
    }
}
