/*
 * Lays the surfaces the cars drive on and the river between them, using the measures in
 * ArenaLayout. Build makes the land tiles, then the roads, the river and the high bridge, each in
 * a group under the arena's root. Solid slabs carry a surface tag, while the water and the dive
 * ramps add tagged trigger volumes. The middle avenue stops at the feet of the ramps, where the
 * high bridge takes over; the outer avenues run straight across the river.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using static Torqlash.Game.Scenes.ArenaLayout;

namespace Torqlash.Game.Scenes;

/// <summary>The arena's surfaces: tagged ground tiles, the roads with their markings, and the river with its bridges.</summary>
internal static class ArenaGround
{
    public static readonly Color GrassColor = new(0.32f, 0.56f, 0.25f);
    public static readonly Color DesertColor = new(0.86f, 0.7f, 0.42f);
    public static readonly Color RoadColor = new(0.2f, 0.2f, 0.23f);
    private static readonly Color Marking = new(0.92f, 0.9f, 0.8f);
    private static readonly Color Concrete = new(0.6f, 0.59f, 0.56f);
    private static readonly Color Mud = new(0.3f, 0.24f, 0.17f);

    public static void Build(SceneryBuilder s, SceneObject root)
    {
        var ground = s.Group("Ground", root);
        // Land tiles are 1 m thick slabs with their top at y 0; the river runs between them.
        Tile(s, ground, "South grass", -HalfSize, -HalfSize, HalfSize, RiverSouth, Tags.Grass, GrassColor);
        Tile(s, ground, "North-west grass", -HalfSize, RiverNorth, DesertWest, HalfSize, Tags.Grass, GrassColor);
        // Meets the north-west grass at x 20 and starts at the river's north bank.
        // ArenaLayout.GroundTag makes the same split, so the two must change together.
        Tile(s, ground, "North-east desert", DesertWest, RiverNorth, HalfSize, HalfSize, Tags.Desert, DesertColor);
        Roads(s, s.Group("Roads", root));
        River(s, s.Group(Tags.River, root));
        HighBridge(s, s.Group("High bridge", root));
    }

    /// <summary>
    /// Takes opposite corners with x0 below x1 and z0 below z1, since the size is their difference.
    /// The southern tile from z -220 to 40 gets its centre at z -90 and a depth of 260.
    /// </summary>
    private static void Tile(SceneryBuilder s, SceneObject parent, string name, float x0, float z0, float x1, float z1, string tag, Color color) =>
        s.SolidBox(parent, name, new Vector3((x0 + x1) / 2, -0.5f, (z0 + z1) / 2), new Vector3(x1 - x0, 1f, z1 - z0), color, tag);

    private static void Roads(SceneryBuilder s, SceneObject parent)
    {
        // Avenues sit 5 mm above the streets so the crossings never flicker between the two.
        foreach (float x in Avenues)
        {
            // The middle avenue leaves z 20 to 84 open for the ramps and the deck; one piece would
            // run on beneath them.
            if (x == 0f)
            {
                Road(s, parent, "Avenue 0 south", x, -RoadEnd, x, RampStart, 0.045f);
                Road(s, parent, "Avenue 0 north", x, RampEnd, x, RoadEnd, 0.045f);
            }
            else
            {
                // Over the river the road itself is the flat bridge's deck.
                Road(s, parent, $"Avenue {x}", x, -RoadEnd, x, RoadEnd, 0.045f);
                // The railings overrun each bank by 2 m, from z 38 to 66, so they already guard
                // the edge where the land ends.
                Railings(s, parent, x, 0.045f, RiverSouth - 2f, RiverNorth + 2f);
            }
        }
        foreach (float z in Streets) Road(s, parent, $"Street {z}", -RoadEnd, z, RoadEnd, z, 0.04f);
    }

    /// <summary>A straight road from one end to the other (along x or along z) with a dashed centre line.</summary>
    private static void Road(SceneryBuilder s, SceneObject parent, string name, float xa, float za, float xb, float zb, float top)
    {
        // Both ends must share x or z exactly, and the first must be the lower one, because the
        // length is a plain difference: -213 to 213 gives 426.
        bool alongZ = xa == xb;
        float length = alongZ ? zb - za : xb - xa;
        var size = alongZ ? new Vector3(RoadWidth, 0.1f, length) : new Vector3(length, 0.1f, RoadWidth);
        // The slab's centre lies half its thickness below top, so the driving surface is exactly
        // at top and the underside is sunk into the land.
        var road = s.Solid(parent, name, new Vector3((xa + xb) / 2, top - 0.05f, (za + zb) / 2), size, Tags.Road);
        var parts = new List<MeshPart> { new(PrimitiveShape.Box, size, color: RoadColor) };
        // Here d is the near end of a 4 m dash, hence the 2 m added for its centre. A 426 m road
        // runs from d -210 to 200, which makes 42 dashes.
        for (float d = -length / 2 + 3f; d < length / 2 - 3f; d += 10f)
        {
            var dash = alongZ ? new Vector3(0.3f, 0.02f, 4f) : new Vector3(4f, 0.02f, 0.3f);
            // Positions are relative to the road's centre. At 0.05 the dash straddles the slab's
            // upper face and stands 1 cm proud of it, so it stays visible.
            parts.Add(new MeshPart(PrimitiveShape.Box, dash, alongZ ? new Vector3(0, 0.05f, d + 2f) : new Vector3(d + 2f, 0.05f, 0), color: Marking));
        }
        road.AddComponent<MeshRenderer>().Model = new MeshModel(name, parts);
    }

    private static void Railings(SceneryBuilder s, SceneObject parent, float x, float deck, float z0, float z1)
    {
        // Half the railing's own width is added to the offset, which puts its inner face on the
        // road's edge and keeps the full 14 m clear.
        foreach (float side in new[] { -1f, 1f })
            s.SolidBox(parent, "Railing", new Vector3(x + side * (RoadWidth / 2 + 0.25f), deck + 0.45f, (z0 + z1) / 2),
                new Vector3(0.5f, 0.9f, z1 - z0), Concrete);
    }

    /// <summary>
    /// The bed's top is at y -4 and the trigger fills y -4 to -0.9. It ends below the flat bridges'
    /// slabs, so a car crossing on them does not touch the water.
    /// </summary>
    private static void River(SceneryBuilder s, SceneObject parent)
    {
        float mid = (RiverSouth + RiverNorth) / 2, width = RiverNorth - RiverSouth;
        s.SolidBox(parent, "River bed", new Vector3(0, RiverBed - 0.5f, mid), new Vector3(HalfSize * 2, 1f, width), Mud);
        // The land tiles are only 1 m thick, so these faces cover the drop from y 0 to the bed at
        // -4.
        foreach (float bank in new[] { RiverSouth, RiverNorth })
            s.Prop(parent, "Bank", MeshModel.Primitive(PrimitiveShape.Box, new Vector3(HalfSize * 2, -RiverBed, 0.4f), new Color(0.42f, 0.36f, 0.28f)),
                new Vector3(0, RiverBed / 2, bank));
        var water = s.Prop(parent, "Water", MeshModel.Primitive(PrimitiveShape.Plane, new Vector3(HalfSize * 2, 1f, width)), new Vector3(0, WaterLevel, mid));
        // Relies on Prop having put a MeshRenderer on the object.
        var look = water.GetComponent<MeshRenderer>()!;
        look.Color = new Color(0.16f, 0.42f, 0.62f);
        look.EmissionColor = new Color(0.02f, 0.07f, 0.12f);
        // A car that falls in touches this long before it reaches the bed.
        s.Trigger(parent, "River water", Tags.River, new Vector3(0, (RiverBed + WaterLevel + 0.3f) / 2, mid),
            new Vector3(HalfSize * 2, WaterLevel + 0.3f - RiverBed, width));
    }

    private static void HighBridge(SceneryBuilder s, SceneObject parent)
    {
        float deckMid = (DeckStart + DeckEnd) / 2;
        s.SolidBox(parent, "Deck", new Vector3(0, BridgeHeight - 0.5f, deckMid), new Vector3(RoadWidth, 1f, DeckEnd - DeckStart), RoadColor, Tags.Road);
        Railings(s, parent, 0f, BridgeHeight, DeckStart, DeckEnd);
        // The piers stand just outside the banks, at z 39 and 65, and reach from the river bed at
        // y -4 to the deck's underside at y 2.
        foreach (float z in new[] { RiverSouth - 1f, RiverNorth + 1f })
            s.SolidBox(parent, "Pier", new Vector3(0, (BridgeHeight - 1f + RiverBed) / 2, z), new Vector3(RoadWidth - 2f, BridgeHeight - 1f - RiverBed, 2f), Concrete);
        Ramp(s, parent, "South ramp", RampStart, DeckStart);
        // Foot comes before top on both ramps, so this one has a negative run (84 to 74), which
        // tells Ramp to slope it the other way.
        Ramp(s, parent, "North ramp", RampEnd, DeckEnd);
        // The dive ramps: the tops of both approach ramps launch a car that reaches them.
        s.Trigger(parent, "Dive south", Tags.Dive, new Vector3(0, BridgeHeight + 2f, DeckStart + 1.5f), new Vector3(RoadWidth, 4f, 3f));
        // Covers the last 3 m of the deck, z 71 to 74, and starts at deck height, so only
        // something up on the bridge can touch it.
        s.Trigger(parent, "Dive north", Tags.Dive, new Vector3(0, BridgeHeight + 2f, DeckEnd - 1.5f), new Vector3(RoadWidth, 4f, 3f));
    }

    /// <summary>A slab from the ground at <paramref name="foot"/> up to the deck at <paramref name="top"/>, with a solid wedge under it.</summary>
    private static void Ramp(SceneryBuilder s, SceneObject parent, string name, float foot, float top)
    {
        // The sign of run gives the direction of the climb. The slab is as long as the slope, not
        // its ground distance: a run of 10 and a rise of 3 give about 10.44 m.
        float run = top - foot, length = MathF.Sqrt(run * run + BridgeHeight * BridgeHeight);
        float pitch = MathF.Atan2(BridgeHeight, MathF.Abs(run)) * 180f / MathF.PI;
        // A negative turn about X lifts the +Z end, which suits the south ramp; the north ramp
        // needs the opposite. The angle is about 16.7 degrees.
        var rotation = Rotations.Euler(run > 0 ? -pitch : pitch, 0, 0);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Shifting the slab down its own normal by half its 0.6 m thickness makes the top face,
        // not the middle, run from the ground to the deck's edge. Without it the car would meet a
        // step.
        var centre = new Vector3(0, BridgeHeight / 2, (foot + top) / 2) - up * 0.3f;
        s.SolidBox(parent, name, centre, new Vector3(RoadWidth, 0.6f, length), RoadColor, Tags.Road, rotation);
        // Slightly narrower, lower and shorter than the ramp, so the wedge stays tucked under the
        // slab.
        var fill = MeshModel.Primitive(PrimitiveShape.Wedge, new Vector3(RoadWidth - 0.4f, BridgeHeight - 0.2f, MathF.Abs(run) - 0.5f), Concrete);
        // One wedge shape serves both ramps; half a turn makes it rise southwards for the north
        // ramp. Its base sits 0.1 m below ground, which leaves no gap.
        s.Prop(parent, name + " fill", fill, new Vector3(0, (BridgeHeight - 0.2f) / 2 - 0.1f, (foot + top) / 2), run > 0 ? null : Rotations.Euler(0, 180, 0));
    }
}
