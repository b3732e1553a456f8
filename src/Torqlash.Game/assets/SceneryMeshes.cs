using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>
/// Trees, street lamps, walls and the bridge's dressing as composed primitives. Every model's
/// origin is on the ground at its footprint's centre, so the scene places them by their foot.
/// </summary>
public static class SceneryMeshes
{
    private static readonly Color Bark = new(0.36f, 0.24f, 0.14f);
    private static readonly Color Pole = new(0.22f, 0.23f, 0.25f);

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

    /// <summary>A lamp post whose arm reaches over +Z, its head at <see cref="LampHead"/> dark until <see cref="LampGlow"/> covers it.</summary>
    public static MeshModel StreetLamp() => new("Street lamp", [
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.22f, 6f, 0.22f), new Vector3(0, 3f, 0), color: Pole),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.14f, 0.14f, 1.8f), new Vector3(0, 6f, 0.8f), color: Pole),
        new MeshPart(PrimitiveShape.Box, LampHeadSize, LampHead, color: new Color(0.5f, 0.5f, 0.48f)),
    ]);

    /// <summary>The lit head of a street lamp, centred on its own origin, a hair larger than the dark one it covers.</summary>
    public static MeshModel LampGlow(Color glow) =>
        new("Lamp glow", [new MeshPart(PrimitiveShape.Box, LampHeadSize + new Vector3(0.02f), color: Color.White, emission: glow)]);

    private static readonly Vector3 LampHeadSize = new(0.6f, 0.2f, 0.8f);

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
