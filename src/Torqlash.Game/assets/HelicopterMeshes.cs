using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>
/// The boss helicopter as composed primitives, seen mostly from above and behind by the follow camera:
/// a bulky olive fuselage with a dark canopy, stub wings with rocket pods, a long tail boom with a red
/// tip, skids, and separate rotors so they can spin. The origin is the middle of the cabin, +Z the nose.
/// </summary>
public static class HelicopterMeshes
{
    private static readonly Color Hull = new(0.3f, 0.36f, 0.2f);
    private static readonly Color HullDark = new(0.2f, 0.24f, 0.14f);
    private static readonly Color Glass = new(0.1f, 0.14f, 0.2f);
    private static readonly Color Metal = new(0.18f, 0.18f, 0.2f);
    private static readonly Color Warning = new(0.9f, 0.12f, 0.08f);
    private static readonly Quaternion AlongZ = Rotations.Euler(90f, 0f, 0f);

    /// <summary>Where the main rotor's hub sits on the body.</summary>
    public static readonly Vector3 RotorHub = new(0f, 1.75f, 0.3f);

    /// <summary>Where the tail rotor turns, on the left of the fin.</summary>
    public static readonly Vector3 TailRotorHub = new(-0.3f, 1.0f, -6.3f);

    public static MeshModel Body() => new("Helicopter", [
        new MeshPart(PrimitiveShape.Sphere, new Vector3(2.6f, 2.3f, 4.6f), new Vector3(0f, 0f, 0.4f), color: Hull),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(1.7f, 1.3f, 2.2f), new Vector3(0f, 0.35f, 2.0f), color: Glass, emission: new Color(0.05f, 0.08f, 0.12f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(1.6f, 0.5f, 1.8f), new Vector3(0f, 1.2f, 0.1f), color: HullDark),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0f, 1.5f, 0.3f), color: Metal),
        // Tail boom, fin and stabiliser.
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.55f, 5.2f, 0.55f), new Vector3(0f, 0.35f, -3.9f), AlongZ, Hull),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.16f, 1.7f, 1.0f), new Vector3(0f, 1.0f, -6.3f), Rotations.Euler(-15f, 0f, 0f), HullDark),
        new MeshPart(PrimitiveShape.Box, new Vector3(2.2f, 0.1f, 0.7f), new Vector3(0f, 0.4f, -5.6f), color: HullDark),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(0.25f), new Vector3(0f, 1.85f, -6.6f), color: Warning, emission: Warning),
        // Stub wings with a rocket pod under each tip.
        new MeshPart(PrimitiveShape.Box, new Vector3(4.2f, 0.14f, 0.9f), new Vector3(0f, -0.25f, 0.3f), color: HullDark),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.42f, 1.6f, 0.42f), new Vector3(-1.85f, -0.55f, 0.4f), AlongZ, Metal),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.42f, 1.6f, 0.42f), new Vector3(1.85f, -0.55f, 0.4f), AlongZ, Metal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.5f, 0.08f, 0.5f), new Vector3(-1.85f, -0.55f, 1.21f), color: Warning),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.5f, 0.08f, 0.5f), new Vector3(1.85f, -0.55f, 1.21f), color: Warning),
        // Skids on their struts.
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.16f, 4.4f, 0.16f), new Vector3(-1.15f, -1.55f, 0.4f), AlongZ, Metal),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.16f, 4.4f, 0.16f), new Vector3(1.15f, -1.55f, 0.4f), AlongZ, Metal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.1f, 0.7f, 0.1f), new Vector3(-0.95f, -1.2f, 1.4f), Rotations.Euler(0f, 0f, -20f), Metal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.1f, 0.7f, 0.1f), new Vector3(0.95f, -1.2f, 1.4f), Rotations.Euler(0f, 0f, 20f), Metal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.1f, 0.7f, 0.1f), new Vector3(-0.95f, -1.2f, -0.6f), Rotations.Euler(0f, 0f, -20f), Metal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.1f, 0.7f, 0.1f), new Vector3(0.95f, -1.2f, -0.6f), Rotations.Euler(0f, 0f, 20f), Metal),
    ]);

    /// <summary>Four long blades about a hub, flat in the local XZ plane.</summary>
    public static MeshModel MainRotor() => new("Main rotor", [
        new MeshPart(PrimitiveShape.Box, new Vector3(11f, 0.07f, 0.42f), color: Metal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.42f, 0.07f, 11f), color: Metal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.5f, 0.09f, 0.3f), new Vector3(5.3f, 0f, 0f), color: Warning),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.6f, 0.3f, 0.6f), color: HullDark),
    ]);

    /// <summary>Two blades in the local XZ plane; its object is turned so they spin upright beside the fin.</summary>
    public static MeshModel TailRotor() => new("Tail rotor", [
        new MeshPart(PrimitiveShape.Box, new Vector3(1.8f, 0.05f, 0.2f), color: Metal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.2f, 0.05f, 1.8f), color: Metal),
    ]);
}
