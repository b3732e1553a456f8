using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>
/// Rockets, the arena's rocket turrets and the car's roof pod as composed primitives. Rockets point along
/// +Z from their middle; the turret's head pivots about its origin; the base and the pod stand on theirs.
/// </summary>
public static class RocketMeshes
{
    private static readonly Color Steel = new(0.28f, 0.29f, 0.31f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Concrete = new(0.5f, 0.49f, 0.47f);
    private static readonly Color Hazard = new(0.95f, 0.72f, 0.08f);
    private static readonly Color Exhaust = new(1f, 0.55f, 0.15f);
    private static readonly Quaternion AlongZ = Rotations.Euler(90f, 0f, 0f);

    /// <summary>The arena's homing rocket: a white tube with a red nose, fins and a glowing nozzle, oversized to read from high above.</summary>
    public static MeshModel Rocket() => Missile("Rocket", new Color(0.92f, 0.92f, 0.9f), new Color(0.85f, 0.1f, 0.06f), 1.6f);

    /// <summary>The air strike's rocket: bigger, black and yellow, so the player tells it from the turrets'.</summary>
    public static MeshModel UltraRocket() => Missile("Ultra rocket", new Color(0.14f, 0.14f, 0.16f), Hazard, 1.9f);

    private static MeshModel Missile(string name, Color body, Color nose, float k) => new(name, [
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.3f, 1.4f, 0.3f) * k, rotation: AlongZ, color: body),
        new MeshPart(PrimitiveShape.Cone, new Vector3(0.3f, 0.45f, 0.3f) * k, new Vector3(0f, 0f, 0.92f) * k, AlongZ, nose),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.75f, 0.05f, 0.3f) * k, new Vector3(0f, 0f, -0.55f) * k, color: nose),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.05f, 0.75f, 0.3f) * k, new Vector3(0f, 0f, -0.55f) * k, color: nose),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(0.24f) * k, new Vector3(0f, 0f, -0.72f) * k, color: Exhaust, emission: Exhaust * 2f),
    ]);

    /// <summary>The turret's head: a housing with two launch tubes and a red sensor eye; it faces +Z.</summary>
    public static MeshModel TurretHead() => new("Rocket turret", [
        new MeshPart(PrimitiveShape.Box, new Vector3(1.5f, 1.1f, 1.9f), color: Steel),
        new MeshPart(PrimitiveShape.Box, new Vector3(1.56f, 0.18f, 1.96f), new Vector3(0f, 0.3f, 0f), color: Hazard),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.55f, 2.2f, 0.55f), new Vector3(-0.95f, 0.1f, 0.35f), AlongZ, Dark),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.55f, 2.2f, 0.55f), new Vector3(0.95f, 0.1f, 0.35f), AlongZ, Dark),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(0.4f), new Vector3(0f, 0.15f, 0.95f), color: new Color(1f, 0.1f, 0.05f), emission: new Color(1.6f, 0.1f, 0.05f)),
    ]);

    /// <summary>A concrete pedestal on a low plinth with hazard stripes; its top is <see cref="TurretPivot"/> high.</summary>
    public static MeshModel TurretBase() => new("Rocket turret base", [
        new MeshPart(PrimitiveShape.Box, new Vector3(3.4f, 0.3f, 3.4f), new Vector3(0f, 0.15f, 0f), color: Concrete),
        new MeshPart(PrimitiveShape.Box, new Vector3(3.44f, 0.1f, 3.44f), new Vector3(0f, 0.28f, 0f), color: Hazard),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(1.6f, 2.3f, 1.6f), new Vector3(0f, 1.45f, 0f), color: Steel),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(1.9f, 0.25f, 1.9f), new Vector3(0f, 2.6f, 0f), color: Dark),
    ]);

    /// <summary>Height of the head's pivot above the ground.</summary>
    public const float TurretPivot = 3.35f;

    /// <summary>The roof pod of the air strike: four tubes tilted up towards the front on a low frame.</summary>
    public static MeshModel RoofPod()
    {
        var tilt = Rotations.Euler(90f - 25f, 0f, 0f);
        var parts = new List<MeshPart>
        {
            new(PrimitiveShape.Box, new Vector3(1.1f, 0.12f, 1.2f), new Vector3(0f, 0.06f, 0f), color: Dark),
            new(PrimitiveShape.Box, new Vector3(0.15f, 0.35f, 0.15f), new Vector3(0f, 0.25f, -0.2f), color: Dark),
        };
        foreach (float x in new[] { -0.2f, 0.2f })
            foreach (float y in new[] { 0.45f, 0.75f })
                parts.Add(new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.28f, 1.2f, 0.28f), new Vector3(x, y, 0.05f), tilt, Hazard));
        parts.Add(new MeshPart(PrimitiveShape.Box, new Vector3(0.62f, 0.7f, 0.06f), new Vector3(0f, 0.45f, -0.5f), Rotations.Euler(-25f, 0f, 0f), Dark));
        return new MeshModel("Roof pod", parts);
    }
}
