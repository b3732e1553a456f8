using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>
/// Guns, shots, the muzzle flash and the drone as composed primitives. A gun is three pieces: the post it
/// stands on (origin at its foot), the body (origin where the barrel starts) and the barrel, which points
/// along +Z from its origin to the muzzle at <see cref="MuzzleDistance"/>. Sizes are chunky on purpose: the
/// follow camera sees the car from forty metres away.
/// </summary>
public static class GunMeshes
{
    private static readonly Quaternion AlongZ = Rotations.Euler(90f, 0f, 0f);
    private static readonly Color Steel = new(0.42f, 0.44f, 0.47f);
    private static readonly Color Gunmetal = new(0.16f, 0.17f, 0.19f);
    private static readonly Color Black = new(0.07f, 0.07f, 0.08f);

    /// <summary>Height of the post the gun's body sits on, metres; it keeps the muzzle clear of the car's own bonnet.</summary>
    public const float PostHeight = 0.6f;

    public static float MuzzleDistance(GunLook look) => look switch
    {
        GunLook.Carbine => 0.9f,
        GunLook.Minigun => 1.15f,
        GunLook.Rifle => 1.3f,
        GunLook.Shotgun => 0.85f,
        GunLook.DronePod => 0.6f,
        _ => 1.0f,
    };

    public static MeshModel Post() => new("Gun post",
    [
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.55f, 0.08f, 0.55f), new Vector3(0, 0.04f, 0), color: Gunmetal),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.16f, PostHeight, 0.16f), new Vector3(0, PostHeight / 2, 0), color: Steel),
    ]);

    public static MeshModel Body(GunLook look) => new($"Gun body {look}", look switch
    {
        GunLook.Carbine =>
        [
            Box(new(0.26f, 0.28f, 0.75f), new(0, 0, -0.2f), new Color(0.2f, 0.24f, 0.17f)),
            Box(new(0.17f, 0.22f, 0.4f), new(0, -0.04f, -0.75f), Black),
            Box(new(0.11f, 0.34f, 0.15f), new(0, -0.28f, -0.05f), Black, Rotations.Euler(-12f, 0, 0)),
            Box(new(0.08f, 0.1f, 0.3f), new(0, 0.18f, -0.2f), new Color(0.35f, 0.65f, 0.25f)),
        ],
        GunLook.Minigun =>
        [
            Box(new(0.38f, 0.34f, 0.8f), new(0, 0, -0.3f), Gunmetal),
            Box(new(0.4f, 0.06f, 0.82f), new(0, 0.12f, -0.3f), new Color(0.95f, 0.45f, 0.08f)),
            Box(new(0.24f, 0.28f, 0.34f), new(0.32f, -0.04f, -0.3f), new Color(0.45f, 0.32f, 0.12f)),
            Box(new(0.1f, 0.14f, 0.3f), new(0.16f, 0.1f, -0.15f), new Color(0.75f, 0.6f, 0.2f)),
        ],
        GunLook.Rifle =>
        [
            Box(new(0.2f, 0.22f, 0.85f), new(0, 0, -0.25f), Black),
            Box(new(0.15f, 0.24f, 0.45f), new(0, -0.05f, -0.85f), new Color(0.62f, 0.52f, 0.36f)),
            Box(new(0.1f, 0.26f, 0.13f), new(0, -0.22f, -0.1f), Black),
            new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.12f, 0.55f, 0.12f), new Vector3(0, 0.2f, -0.2f), AlongZ, new Color(0.62f, 0.52f, 0.36f)),
            new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.1f, 0.02f, 0.1f), new Vector3(0, 0.2f, 0.08f), AlongZ, Black, new Color(0.2f, 0.6f, 1f)),
        ],
        GunLook.Shotgun =>
        [
            Box(new(0.26f, 0.26f, 0.45f), new(0, 0, -0.15f), Steel),
            Box(new(0.2f, 0.26f, 0.55f), new(0, -0.06f, -0.65f), new Color(0.45f, 0.25f, 0.1f)),
            Box(new(0.22f, 0.16f, 0.3f), new(0, -0.12f, 0.35f), new Color(0.5f, 0.29f, 0.12f)),
        ],
        GunLook.DronePod =>
        [
            new MeshPart(PrimitiveShape.Sphere, new Vector3(0.34f), new Vector3(0, 0, -0.05f), color: Gunmetal),
            new MeshPart(PrimitiveShape.Sphere, new Vector3(0.14f), new Vector3(0, 0, 0.13f), color: Black, emission: new Color(0.2f, 0.7f, 1f)),
        ],
        _ =>
        [
            Box(new(0.36f, 0.3f, 0.6f), new(0, 0, -0.2f), new Color(0.22f, 0.08f, 0.07f)),
            Box(new(0.38f, 0.06f, 0.62f), new(0, 0.12f, -0.2f), new Color(0.9f, 0.12f, 0.05f)),
        ],
    });

    public static MeshModel Barrel(GunLook look)
    {
        float length = MuzzleDistance(look);
        var parts = look switch
        {
            GunLook.Minigun => Enumerable.Range(0, 3).Select(k =>
            {
                float a = k * MathF.PI * 2f / 3f;
                return Tube(0.07f, length, new Vector2(MathF.Cos(a) * 0.07f, MathF.Sin(a) * 0.07f), Steel);
            }).Append(Tube(0.24f, 0.08f, Vector2.Zero, Gunmetal, at: length - 0.1f)).ToList(),
            GunLook.Shotgun => [Tube(0.11f, length, new Vector2(-0.06f, 0), Steel), Tube(0.11f, length, new Vector2(0.06f, 0), Steel)],
            GunLook.Rifle => [Tube(0.06f, length, Vector2.Zero, Black), Tube(0.1f, 0.14f, Vector2.Zero, Gunmetal, at: length - 0.07f)],
            GunLook.ChinGun => [Tube(0.08f, length, new Vector2(-0.07f, 0), Black), Tube(0.08f, length, new Vector2(0.07f, 0), Black)],
            _ => [Tube(0.08f, length, Vector2.Zero, Black), Tube(0.15f, length * 0.45f, Vector2.Zero, Gunmetal, at: length * 0.25f)],
        };
        return new MeshModel($"Gun barrel {look}", parts);
    }

    /// <summary>A star of flame pointing along +Z from the muzzle.</summary>
    public static MeshModel MuzzleFlash(float size) => new("Muzzle flash",
    [
        new MeshPart(PrimitiveShape.Cone, new Vector3(0.3f, 0.7f, 0.3f) * size, new Vector3(0, 0, 0.35f * size), Rotations.Euler(90f, 0, 0),
            new Color(1f, 0.85f, 0.35f), new Color(3f, 2f, 0.6f)),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(0.32f) * size, Vector3.Zero, color: new Color(1f, 0.7f, 0.2f), emission: new Color(3f, 1.6f, 0.4f)),
    ]);

    /// <summary>A glowing ball; the colour is the glow.</summary>
    public static MeshModel Shot(float radius, Color glow) =>
        new("Shot", [new MeshPart(PrimitiveShape.Sphere, new Vector3(radius * 2f), color: glow, emission: glow * 2.5f)]);

    /// <summary>A quadcopter seen from above: a body, four arms on the diagonals, motors and rotor discs.</summary>
    public static MeshModel Quadcopter()
    {
        var parts = new List<MeshPart>
        {
            Box(new(0.9f, 0.28f, 1.0f), Vector3.Zero, new Color(0.85f, 0.86f, 0.88f)),
            Box(new(0.5f, 0.12f, 0.2f), new(0, 0.18f, 0.35f), Black, emission: new Color(0.1f, 0.5f, 1f)),
        };
        for (int k = 0; k < 4; k++)
        {
            float x = k % 2 == 0 ? -0.85f : 0.85f, z = k < 2 ? 0.85f : -0.85f;
            var arm = Rotations.Euler(0f, MathF.Atan2(x, z) * Numeric.Rad2Deg, 0f);
            parts.Add(Box(new(0.12f, 0.1f, 1.2f), new(x / 2, 0, z / 2), Gunmetal, arm));
            parts.Add(new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.18f, 0.22f, 0.18f), new Vector3(x, 0.08f, z), color: Black));
            parts.Add(new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.95f, 0.02f, 0.95f), new Vector3(x, 0.2f, z), color: new Color(0.3f, 0.3f, 0.32f)));
            // Navigation lights: red on the left, green on the right, so the heading reads from above.
            var lamp = x < 0 ? new Color(1f, 0.1f, 0.1f) : new Color(0.1f, 1f, 0.2f);
            parts.Add(new MeshPart(PrimitiveShape.Sphere, new Vector3(0.1f), new Vector3(x, -0.05f, z), color: lamp, emission: lamp * 2f));
        }
        return new MeshModel("Quadcopter", parts);
    }

    private static MeshPart Box(Vector3 size, Vector3 at, Color color, Quaternion? rotation = null, Color? emission = null) =>
        new(PrimitiveShape.Box, size, at, rotation, color, emission);

    // A cylinder lying along +Z from z = at, offset across the barrel's axis by (x, y).
    private static MeshPart Tube(float diameter, float length, Vector2 offset, Color color, float at = 0f) =>
        new(PrimitiveShape.Cylinder, new Vector3(diameter, length, diameter), new Vector3(offset.X, offset.Y, at + length / 2), AlongZ, color);
}
