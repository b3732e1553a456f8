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

    /// <summary>A cylinder (equal radii) or a cone (top radius 0) along Y, one unit tall and across, with caps.</summary>
    private static void Lathe(MeshBuilder b, Round round, float topRadius)
    {
        const float bottomRadius = 0.5f;
        float slope = bottomRadius - topRadius; // radial shrink over the unit height tilts the side normal up
        int segments = round.Segments;
        for (int i = 0; i < segments; i++)
        {
            float a0 = round.Angle(i), a1 = round.Angle(i + 1), u0 = i / (float)segments, u1 = (i + 1) / (float)segments;
            int p = b.Vertex(Ring(a0, bottomRadius, -0.5f), SideNormal(a0, slope), new Vector2(u0, 0));
            int s = b.Vertex(Ring(a1, bottomRadius, -0.5f), SideNormal(a1, slope), new Vector2(u1, 0));
            if (topRadius > 0)
            {
                int q = b.Vertex(Ring(a0, topRadius, 0.5f), SideNormal(a0, slope), new Vector2(u0, 1));
                int r = b.Vertex(Ring(a1, topRadius, 0.5f), SideNormal(a1, slope), new Vector2(u1, 1));
                b.Triangle(p, q, r);
                b.Triangle(p, r, s);
                b.FlatTriangle(new Vector3(0, 0.5f, 0), Ring(a1, topRadius, 0.5f), Ring(a0, topRadius, 0.5f), Vector3.UnitY);
            }
            else
            {
                float mid = (a0 + a1) / 2f; // one apex vertex per segment, so the tip shades smoothly
                int apex = b.Vertex(new Vector3(0, 0.5f, 0), SideNormal(mid, slope), new Vector2((u0 + u1) / 2f, 1));
                b.Triangle(p, apex, s);
            }
            b.FlatTriangle(new Vector3(0, -0.5f, 0), Ring(a0, bottomRadius, -0.5f), Ring(a1, bottomRadius, -0.5f), -Vector3.UnitY);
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
