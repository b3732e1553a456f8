using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>
/// The looks of what cars can smash: buildings cut into loose blocks, the lit windows laid over them,
/// bushes and cacti that flatten, and the arrow that points at an enemy. A building's block has its origin
/// at its own centre (it is a rigid body); every other model stands on the ground at its origin.
/// </summary>
public static class DestructibleMeshes
{
    public static readonly Color WindowGlow = new(1f, 0.78f, 0.42f);
    private static readonly Color WindowDark = new(0.14f, 0.17f, 0.22f);
    private static readonly Color Roof = new(0.25f, 0.24f, 0.26f);
    private const float WindowDepth = 0.06f;

    /// <summary>A window on one face of a building: its centre (from the building's foot), its size and which way it faces.</summary>
    public readonly record struct Window(Vector3 Centre, Vector3 Size, bool Lit);

    /// <summary>
    /// Every window of a <paramref name="size"/> building of <paramref name="floors"/> storeys on all four faces,
    /// about one column every four metres. A building cut into <paramref name="cutsX"/> by <paramref name="cutsZ"/>
    /// blocks gets a whole number of columns per block along each face, so no window straddles a cut.
    /// </summary>
    public static IEnumerable<Window> Windows(Vector3 size, int floors, int seed, int cutsX, int cutsZ)
    {
        float storey = size.Y / floors;
        foreach (var (normal, width, cuts) in new[] { (Vector3.UnitZ, size.X, cutsX), (-Vector3.UnitZ, size.X, cutsX), (Vector3.UnitX, size.Z, cutsZ), (-Vector3.UnitX, size.Z, cutsZ) })
        {
            int columns = cuts * Math.Max(1, (int)MathF.Round(width / 4f / cuts));
            Vector3 along = normal.Z != 0 ? Vector3.UnitX : Vector3.UnitZ;
            Vector3 face = normal * ((normal.Z != 0 ? size.Z : size.X) / 2 + WindowDepth / 2);
            Vector3 pane = along * 1.6f + Vector3.UnitY * storey * 0.45f + normal * WindowDepth;
            for (int floor = 0; floor < floors; floor++)
            for (int c = 0; c < columns; c++)
            {
                float offset = -width / 2 + width * (c + 0.5f) / columns;
                // A fixed scatter of lit windows, the same for every run.
                bool lit = (seed * 31 + floor * 7 + c * 13 + (int)(normal.X * 3 + normal.Z * 5) + 10) % 5 < 2;
                yield return new Window(face + along * offset + Vector3.UnitY * storey * (floor + 0.55f), Vector3.Abs(pane), lit);
            }
        }
    }

    /// <summary>
    /// One block of a building, spanning <paramref name="min"/> to <paramref name="max"/> of the building's
    /// space: plain wall, the dark windows that fall on its outside faces, a roof when it is a top block.
    /// </summary>
    public static MeshModel Block(Vector3 min, Vector3 max, Color wall, IEnumerable<Window> windows, bool roof)
    {
        Vector3 centre = (min + max) / 2, size = max - min;
        var parts = new List<MeshPart> { new(PrimitiveShape.Box, size, color: wall) };
        if (roof) parts.Add(new MeshPart(PrimitiveShape.Box, new Vector3(size.X, 0.4f, size.Z), new Vector3(0, size.Y / 2 + 0.2f, 0), color: Roof));
        foreach (var w in windows)
            if (Inside(w.Centre, min, max, 0.2f))
                parts.Add(new MeshPart(PrimitiveShape.Box, w.Size, w.Centre - centre, color: WindowDark));
        return new MeshModel($"Building block {size.X:0.#}x{size.Y:0.#}x{size.Z:0.#}", parts);
    }

    /// <summary>The lit windows alone, a hair in front of the dark ones, so that the whole building can go dark at once.</summary>
    public static MeshModel LitWindows(IEnumerable<Window> windows)
    {
        var parts = windows.Where(w => w.Lit).Select(w =>
            new MeshPart(PrimitiveShape.Box, w.Size + new Vector3(0.02f), w.Centre, color: WindowGlow, emission: WindowGlow * 0.9f));
        return new MeshModel("Lit windows", parts);
    }

    /// <summary>A round shrub of a few overlapping balls of leaves.</summary>
    public static MeshModel Bush(float size, Color leaves) => new("Bush", [
        new MeshPart(PrimitiveShape.Sphere, new Vector3(size, size * 0.8f, size), new Vector3(0, size * 0.4f, 0), color: leaves),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(size * 0.7f), new Vector3(size * 0.35f, size * 0.55f, size * 0.15f), color: leaves * 1.15f),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(size * 0.6f), new Vector3(-size * 0.3f, size * 0.5f, -size * 0.2f), color: leaves * 0.9f),
    ]);

    /// <summary>A desert cactus: a trunk with two arms.</summary>
    public static MeshModel Cactus(float height, Color skin) => new("Cactus", [
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.55f, height, 0.55f), new Vector3(0, height / 2, 0), color: skin),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.35f, height * 0.35f, 0.35f), new Vector3(0.5f, height * 0.6f, 0), color: skin * 1.1f),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.5f, 0.3f, 0.3f), new Vector3(0.3f, height * 0.42f, 0), color: skin * 1.1f),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.3f, height * 0.3f, 0.3f), new Vector3(-0.45f, height * 0.5f, 0), color: skin * 0.9f),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.45f, 0.26f, 0.26f), new Vector3(-0.25f, height * 0.36f, 0), color: skin * 0.9f),
    ]);

    /// <summary>A flat arrow lying on the ground, pointing along +Z from <paramref name="start"/> metres ahead of its origin.</summary>
    public static MeshModel Arrow(Color color, float start) => new("Indicator arrow", [
        new MeshPart(PrimitiveShape.Box, new Vector3(0.45f, 0.12f, 1.4f), new Vector3(0, 0, start + 0.7f), color: color, emission: color * 0.6f),
        new MeshPart(PrimitiveShape.Cone, new Vector3(1.5f, 1.2f, 0.12f), new Vector3(0, 0, start + 1.9f), Rotations.Euler(90f, 0f, 0f), color, color * 0.6f),
    ]);

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max, float margin) =>
        p.X >= min.X - margin && p.X <= max.X + margin && p.Y >= min.Y - margin && p.Y <= max.Y + margin &&
        p.Z >= min.Z - margin && p.Z <= max.Z + margin;
}
