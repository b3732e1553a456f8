using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>
/// Buildings, trees, street lamps, walls and the bridge's dressing as composed primitives. Every model's
/// origin is on the ground at its footprint's centre, so the scene places them by their foot.
/// </summary>
public static class SceneryMeshes
{
    public static readonly Color WindowGlow = new(1f, 0.78f, 0.42f);
    private static readonly Color WindowDark = new(0.14f, 0.17f, 0.22f);
    private static readonly Color Roof = new(0.25f, 0.24f, 0.26f);
    private static readonly Color Bark = new(0.36f, 0.24f, 0.14f);
    private static readonly Color Pole = new(0.22f, 0.23f, 0.25f);

    /// <summary>A block of <paramref name="floors"/> storeys with rows of windows on its long faces, some lit.</summary>
    public static MeshModel Building(Vector3 size, Color wall, int floors, int seed)
    {
        var parts = new List<MeshPart>
        {
            new(PrimitiveShape.Box, size, new Vector3(0, size.Y / 2, 0), color: wall),
            new(PrimitiveShape.Box, new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f), new Vector3(0, size.Y + 0.2f, 0), color: Roof),
        };
        float storey = size.Y / floors;
        int columns = Math.Max(1, (int)(size.X / 4f));
        for (int floor = 0; floor < floors; floor++)
        {
            float y = storey * (floor + 0.55f);
            for (int c = 0; c < columns; c++)
            {
                float x = -size.X / 2 + size.X * (c + 0.5f) / columns;
                // A fixed scatter of lit windows, the same for every run.
                bool lit = (seed * 31 + floor * 7 + c * 13) % 5 < 2;
                var glow = lit ? WindowGlow * 0.9f : Color.Black;
                var colour = lit ? WindowGlow : WindowDark;
                foreach (float z in new[] { size.Z / 2 + 0.03f, -size.Z / 2 - 0.03f })
                    parts.Add(new MeshPart(PrimitiveShape.Box, new Vector3(1.6f, storey * 0.45f, 0.06f), new Vector3(x, y, z), color: colour, emission: glow));
            }
        }
        return new MeshModel($"Building {size.X}x{size.Z} {floors}", parts);
    }

    /// <summary>A round-crowned tree, or a pine when <paramref name="pine"/> is set.</summary>
    public static MeshModel Tree(float height, Color leaves, bool pine)
    {
        float trunk = height * 0.35f;
        var parts = new List<MeshPart> { new(PrimitiveShape.Cylinder, new Vector3(0.5f, trunk, 0.5f), new Vector3(0, trunk / 2, 0), color: Bark) };
        if (pine)
        {
            parts.Add(new MeshPart(PrimitiveShape.Cone, new Vector3(height * 0.5f, height * 0.5f, height * 0.5f), new Vector3(0, trunk + height * 0.2f, 0), color: leaves));
            parts.Add(new MeshPart(PrimitiveShape.Cone, new Vector3(height * 0.36f, height * 0.4f, height * 0.36f), new Vector3(0, trunk + height * 0.5f, 0), color: leaves * 1.1f));
        }
        else
        {
            parts.Add(new MeshPart(PrimitiveShape.Sphere, new Vector3(height * 0.55f, height * 0.5f, height * 0.55f), new Vector3(0, trunk + height * 0.25f, 0), color: leaves));
            parts.Add(new MeshPart(PrimitiveShape.Sphere, new Vector3(height * 0.38f), new Vector3(height * 0.12f, trunk + height * 0.5f, -height * 0.06f), color: leaves * 1.12f));
        }
        return new MeshModel(pine ? "Pine" : "Tree", parts);
    }

    /// <summary>A lamp post whose arm reaches over +Z; the glowing head is the part at <see cref="LampHead"/>.</summary>
    public static MeshModel StreetLamp(Color glow) => new("Street lamp", [
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.22f, 6f, 0.22f), new Vector3(0, 3f, 0), color: Pole),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.14f, 0.14f, 1.8f), new Vector3(0, 6f, 0.8f), color: Pole),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.6f, 0.2f, 0.8f), LampHead, color: Color.White, emission: glow),
    ]);

    public static readonly Vector3 LampHead = new(0, 5.85f, 1.6f);

    /// <summary>A concrete wall segment with a cap and hazard stripes along its foot.</summary>
    public static MeshModel Wall(Vector3 size) => new("Wall", [
        new MeshPart(PrimitiveShape.Box, size, new Vector3(0, size.Y / 2, 0), color: new Color(0.55f, 0.54f, 0.52f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(size.X + 0.2f, 0.3f, size.Z + 0.2f), new Vector3(0, size.Y + 0.15f, 0), color: new Color(0.42f, 0.41f, 0.4f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(size.X + 0.04f, 0.5f, size.Z + 0.04f), new Vector3(0, 0.45f, 0), color: new Color(0.95f, 0.75f, 0.1f)),
    ]);

    /// <summary>A yellow-and-black kicker ramp; the slope climbs towards +Z.</summary>
    public static MeshModel Kicker(Vector3 size) => new("Kicker", [
        new MeshPart(PrimitiveShape.Wedge, size, new Vector3(0, size.Y / 2, 0), color: new Color(0.95f, 0.72f, 0.08f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(size.X + 0.02f, 0.06f, 0.5f), new Vector3(0, size.Y * 0.55f, 0.05f),
            Rotations.Euler(-MathF.Atan2(size.Y, size.Z) * 180f / MathF.PI, 0, 0), new Color(0.08f, 0.08f, 0.08f)),
    ]);
}
