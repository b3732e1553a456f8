using System.Collections.Concurrent;
using System.Numerics;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// Unit-sized geometry for every <see cref="PrimitiveShape"/>, built once per process. A part's size
/// goes into its matrix instead of its vertices, so one mesh serves every size and a host can draw all
/// boxes of a frame in one instanced call. Round shapes are deliberately low-poly: the window often
/// renders in software, where vertex count is what costs.
/// </summary>
public static class PrimitiveMeshes
{
    public const int RoundSegments = 12;
    public const int SphereRings = 8;

    /// <summary>Round shapes' segments and rings when seen small, far off or in a small picture.</summary>
    public const int CoarseSegments = 8, CoarseRings = 6;

    private static readonly ConcurrentDictionary<(PrimitiveShape, bool), MeshData> Cache = new();

    public static MeshData Get(PrimitiveShape shape) => Cache.GetOrAdd((shape, false), Build);

    /// <summary>
    /// The shape with fewer segments, for where it covers only a few pixels; shapes with no curve are
    /// the same mesh as <see cref="Get"/>.
    /// </summary>
    public static MeshData GetCoarse(PrimitiveShape shape) =>
        shape is PrimitiveShape.Box or PrimitiveShape.Plane or PrimitiveShape.Wedge ? Get(shape) : Cache.GetOrAdd((shape, true), Build);

    private static MeshData Build((PrimitiveShape Shape, bool Coarse) key)
    {
        var b = new MeshBuilder();
        var round = key.Coarse ? new Round(CoarseSegments, CoarseRings) : new Round(RoundSegments, SphereRings);
        switch (key.Shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Cylinder: Lathe(b, round, topRadius: 0.5f); break;
            case PrimitiveShape.Cone: Lathe(b, round, topRadius: 0f); break;
            case PrimitiveShape.Sphere: Sphere(b, round); break;
            case PrimitiveShape.Plane: Face(b, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ); break;
            case PrimitiveShape.Wedge: Wedge(b); break;
            default: throw new ArgumentOutOfRangeException(nameof(key), key.Shape, "Unknown primitive shape.");
        }
        return b.Build();
    }

    private static void Box(MeshBuilder b)
    {
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            Face(b, n * 0.5f, n, MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY);
    }

    /// <summary>A unit square centred on <paramref name="centre"/> facing <paramref name="normal"/>, with <paramref name="up"/> along one side.</summary>
    private static void Face(MeshBuilder b, Vector3 centre, Vector3 normal, Vector3 up)
    {
        Vector3 right = Vector3.Cross(normal, up) * 0.5f, t = up * 0.5f;
        b.Quad(centre - right - t, centre - right + t, centre + right + t, centre + right - t, normal);
    }

    /// <summary>
    /// A cylinder (equal radii) or a cone (top radius 0) along Y, one unit tall and across, with caps.
    /// Neighbouring segments share the edge between them (their side normals agree there) and each cap
    /// is a fan round one centre, so no vertex is made twice: a software rasteriser shades every one sent.
    /// </summary>
    private static void Lathe(MeshBuilder b, Round round, float topRadius)
    {
        const float bottomRadius = 0.5f;
        float slope = bottomRadius - topRadius; // radial shrink over the unit height tilts the side normal up
        int segments = round.Segments;
        int bottomSide = SideRing(b, round, bottomRadius, -0.5f, slope, v: 0f);
        if (topRadius > 0)
        {
            int topSide = SideRing(b, round, topRadius, 0.5f, slope, v: 1f);
            for (int i = 0; i < segments; i++)
            {
                b.Triangle(bottomSide + i, topSide + i, topSide + i + 1);
                b.Triangle(bottomSide + i, topSide + i + 1, bottomSide + i + 1);
            }
            Cap(b, round, topRadius, 0.5f, Vector3.UnitY);
        }
        else
        {
            for (int i = 0; i < segments; i++)
            {
                float mid = (round.Angle(i) + round.Angle(i + 1)) / 2f; // one apex vertex per segment, so the tip shades smoothly
                int apex = b.Vertex(new Vector3(0, 0.5f, 0), SideNormal(mid, slope), new Vector2((i + 0.5f) / segments, 1));
                b.Triangle(bottomSide + i, apex, bottomSide + i + 1);
            }
        }
        Cap(b, round, bottomRadius, -0.5f, -Vector3.UnitY);
    }

    /// <summary>The side's vertices round one rim, the first repeated at the end where the texture wraps; returns the first's index.</summary>
    private static int SideRing(MeshBuilder b, Round round, float radius, float y, float slope, float v)
    {
        int first = -1;
        for (int i = 0; i <= round.Segments; i++)
        {
            int index = b.Vertex(Ring(round.Angle(i), radius, y), SideNormal(round.Angle(i), slope), new Vector2(i / (float)round.Segments, v));
            if (i == 0) first = index;
        }
        return first;
    }

    /// <summary>A flat disc facing <paramref name="normal"/> (up or down), as a fan round its centre.</summary>
    private static void Cap(MeshBuilder b, Round round, float radius, float y, Vector3 normal)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < round.Segments; i++)
        {
            var p = Ring(round.Angle(i), radius, y);
            b.Vertex(p, normal, new Vector2(0.5f + p.X / (2f * radius), 0.5f + p.Z / (2f * radius)));
        }
        for (int i = 0; i < round.Segments; i++)
        {
            int a = centre + 1 + i, next = centre + 1 + (i + 1) % round.Segments;
            if (normal.Y > 0) b.Triangle(centre, next, a);
            else b.Triangle(centre, a, next);
        }
    }

    private static void Sphere(MeshBuilder b, Round round)
    {
        int segments = round.Segments, rings = round.Rings, stride = segments + 1;
        for (int j = 0; j <= rings; j++)
        {
            float lat = MathF.PI * (j / (float)rings - 0.5f);
            for (int i = 0; i <= segments; i++)
            {
                float lon = round.Angle(i);
                var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                b.Vertex(n * 0.5f, n, new Vector2(i / (float)segments, j / (float)rings));
            }
        }
        for (int j = 0; j < rings; j++)
        for (int i = 0; i < segments; i++)
        {
            int lowA = j * stride + i, highA = lowA + stride, highB = highA + 1, lowB = lowA + 1;
            if (j < rings - 1) b.Triangle(lowA, highA, highB); // the top ring's is degenerate
            if (j > 0) b.Triangle(lowA, highB, lowB);                // so is the bottom ring's
        }
    }

    private static void Wedge(MeshBuilder b)
    {
        var backLeft = new Vector3(-0.5f, -0.5f, -0.5f);
        var backRight = new Vector3(0.5f, -0.5f, -0.5f);
        var frontLeft = new Vector3(-0.5f, -0.5f, 0.5f);
        var frontRight = new Vector3(0.5f, -0.5f, 0.5f);
        var topLeft = new Vector3(-0.5f, 0.5f, 0.5f);
        var topRight = new Vector3(0.5f, 0.5f, 0.5f);
        Face(b, new Vector3(0, -0.5f, 0), -Vector3.UnitY, Vector3.UnitZ);
        Face(b, new Vector3(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitY);
        b.Quad(backLeft, topLeft, topRight, backRight, Vector3.Normalize(new Vector3(0, 1, -1)));
        b.FlatTriangle(backLeft, frontLeft, topLeft, -Vector3.UnitX);
        b.FlatTriangle(backRight, topRight, frontRight, Vector3.UnitX);
    }

    /// <summary>How finely a round shape is cut: segments around, rings from pole to pole.</summary>
    private readonly record struct Round(int Segments, int Rings)
    {
        public float Angle(int i) => 2f * MathF.PI * i / Segments;
    }

    private static Vector3 Ring(float angle, float radius, float y) =>
        new(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));

    private static Vector3 SideNormal(float angle, float slope) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle), slope, MathF.Sin(angle)));
}
