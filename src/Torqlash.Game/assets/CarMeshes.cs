/*
 * Turns a CarLook into one model by sizing every part from the CarFrame of its shape. Body lays
 * down the hull, then hands one growing list to Cabin, ShapeParts, Lamps and Extras, which only
 * add to it, so their order does not affect where parts go. Wheel makes a separate model from the
 * same frame. CarAssembly places the collider, exhaust points and back light from CarFrame too, so
 * some offsets here have a twin there.
 */
using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>
/// Builds car bodies and wheels out of generated primitives. A car's origin is on the ground under its
/// middle, +Z forward; the body floats above its wheel centres so the wheels can be separate objects
/// that turn and steer.
/// </summary>
public static class CarMeshes
{
    private static readonly Color Glass = new(0.12f, 0.16f, 0.22f);
    private static readonly Color Rubber = new(0.07f, 0.07f, 0.08f);
    /// <summary>
    /// Also used for spoiler posts, wheel guards, bonnet boxes and the buggy's seat.
    /// </summary>
    private static readonly Color Bumper = new(0.16f, 0.16f, 0.17f);
    private static readonly Color Steel = new(0.62f, 0.63f, 0.66f);
    private static readonly Color TailGlow = new(0.95f, 0.06f, 0.04f);

    /// <summary>
    /// Leaves the wheels out. A shape unknown to CarFrame.Of throws before any part is made.
    /// </summary>
    public static MeshModel Body(CarLook look)
    {
        var f = CarFrame.Of(look.Shape);
        var parts = new List<MeshPart>();
        // These two heights anchor the parts. For a sedan, floor is 0.38 + 0.05 = 0.43 and top is
        // 0.43 + 0.65 = 1.08.
        float floor = f.Floor, top = floor + f.BodyHeight;
        parts.Add(Box(new(f.Width, f.BodyHeight, f.Length), new(0, floor + f.BodyHeight / 2, 0), look.Paint));
        Cabin(parts, look, f, top);
        ShapeParts(parts, look, f, top);
        Lamps(parts, look, f, floor);
        Extras(parts, look, f, top);
        return new MeshModel(look.Name, parts);
    }

    /// <summary>A tyre with its axle along X and a light rim with a bar across it, so a spinning wheel shows it spins.</summary>
    public static MeshModel Wheel(CarShape shape, Color hub)
    {
        var f = CarFrame.Of(shape);
        float d = f.WheelRadius * 2f;
        // Cylinders stand along Y; a quarter turn about Z lays them along the axle.
        var side = Rotations.Euler(0, 0, 90);
        // Each layer is wider than the one before, so the rim shows 0.01 beyond the tyre on each
        // side and the bar 0.01 beyond the rim. The bar's 0.58 of the diameter stays within the
        // rim's 0.62.
        return new MeshModel($"{shape} wheel", [
            new MeshPart(PrimitiveShape.Cylinder, new Vector3(d, f.WheelWidth, d), rotation: side, color: Rubber),
            new MeshPart(PrimitiveShape.Cylinder, new Vector3(d * 0.62f, f.WheelWidth + 0.02f, d * 0.62f), rotation: side, color: Steel),
            new MeshPart(PrimitiveShape.Box, new Vector3(f.WheelWidth + 0.04f, d * 0.58f, d * 0.14f), color: hub),
        ]);
    }

    private static void Cabin(List<MeshPart> parts, CarLook look, CarFrame f, float top)
    {
        // The cage replaces the closed cabin, so the early return also skips the glass, roof panel
        // and windscreen.
        if (look.Shape == CarShape.Buggy)
        {
            // An open roll cage: four posts and a roof frame.
            foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                parts.Add(Box(new(0.12f, f.CabinHeight, 0.12f), new(x * f.Width * 0.38f, top + f.CabinHeight / 2, f.CabinOffset + z * f.CabinLength / 2), look.Accent));
            parts.Add(Box(new(f.Width * 0.8f, 0.1f, f.CabinLength + 0.12f), new(0, top + f.CabinHeight, f.CabinOffset), look.Accent));
            parts.Add(Box(new(0.5f, 0.45f, 0.5f), new(0, top + 0.22f, f.CabinOffset), Bumper));
            return;
        }
        float w = f.Width * 0.84f, cabinY = top + f.CabinHeight / 2;
        parts.Add(Box(new(w, f.CabinHeight, f.CabinLength), new(0, cabinY, f.CabinOffset), Glass));
        // The panel's upper face is 0.08 above the cabin. Extras adds the same 0.08 to find the
        // roof, so change both together.
        parts.Add(Box(new(w + 0.04f, 0.08f, f.CabinLength * 0.9f), new(0, top + f.CabinHeight + 0.04f, f.CabinOffset), look.Paint));
        // Sloped windscreen in front of the cabin: the wedge turned so its tall face meets the cabin.
        parts.Add(new MeshPart(PrimitiveShape.Wedge, new(w, f.CabinHeight, 0.55f),
            new(0, cabinY, f.CabinOffset + f.CabinLength / 2 + 0.27f), Rotations.Euler(0, 180, 0), Glass));
    }

    private static void ShapeParts(List<MeshPart> parts, CarLook look, CarFrame f, float top)
    {
        // Shapes without a case, such as the sedan and the van, need nothing more.
        switch (look.Shape)
        {
            case CarShape.Pickup:
                // For a pickup 5 long the sides are 2.3 long about z = -1.3. They run from -0.15,
                // beside the cabin's rear, to -2.45, inside the tailgate.
                float bedLength = f.Length / 2 - 0.2f, bedZ = -f.Length / 4 - 0.05f;
                foreach (float x in new[] { -1f, 1f })
                    parts.Add(Box(new(0.12f, 0.45f, bedLength), new(x * (f.Width / 2 - 0.06f), top + 0.22f, bedZ), look.Paint));
                parts.Add(Box(new(f.Width, 0.45f, 0.12f), new(0, top + 0.22f, -f.Length / 2 + 0.06f), look.Paint));
                break;
            case CarShape.Truck:
                // The load box ends at z = 0.90 and the cabin starts at 1.0, leaving a narrow gap.
                // It rises above the collider, which CarAssembly sizes from body and cabin only.
                parts.Add(Box(new(f.Width * 1.02f, 1.9f, f.Length * 0.62f), new(0, top + 0.95f, -f.Length * 0.17f), look.Accent));
                break;
            case CarShape.Muscle or CarShape.Sports:
                parts.Add(Box(new(f.Width * 0.5f, 0.14f, f.Length * 0.28f), new(0, top + 0.07f, f.Length * 0.3f), Bumper));
                break;
            case CarShape.Monster or CarShape.Jeep:
                // The sideways offset repeats CarFrame.WheelPosition, so the guards stay over the
                // wheels. Their undersides clear the top of a resting tyre by 0.03.
                foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { f.AxleFront, f.AxleRear })
                    parts.Add(Box(new(f.WheelWidth + 0.16f, 0.14f, f.WheelRadius * 2.3f), new(x * (f.Width / 2 - f.WheelWidth / 2 + 0.05f), f.WheelRadius * 2 + 0.1f, z), Bumper));
                break;
        }
    }

    private static void Lamps(List<MeshPart> parts, CarLook look, CarFrame f, float floor)
    {
        // CarAssembly puts its back light at the same 0.6 of the body height; keep them equal.
        float y = floor + f.BodyHeight * 0.6f, front = f.Length / 2, lampX = f.Width / 2 - 0.35f;
        parts.Add(Box(new(f.Width + 0.08f, 0.22f, 0.2f), new(0, floor + 0.1f, front + 0.06f), Bumper));
        parts.Add(Box(new(f.Width + 0.08f, 0.22f, 0.2f), new(0, floor + 0.1f, -front - 0.06f), Bumper));
        foreach (float x in new[] { -lampX, lampX })
        {
            parts.Add(new MeshPart(PrimitiveShape.Box, new(0.4f, 0.16f, 0.06f), new(x, y, front + 0.01f), color: Color.White, emission: look.HeadLamp));
            parts.Add(new MeshPart(PrimitiveShape.Box, new(0.36f, 0.14f, 0.06f), new(x, y, -front - 0.01f), color: Color.Red, emission: TailGlow));
        }
    }

    private static void Extras(List<MeshPart> parts, CarLook look, CarFrame f, float top)
    {
        // Flags are tested one by one, so add-ons combine freely and None adds nothing.
        var e = look.Extras;
        float roof = top + f.CabinHeight + 0.08f, front = f.Length / 2, back = -f.Length / 2;
        if (e.HasFlag(CarExtras.Stripes))
            foreach (float x in new[] { -0.28f, 0.28f })
            {
                // Half the 0.02 thickness lifts the stripe so that it lies on the body instead of
                // inside it.
                parts.Add(Box(new(0.22f, 0.02f, f.Length + 0.01f), new(x, top + 0.01f, 0), look.Accent));
                parts.Add(Box(new(0.22f, 0.02f, f.CabinLength * 0.9f), new(x, roof + 0.01f, f.CabinOffset), look.Accent));
            }
        if (e.HasFlag(CarExtras.Spoiler))
        {
            foreach (float x in new[] { -0.6f, 0.6f })
                parts.Add(Box(new(0.1f, 0.4f, 0.1f), new(x, top + 0.2f, back + 0.35f), Bumper));
            // The blade's underside is at 0.38 and the posts reach 0.4, so they join.
            parts.Add(Box(new(f.Width, 0.08f, 0.5f), new(0, top + 0.42f, back + 0.3f), look.Accent));
        }
        if (e.HasFlag(CarExtras.RoofLights))
        {
            parts.Add(new MeshPart(PrimitiveShape.Box, new(0.45f, 0.16f, 0.3f), new(-0.26f, roof + 0.08f, f.CabinOffset), color: Color.White, emission: new Color(0.1f, 0.3f, 1f)));
            parts.Add(new MeshPart(PrimitiveShape.Box, new(0.45f, 0.16f, 0.3f), new(0.26f, roof + 0.08f, f.CabinOffset), color: Color.White, emission: new Color(1f, 0.08f, 0.05f)));
        }
        // The sign takes the same place on the roof as the lights above.
        if (e.HasFlag(CarExtras.Sign))
            parts.Add(new MeshPart(PrimitiveShape.Box, new(0.8f, 0.25f, 0.35f), new(0, roof + 0.12f, f.CabinOffset), color: look.Accent, emission: look.Accent * 0.5f));
        if (e.HasFlag(CarExtras.BullBar))
        {
            // At 0.28 ahead of the body the bar clears the bumper, which ends at 0.16.
            parts.Add(Box(new(f.Width * 0.9f, 0.1f, 0.1f), new(0, f.Floor + f.BodyHeight * 0.9f, front + 0.28f), look.Accent));
            foreach (float x in new[] { -0.5f, 0f, 0.5f })
                parts.Add(Box(new(0.1f, f.BodyHeight, 0.1f), new(x * f.Width * 0.8f, f.Floor + f.BodyHeight * 0.5f, front + 0.28f), look.Accent));
        }
        // CarAssembly's exhaust points use the same x and height and lie 0.1 inside the pipe's
        // end; move them together.
        if (e.HasFlag(CarExtras.Exhausts))
            foreach (float x in new[] { -0.45f, 0.45f })
                parts.Add(new MeshPart(PrimitiveShape.Cylinder, new(0.16f, 0.5f, 0.16f), new(x, f.Floor + 0.12f, back - 0.15f), Rotations.Euler(90, 0, 0), Steel));
        if (e.HasFlag(CarExtras.RoofRack))
        {
            foreach (float x in new[] { -0.55f, 0.55f })
                parts.Add(Box(new(0.08f, 0.08f, f.CabinLength * 0.85f), new(x * f.Width * 0.75f, roof + 0.12f, f.CabinOffset), Steel));
            parts.Add(Box(new(0.9f, 0.35f, 0.7f), new(0, roof + 0.25f, f.CabinOffset - 0.1f), look.Accent));
        }
        // Turning 90 degrees about X points the cones forward, with their bases inside the bumper.
        if (e.HasFlag(CarExtras.Spikes))
            foreach (float x in new[] { -0.7f, -0.23f, 0.23f, 0.7f })
                parts.Add(new MeshPart(PrimitiveShape.Cone, new(0.22f, 0.6f, 0.22f), new(x * f.Width * 0.6f, f.Floor + 0.2f, front + 0.4f), Rotations.Euler(90, 0, 0), Steel));
        // Each plate's inner face lies on the body's side.
        if (e.HasFlag(CarExtras.Armour))
            foreach (float x in new[] { -1f, 1f })
                parts.Add(Box(new(0.1f, f.BodyHeight * 0.8f, f.Length * 0.7f), new(x * (f.Width / 2 + 0.05f), f.Floor + f.BodyHeight * 0.45f, 0), look.Accent));
    }

    /// <summary>
    /// For parts that neither turn nor glow; the others call the MeshPart constructor directly.
    /// </summary>
    private static MeshPart Box(Vector3 size, Vector3 at, Color color) => new(PrimitiveShape.Box, size, at, color: color);
}
