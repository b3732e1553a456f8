using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Assets;
using static Torqlash.Game.Scenes.ArenaLayout;

namespace Torqlash.Game.Scenes;

/// <summary>
/// Walls, buildings, trees, bushes, desert rocks and cacti, and street lamps. Each block between the roads
/// gets a fixed mix chosen from its position, so the arena is the same in every run and leaves open ground
/// to drive on. The walls and rocks are solid; buildings, trees and plants are destructibles.
/// </summary>
internal static class ArenaScenery
{
    private static readonly Color[] Walls = [new(0.78f, 0.72f, 0.62f), new(0.62f, 0.66f, 0.72f), new(0.72f, 0.5f, 0.42f), new(0.85f, 0.82f, 0.74f)];
    private static readonly Color Leaves = new(0.2f, 0.45f, 0.18f);
    private static readonly Color Rock = new(0.62f, 0.48f, 0.34f);
    private static readonly Color LampGlow = new(1f, 0.72f, 0.36f);

    /// <summary>How many wall heights the walls' invisible barrier stands.</summary>
    private const float BarrierHeights = 8f;

    /// <summary>Builds the scenery; returns the street lamps' lights, which start switched off.</summary>
    public static SceneObject[] Build(SceneryBuilder s, SceneObject root)
    {
        BuildWalls(s, s.Group("Walls", root));
        var blocks = s.Group("Blocks", root);
        int n = 0;
        foreach (var block in Blocks())
            foreach (var item in Plan(block, n++))
                Place(s, blocks, item);
        return Lamps(s, s.Group("Street lights", root));
    }

    private static void BuildWalls(SceneryBuilder s, SceneObject parent)
    {
        float length = HalfSize * 2 + 2f;
        foreach (var (centre, size) in new[]
                 {
                     (new Vector3(0, 0, HalfSize + 1f), new Vector3(length, WallHeight, 2f)),
                     (new Vector3(0, 0, -HalfSize - 1f), new Vector3(length, WallHeight, 2f)),
                     (new Vector3(HalfSize + 1f, 0, 0), new Vector3(2f, WallHeight, length)),
                     (new Vector3(-HalfSize - 1f, 0, 0), new Vector3(2f, WallHeight, length)),
                 })
        {
            // The wall's body reaches far above its look: a fallen building block leaning on it makes a ramp,
            // and a car that climbs one must still not leave the arena.
            var body = size with { Y = WallHeight * BarrierHeights };
            var wall = s.Solid(parent, "Wall", centre + new Vector3(0, body.Y / 2, 0), body);
            s.Prop(wall, "Wall look", SceneryMeshes.Wall(size), new Vector3(centre.X, 0, centre.Z));
        }
    }

    private enum Kind { Building, HardBuilding, Tree, Pine, Bush, Rock, Cactus }

    private readonly record struct Item(Kind Kind, float X, float Z, Vector3 Size, int Seed);

    /// <summary>What stands in one block: a building or two in town, trees on grass, rocks in the desert.</summary>
    private static IEnumerable<Item> Plan((float X0, float Z0, float X1, float Z1) b, int seed)
    {
        float w = b.X1 - b.X0, d = b.Z1 - b.Z0, cx = (b.X0 + b.X1) / 2, cz = (b.Z0 + b.Z1) / 2;
        bool desert = b.Z0 >= RiverNorth && b.X0 >= DesertWest;
        if (desert)
        {
            foreach (var (fx, fz) in Scatter(seed, 4))
                yield return new Item(Kind.Rock, b.X0 + w * fx, b.Z0 + d * fz, new Vector3(4f + seed % 3 * 2f, 3f, 4f), seed);
            foreach (var (fx, fz) in Scatter(seed + 11, 4))
                yield return new Item(Kind.Cactus, b.X0 + w * fx, b.Z0 + d * fz, Vector3.One, seed + (int)(fx * 10));
            yield break;
        }
        // Town in the south, parkland north of the river. Every third building is a hard one that smokes once down.
        var buildings = new List<Item>();
        if (b.Z1 <= RiverSouth && w > 30f && d > 30f)
        {
            // Low enough that a car driving through the rubble stays in the camera's view.
            var size = new Vector3(MathF.Min(w * 0.35f, 30f), 8f + seed % 4 * 3f, MathF.Min(d * 0.35f, 26f));
            buildings.Add(new Item(seed % 3 == 0 ? Kind.HardBuilding : Kind.Building, cx - w * 0.18f, cz + d * 0.15f, size, seed));
            if (w > 80f) buildings.Add(new Item(Kind.Building, cx + w * 0.24f, cz - d * 0.18f, size with { Y = 7f + seed % 3 * 3f }, seed + 1));
        }
        foreach (var building in buildings) yield return building;
        foreach (var (fx, fz) in Scatter(seed + 5, w > 80f ? 6 : 3))
        {
            float x = b.X0 + w * fx, z = b.Z0 + d * fz;
            if (!InsideAny(buildings, x, z))
                yield return new Item((seed + (int)x) % 3 == 0 ? Kind.Pine : Kind.Tree, x, z, new Vector3(1f, 7f + (seed + (int)z) % 4, 1f), seed);
        }
        foreach (var (fx, fz) in Scatter(seed + 17, w > 80f ? 6 : 3))
        {
            float x = b.X0 + w * fx, z = b.Z0 + d * fz;
            if (!InsideAny(buildings, x, z)) yield return new Item(Kind.Bush, x, z, Vector3.One, seed + (int)(fz * 10));
        }
    }

    // Trees and bushes keep clear of the buildings, which would hide them until they fall.
    private static bool InsideAny(List<Item> buildings, float x, float z) =>
        buildings.Exists(b => MathF.Abs(x - b.X) < b.Size.X / 2 + 4f && MathF.Abs(z - b.Z) < b.Size.Z / 2 + 4f);

    /// <summary>Fixed pseudo-random spots in the unit square's middle band, kept off the block's edges.</summary>
    private static IEnumerable<(float, float)> Scatter(int seed, int count)
    {
        uint h = (uint)(seed * 2654435761u + 12345u);
        for (int i = 0; i < count; i++)
        {
            h = h * 1664525u + 1013904223u;
            float fx = 0.12f + (h >> 8) % 1000 / 1000f * 0.76f;
            h = h * 1664525u + 1013904223u;
            float fz = 0.12f + (h >> 8) % 1000 / 1000f * 0.76f;
            yield return (fx, fz);
        }
    }

    private static void Place(SceneryBuilder s, SceneObject parent, Item item)
    {
        var foot = new Vector3(item.X, 0, item.Z);
        switch (item.Kind)
        {
            case Kind.Building or Kind.HardBuilding:
                Destructibles.Building(s, parent, foot, item.Size, Walls[item.Seed % Walls.Length], item.Seed, hard: item.Kind == Kind.HardBuilding);
                break;
            case Kind.Tree or Kind.Pine:
                Destructibles.Tree(s, parent, foot, item.Size.Y, Leaves, item.Kind == Kind.Pine);
                break;
            case Kind.Bush or Kind.Cactus:
                Destructibles.Plant(s, parent, foot, cactus: item.Kind == Kind.Cactus, item.Seed);
                break;
            case Kind.Rock:
                var rock = s.Solid(parent, "Rock", foot + new Vector3(0, item.Size.Y / 2, 0), item.Size);
                s.Prop(rock, "Rock look", MeshModel.Primitive(PrimitiveShape.Sphere, item.Size * 1.15f, Rock), foot + new Vector3(0, item.Size.Y / 2, 0),
                    Rotations.Euler(0, item.Seed * 37 % 360, 0));
                break;
        }
    }

    /// <summary>Lamps along every road, alternating sides, their arms reaching over the carriageway.</summary>
    private static SceneObject[] Lamps(SceneryBuilder s, SceneObject parent)
    {
        var model = SceneryMeshes.StreetLamp();
        var glow = SceneryMeshes.LampGlow(LampGlow);
        var lights = new List<SceneObject>();
        float edge = RoadWidth / 2 + 1f;
        int n = 0;
        foreach (float x in Avenues)
            for (float z = -RoadEnd + 20f; z < RoadEnd; z += 45f, n++)
            {
                if (IsOverRiver(z) || (x == 0f && z > RampStart - 2f && z < RampEnd + 2f)) continue;
                float side = n % 2 == 0 ? 1f : -1f;
                lights.Add(Lamp(s, parent, model, glow, new Vector3(x + side * edge, 0, z), Rotations.Euler(0, side > 0 ? -90 : 90, 0)));
            }
        foreach (float z in Streets)
            for (float x = -RoadEnd + 40f; x < RoadEnd; x += 45f, n++)
            {
                float side = n % 2 == 0 ? 1f : -1f;
                lights.Add(Lamp(s, parent, model, glow, new Vector3(x, 0, z + side * edge), Rotations.Euler(0, side > 0 ? 180 : 0, 0)));
            }
        return lights.ToArray();
    }

    /// <summary>A lamp post with its lit head and light on one object, off until the evening switches it on.</summary>
    private static SceneObject Lamp(SceneryBuilder s, SceneObject parent, MeshModel model, MeshModel glow, Vector3 foot, Quaternion rotation)
    {
        var lamp = s.Prop(parent, "Street lamp", model, foot, rotation);
        var head = s.Scene.Create("Lamp light", lamp);
        head.Transform.LocalPosition = SceneryMeshes.LampHead;
        head.AddComponent<MeshRenderer>().Model = glow;
        var bulb = s.Scene.Create("Bulb", head);
        bulb.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        var light = bulb.AddComponent<Light>();
        light.Color = LampGlow;
        light.Intensity = 1.5f;
        light.Range = 14f;
        head.SetActive(false);
        return head;
    }
}
