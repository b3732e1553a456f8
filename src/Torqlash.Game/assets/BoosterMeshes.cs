/*
 * Assembles the pickup models from boxes, spheres, cylinders and cones, each given a size, a
 * position, a rotation and colours. Ring is a model of its own in the colour its caller passes,
 * while each other method returns one icon with its colours built in. Icons with repeated parts
 * grow a list in a loop; the others are a single expression. A part's size runs along its own axes
 * before it is turned, and its position is that of its middle, so a length and the offsets of its
 * neighbours must change together or gaps open between them. Each call builds a new model.
 */
using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>
/// The pickups' kind models: one chunky, glowing icon per kind over a ring of the kind's colour, about three
/// metres across so that each reads from the follow camera high above the car. Every model is centred on its
/// object; the icons are seen from the side and from above as they spin.
/// </summary>
public static class BoosterMeshes
{
    /// <summary>
    /// An icon's glow is its kind's colour times a factor, from 0.4 on the giant's car body to 0.9
    /// on the drone's sphere, so changing a colour here moves surface and glow together.
    /// </summary>
    public static readonly Color HealGreen = new(0.2f, 0.95f, 0.3f);
    public static readonly Color DroneCyan = new(0.2f, 0.85f, 1f);
    public static readonly Color GiantPurple = new(0.68f, 0.3f, 1f);
    public static readonly Color RocketRed = new(0.95f, 0.12f, 0.18f);
    public static readonly Color JumpBlue = new(0.3f, 0.55f, 1f);
    /// <summary>
    /// The bomb icon does not follow this colour: Bomb() paints its parts with its own literals,
    /// Steel and Tan. A ring shows it only when the caller passes it to Ring.
    /// </summary>
    public static readonly Color BombPink = new(1f, 0.25f, 0.6f);
    public static readonly Color SpeedYellow = new(1f, 0.88f, 0.12f);
    /// <summary>
    /// Shared by the four gun models, so a change here recolours the accents of M4, M16, MachineGun
    /// and ShotGun at once.
    /// </summary>
    public static readonly Color GunOrange = new(1f, 0.5f, 0.1f);

    /// <summary>
    /// Much darker than the private Steel of CarMeshes; the two are independent.
    /// </summary>
    private static readonly Color Steel = new(0.32f, 0.34f, 0.37f);
    private static readonly Color Gunmetal = new(0.24f, 0.25f, 0.28f);
    private static readonly Color Wood = new(0.5f, 0.3f, 0.14f);
    /// <summary>
    /// Also the colour of the bomb's fuse, not only of the carbine's furniture.
    /// </summary>
    private static readonly Color Tan = new(0.72f, 0.6f, 0.4f);

    // Cylinders stand along Y; turned a quarter about Z they lie along X, as barrels do.
    private static readonly Quaternion AlongX = Rotations.Euler(0f, 0f, 90f);

    /// <summary>The ring under an icon, glowing in the kind's colour.</summary>
    public static MeshModel Ring(Color colour) => new("Booster ring", [
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(3.4f, 0.08f, 3.4f), color: colour, emission: colour * 0.8f),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(2.6f, 0.1f, 2.6f), color: colour * 0.3f + new Color(0.04f, 0.04f, 0.05f)),
    ]);

    /// <summary>A green cross on a white plate.</summary>
    public static MeshModel Heal() => new("Heal", [
        new MeshPart(PrimitiveShape.Box, new Vector3(2.4f, 2.4f, 0.3f), color: Color.White, emission: Color.White * 0.35f),
        new MeshPart(PrimitiveShape.Box, new Vector3(1.9f, 0.6f, 0.5f), color: HealGreen, emission: HealGreen * 0.7f),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.6f, 1.9f, 0.5f), color: HealGreen, emission: HealGreen * 0.7f),
    ]);

    /// <summary>A quadcopter: a dark body, four arms and four glowing rotor discs.</summary>
    public static MeshModel Drone()
    {
        // The glowing sphere has radius 0.225 and its middle at y = -0.25, so it hangs 0.3 below
        // the body's underside at -0.175. Its offset of 0.3 along +Z marks the drone's front.
        var parts = new List<MeshPart>
        {
            new(PrimitiveShape.Box, new Vector3(1f, 0.35f, 1f), color: Gunmetal),
            new(PrimitiveShape.Sphere, new Vector3(0.45f), new Vector3(0f, -0.25f, 0.3f), color: DroneCyan, emission: DroneCyan * 0.9f),
        };
        // Starting at 45 degrees sends the arms out through the corners of the square body. A
        // corner is about 0.71 from the middle and an arm is 1.5 long, so about 0.79 of it shows.
        foreach (float angle in new[] { 45f, 135f, 225f, 315f })
        {
            // One rotation serves the whole arm: it turns the box and also carries the arm's
            // middle and the hub round the body, which keeps the three in line.
            var q = Rotations.Euler(0f, angle, 0f);
            // The middle lies at half the length, 0.75 of 1.5, so the arm starts exactly at the
            // drone's centre.
            parts.Add(new MeshPart(PrimitiveShape.Box, new Vector3(0.18f, 0.14f, 1.5f), Vector3.Transform(new Vector3(0f, 0f, 0.75f), q), q, Steel));
            // The hub stands just inside the arm's tip, 1.45 out of 1.5. At 45 degrees that gives
            // about (1.03, 0.15, 1.03).
            Vector3 hub = Vector3.Transform(new Vector3(0f, 0.15f, 1.45f), q);
            parts.Add(new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.2f, 0.3f, 0.2f), hub, color: Gunmetal));
            // The hub reaches 0.15 above its middle, so a disc raised by 0.16 sits on its top.
            // Neighbouring hubs are about 2.05 apart, which leaves discs 1.2 wide clear of each
            // other.
            parts.Add(new MeshPart(PrimitiveShape.Cylinder, new Vector3(1.2f, 0.06f, 1.2f), hub + new Vector3(0f, 0.16f, 0f),
                color: DroneCyan, emission: DroneCyan * 0.8f));
        }
        return new MeshModel("Drone", parts);
    }

    /// <summary>A purple car under a big arrow pointing up.</summary>
    public static MeshModel Giant()
    {
        // The parts are stacked by height: the cabin ends at y = 0.05, the arrow's shaft runs from
        // 0.1 to 1.0, and its head starts at 0.95, so shaft and head overlap by 0.05 and show no
        // seam.
        var parts = new List<MeshPart>
        {
            new(PrimitiveShape.Box, new Vector3(1.5f, 0.5f, 2.5f), new Vector3(0f, -0.6f, 0f), color: GiantPurple, emission: GiantPurple * 0.4f),
            new(PrimitiveShape.Box, new Vector3(1.2f, 0.4f, 1.2f), new Vector3(0f, -0.15f, -0.2f), color: new Color(0.15f, 0.2f, 0.3f)),
            new(PrimitiveShape.Cylinder, new Vector3(0.35f, 0.9f, 0.35f), new Vector3(0f, 0.55f, 0f), color: Color.White, emission: Color.White * 0.5f),
            new(PrimitiveShape.Cone, new Vector3(1f, 0.8f, 1f), new Vector3(0f, 1.35f, 0f), color: GiantPurple, emission: GiantPurple * 0.8f),
        };
        // A wheel 0.25 thick with its middle at x = 0.8 ends at 0.925, while the body's side is at
        // 0.75, so the wheels stand out and can be seen from above.
        foreach (var (x, z) in new[] { (-0.8f, 0.8f), (0.8f, 0.8f), (-0.8f, -0.8f), (0.8f, -0.8f) })
            parts.Add(new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.55f, 0.25f, 0.55f), new Vector3(x, -0.8f, z), AlongX, Gunmetal));
        return new MeshModel("Giant", parts);
    }

    /// <summary>A red-nosed rocket leaning into flight, with fins and a flame.</summary>
    public static MeshModel Rocket()
    {
        // Turning -30 degrees about Z tips the nose towards +X.
        var lean = Rotations.Euler(0f, 0f, -30f);
        // Gives the point at height y on the leaning axis, so the parts can be laid out as if the
        // rocket stood upright. Along(1.25) is about (0.63, 1.08, 0).
        Vector3 Along(float y) => Vector3.Transform(new Vector3(0f, y, 0f), lean);
        // The body is 1.8 long and so ends at 0.9 either way along the axis. The nose, 0.7 long
        // about 1.25, and the flame, 0.8 long about -1.3, both begin exactly there. The red band
        // is 0.04 wider than the body so that its surface lies outside the white one. The flame is
        // turned over first and leaned second, which points its tip away from the nose.
        var parts = new List<MeshPart>
        {
            new(PrimitiveShape.Cylinder, new Vector3(0.6f, 1.8f, 0.6f), Along(0f), lean, Color.White, Color.White * 0.3f),
            new(PrimitiveShape.Cylinder, new Vector3(0.64f, 0.3f, 0.64f), Along(0.4f), lean, RocketRed, RocketRed * 0.6f),
            new(PrimitiveShape.Cone, new Vector3(0.6f, 0.7f, 0.6f), Along(1.25f), lean, RocketRed, RocketRed * 0.8f),
            new(PrimitiveShape.Cone, new Vector3(0.5f, 0.8f, 0.5f), Along(-1.3f), lean * Rotations.Euler(180f, 0f, 0f),
                new Color(1f, 0.6f, 0.1f), new Color(1f, 0.5f, 0.05f)),
        };
        // Three fins, evenly spaced at 120 degrees round the body.
        foreach (float angle in new[] { 0f, 120f, 240f })
        {
            // The right-hand rotation acts first: the fin is spun about the upright axis and then
            // leaned with the body. Swapped, the fins would circle the vertical and come away from
            // the leaning body.
            var fin = lean * Rotations.Euler(0f, angle, 0f);
            // The fin spans 0.175 to 0.725 out from the axis. The body's radius is 0.3, so its
            // root is buried and about 0.43 shows.
            parts.Add(new MeshPart(PrimitiveShape.Box, new Vector3(0.08f, 0.6f, 0.55f),
                Vector3.Transform(new Vector3(0f, -0.7f, 0.45f), fin), fin, RocketRed));
        }
        return new MeshModel("Rocket", parts);
    }

    /// <summary>A coil spring under a launch plate and an arrow up.</summary>
    public static MeshModel Jump()
    {
        // The two plates leave room for the coil between y = -0.925 and 0.45. Moving either means
        // changing the ring spacing in the loop below.
        var parts = new List<MeshPart>
        {
            new(PrimitiveShape.Cylinder, new Vector3(1.8f, 0.15f, 1.8f), new Vector3(0f, -1f, 0f), color: Gunmetal),
            new(PrimitiveShape.Cylinder, new Vector3(1.8f, 0.2f, 1.8f), new Vector3(0f, 0.55f, 0f), color: Color.White, emission: Color.White * 0.4f),
            new(PrimitiveShape.Cone, new Vector3(0.9f, 0.7f, 0.9f), new Vector3(0f, 1.05f, 0f), color: JumpBlue, emission: JumpBlue * 0.8f),
        };
        // Five rings, 0.28 apart, have their middles from y = -0.75 to 0.37.
        for (int i = 0; i < 5; i++)
        {
            // Alternate tilts give the stacked rings a coil's zigzag.
            var tilt = Rotations.Euler(i % 2 == 0 ? 12f : -12f, 0f, 0f);
            // A tilt of 12 degrees moves the rim of a 0.6 radius ring by about 0.12. Neighbours
            // tilt opposite ways, so their middles close to about 0.03 on one side, where the 0.1
            // thick rings touch, and open to about 0.53 on the other.
            parts.Add(new MeshPart(PrimitiveShape.Cylinder, new Vector3(1.2f, 0.1f, 1.2f), new Vector3(0f, -0.75f + i * 0.28f, 0f), tilt,
                JumpBlue, JumpBlue * 0.6f));
        }
        return new MeshModel("Jump", parts);
    }

    /// <summary>A round black bomb with a lit fuse.</summary>
    public static MeshModel Bomb() => new("Bomb", [
        new MeshPart(PrimitiveShape.Sphere, new Vector3(1.9f), new Vector3(0f, -0.2f, 0f), color: new Color(0.07f, 0.07f, 0.08f)),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(0.45f), new Vector3(-0.45f, 0.3f, -0.55f), color: new Color(0.5f, 0.5f, 0.55f)),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.6f, 0.3f, 0.6f), new Vector3(0f, 0.85f, 0f), color: Steel),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.1f, 0.5f, 0.1f), new Vector3(0.12f, 1.2f, 0f), Rotations.Euler(0f, 0f, -25f), Tan),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(0.45f), new Vector3(0.25f, 1.5f, 0f), color: new Color(1f, 0.6f, 0.1f), emission: new Color(1f, 0.7f, 0.2f)),
    ]);

    /// <summary>A yellow lightning bolt.</summary>
    public static MeshModel Speed() => new("Speed", [
        new MeshPart(PrimitiveShape.Box, new Vector3(0.55f, 1.5f, 0.4f), new Vector3(0.25f, 0.75f, 0f), Rotations.Euler(0f, 0f, -28f),
            SpeedYellow, SpeedYellow * 0.85f),
        new MeshPart(PrimitiveShape.Box, new Vector3(1.3f, 0.45f, 0.4f), new Vector3(0f, 0f, 0f), Rotations.Euler(0f, 0f, 15f),
            SpeedYellow, SpeedYellow * 0.85f),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.5f, 1.5f, 0.4f), new Vector3(-0.25f, -0.75f, 0f), Rotations.Euler(0f, 0f, -28f),
            SpeedYellow, SpeedYellow * 0.85f),
        new MeshPart(PrimitiveShape.Cone, new Vector3(0.5f, 0.6f, 0.4f), new Vector3(-0.5f, -1.6f, 0f), Rotations.Euler(0f, 0f, 152f),
            SpeedYellow, SpeedYellow * 0.85f),
    ]);

    /// <summary>A carbine: tan furniture, short barrel, curved magazine.</summary>
    public static MeshModel M4() => new("M4", [
        new MeshPart(PrimitiveShape.Box, new Vector3(1.3f, 0.4f, 0.28f), color: Gunmetal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.8f, 0.34f, 0.32f), new Vector3(0.95f, 0f, 0f), color: Tan),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.12f, 0.7f, 0.12f), new Vector3(1.65f, 0.05f, 0f), AlongX, Gunmetal, GunOrange * 0.4f),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.28f, 0.75f, 0.22f), new Vector3(0.3f, -0.5f, 0f), Rotations.Euler(0f, 0f, -12f), Gunmetal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.22f, 0.5f, 0.22f), new Vector3(-0.35f, -0.4f, 0f), Rotations.Euler(0f, 0f, 15f), Tan),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.75f, 0.38f, 0.24f), new Vector3(-1.05f, -0.05f, 0f), color: Tan),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.6f, 0.12f, 0.12f), new Vector3(0f, 0.27f, 0f), color: GunOrange, emission: GunOrange * 0.7f),
    ]);

    /// <summary>A six-barrelled rotary gun with its drum and handle.</summary>
    public static MeshModel MachineGun()
    {
        // The drum covers x from -1.0 to -0.1. The orange collar at 1.2 has radius 0.35, wide
        // enough to hold the whole ring of barrels.
        var parts = new List<MeshPart>
        {
            new(PrimitiveShape.Cylinder, new Vector3(0.8f, 0.9f, 0.8f), new Vector3(-0.55f, 0f, 0f), AlongX, Steel),
            new(PrimitiveShape.Cylinder, new Vector3(0.7f, 0.12f, 0.7f), new Vector3(1.2f, 0f, 0f), AlongX, GunOrange, GunOrange * 0.7f),
            new(PrimitiveShape.Box, new Vector3(0.6f, 0.15f, 0.15f), new Vector3(-0.55f, 0.6f, 0f), color: Gunmetal),
            new(PrimitiveShape.Box, new Vector3(0.5f, 0.55f, 0.5f), new Vector3(-0.6f, -0.55f, 0.45f), color: new Color(0.3f, 0.36f, 0.2f)),
        };
        // The barrels run from x = -0.15 to 1.55, so they start inside the drum, pass through the
        // collar and stick out 0.29 beyond it.
        for (int i = 0; i < 6; i++)
        {
            // Radians, for MathF, unlike the degrees passed to Rotations.Euler; a sixth of a turn
            // per barrel.
            float a = i * MathF.PI / 3f;
            // The barrels circle the X axis in the YZ plane, the first at the top. Six points on a
            // circle lie one radius apart, here 0.22, so barrels 0.12 thick keep a gap of 0.1.
            parts.Add(new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.12f, 1.7f, 0.12f),
                new Vector3(0.7f, 0.22f * MathF.Cos(a), 0.22f * MathF.Sin(a)), AlongX, Gunmetal));
        }
        return new MeshModel("Machine gun", parts);
    }

    /// <summary>A long black rifle with a carry handle and a straight magazine.</summary>
    public static MeshModel M16() => new("M16", [
        new MeshPart(PrimitiveShape.Box, new Vector3(1.1f, 0.4f, 0.26f), color: Gunmetal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.6f, 0.16f, 0.16f), new Vector3(0f, 0.32f, 0f), color: Gunmetal),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.38f, 0.9f, 0.38f), new Vector3(1f, 0f, 0f), AlongX, new Color(0.12f, 0.2f, 0.14f)),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.12f, 1.1f, 0.12f), new Vector3(1.95f, 0.02f, 0f), AlongX, Gunmetal, GunOrange * 0.4f),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.24f, 0.7f, 0.2f), new Vector3(0.25f, -0.5f, 0f), color: Gunmetal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.2f, 0.45f, 0.2f), new Vector3(-0.3f, -0.38f, 0f), Rotations.Euler(0f, 0f, 15f), Gunmetal),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.95f, 0.42f, 0.24f), new Vector3(-1f, -0.08f, 0f), Rotations.Euler(0f, 0f, 5f),
            new Color(0.12f, 0.2f, 0.14f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.35f, 0.12f, 0.3f), new Vector3(1.95f, 0.18f, 0f), color: GunOrange, emission: GunOrange * 0.7f),
    ]);

    /// <summary>A double-barrelled shotgun with a wooden stock and fore-end.</summary>
    public static MeshModel ShotGun() => new("Shotgun", [
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.18f, 2f, 0.18f), new Vector3(0.75f, 0.1f, 0.1f), AlongX, Steel),
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.18f, 2f, 0.18f), new Vector3(0.75f, 0.1f, -0.1f), AlongX, Steel),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.7f, 0.3f, 0.36f), new Vector3(0.7f, -0.1f, 0f), color: Wood),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.5f, 0.38f, 0.3f), new Vector3(-0.4f, 0f, 0f), color: Gunmetal),
        new MeshPart(PrimitiveShape.Box, new Vector3(1.1f, 0.42f, 0.28f), new Vector3(-1.1f, -0.22f, 0f), Rotations.Euler(0f, 0f, 12f), Wood),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.12f, 0.12f, 0.5f), new Vector3(1.72f, 0.1f, 0f), color: GunOrange, emission: GunOrange * 0.8f),
    ]);
}
