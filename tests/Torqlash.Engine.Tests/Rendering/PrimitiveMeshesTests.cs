/*
 * Checks the geometry of the built-in shapes, in full and coarse detail: winding, normals, closed
 * surfaces and size. The theories take their rows from Table, which pairs each shape with both
 * levels, so a new PrimitiveShape value is tested without further work. Mesh fetches the version
 * asked for and Corners reads a triangle through the index list. Positions are rounded before they
 * are compared, because corners computed in different ways may differ in the last digits.
 */
using System.Numerics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    // Every shape at both levels of detail: the coarse ones stand in for the full ones at a distance.
    public static TheoryData<PrimitiveShape, bool> Shapes => Table(Enum.GetValues<PrimitiveShape>());

    /// <summary>
    /// The plane is left out because it is an open sheet: its border edges belong to one triangle
    /// only.
    /// </summary>
    public static TheoryData<PrimitiveShape, bool> Solids => Table(Enum.GetValues<PrimitiveShape>().Where(s => s != PrimitiveShape.Plane));

    private static TheoryData<PrimitiveShape, bool> Table(IEnumerable<PrimitiveShape> shapes)
    {
        var table = new TheoryData<PrimitiveShape, bool>();
        foreach (var shape in shapes)
        {
            table.Add(shape, false);
            table.Add(shape, true);
        }
        return table;
    }

    private static MeshData Mesh(PrimitiveShape shape, bool coarse) => coarse ? PrimitiveMeshes.GetCoarse(shape) : PrimitiveMeshes.Get(shape);

    [Theory, MemberData(nameof(Shapes))]
    public void EveryTriangle_FacesOutwards_AndAgreesWithItsNormals(PrimitiveShape shape, bool coarse)
    {
        var mesh = Mesh(shape, coarse);
        // The mean of a convex solid's vertices lies inside it, which gives the winding test its
        // reference point.
        Vector3 inside = mesh.Positions.Aggregate(Vector3.Add) / mesh.VertexCount;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            // The cross product points to the side from which the corners run in the mesh's
            // front-facing order, and its length is twice the triangle's area, so near zero means
            // a collapsed triangle.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"{shape} triangle {t} is degenerate");
            Vector3 centroid = (a + b + c) / 3f;
            // Every solid is convex, so its faces look away from a point inside; the plane faces up.
            Vector3 outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : centroid - inside;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape} triangle {t} winds inwards");
            // Normals need only lie on the same side as the face, since on a rounded shape they
            // may lean away from it.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t * 3 + k]]) > 0f, $"{shape} triangle {t} disagrees with a vertex normal");
        }
    }

    [Theory, MemberData(nameof(Solids))]
    public void SolidShapes_AreClosed_SoNoGapShowsFromAnyAngle(PrimitiveShape shape, bool coarse)
    {
        var mesh = Mesh(shape, coarse);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = Key(p, q);
                // In a closed surface each edge is shared by exactly two triangles. A box of 12
                // triangles has 36 edge uses and so 18 edges counted twice; a hole would leave a
                // count of 1.
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        Assert.All(edges, e => Assert.Equal(2, e.Value));
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_SpanOneUnit_CentredOnTheOrigin(PrimitiveShape shape, bool coarse)
    {
        var mesh = Mesh(shape, coarse);
        Vector3 min = mesh.Positions.Aggregate(Vector3.Min), max = mesh.Positions.Aggregate(Vector3.Max);
        Assert.Equal(new Vector3(-0.5f, shape == PrimitiveShape.Plane ? 0f : -0.5f, -0.5f), Round(min));
        Assert.Equal(new Vector3(0.5f, shape == PrimitiveShape.Plane ? 0f : 0.5f, 0.5f), Round(max));
    }

    [Fact]
    public void Wedge_ClimbsTowardsForward()
    {
        var mesh = PrimitiveMeshes.Get(PrimitiveShape.Wedge);
        // Max throws on an empty sequence, so this also fails if the wedge has no vertices at that
        // Z.
        float TopAt(float z) => mesh.Positions.Where(p => MathF.Abs(p.Z - z) < 1e-4f).Max(p => p.Y);
        Assert.Equal(-0.5f, TopAt(-0.5f), 4);
        Assert.Equal(0.5f, TopAt(0.5f), 4);
    }

    private static (Vector3, Vector3, Vector3) Corners(MeshData m, int t) =>
        (m.Positions[m.Indices[t * 3]], m.Positions[m.Indices[t * 3 + 1]], m.Positions[m.Indices[t * 3 + 2]]);

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f); // + 0 turns -0 into 0

    // Faces share corners by position, not by index (flat faces have their own vertices).
    private static (Vector3, Vector3) Key(Vector3 p, Vector3 q)
    {
        p = Round(p);
        q = Round(q);
        // Orders the ends by X, then Y, then Z. Neighbouring triangles run along their common edge
        // in opposite directions, and without a fixed order they would count as two edges.
        return p.X < q.X || (p.X == q.X && (p.Y < q.Y || (p.Y == q.Y && p.Z <= q.Z))) ? (p, q) : (q, p);
    }
}
