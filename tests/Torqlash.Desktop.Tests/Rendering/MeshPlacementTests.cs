/*
 * Places meshes with MeshPlacement, which writes the triangles facing an eye point into shared
 * vertex and index arrays and returns how many of each it wrote. The tests call it through the
 * Place helper, which holds the arrays and the starting vertex number, and then read back only the
 * returned counts. They check which faces survive, their winding, pose and normals, and how colour
 * and glow are combined. The last test looks at the coarser mesh a source offers.
 */
using System.Numerics;
using Torqlash.Desktop.Rendering;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Tests.Rendering;

public class MeshPlacementTests
{
    /// <summary>
    /// Number of the first vertex within the merged mesh. Written indices count from here while the
    /// arrays are filled from 0, so the tests subtract it before looking up a vertex. Being other
    /// than zero, it exposes an index written without the offset.
    /// </summary>
    private const int First = 100;
    private readonly MeshPlacement _placement = new();
    /// <summary>
    /// Sized for the largest merged mesh, so one placed mesh fits. A second Place in the same test
    /// overwrites from the start, and entries past the returned counts mean nothing.
    /// </summary>
    private readonly Vector3[] _positions = new Vector3[MergedMesh.MaxVertices], _normals = new Vector3[MergedMesh.MaxVertices];
    private readonly uint[] _colors = new uint[MergedMesh.MaxVertices];
    private readonly Vector4[] _glows = new Vector4[MergedMesh.MaxVertices];
    private readonly ushort[] _indices = new ushort[MergedMesh.MaxIndices];

    private (int Vertices, int Indices) Place(MeshSource source, Matrix4x4 world, Vector3 eye, uint color = 0xFF0000FFu, Vector3 glow = default) =>
        _placement.Place(source, world, color, glow, eye, First, _positions, _normals, _colors, _glows, _indices);

    // A unit box from a corner shows three faces, from straight ahead one; only their vertices are sent.
    [Theory]
    [InlineData(5f, 5f, 5f, 6, 12)]
    [InlineData(0f, 0f, 5f, 2, 4)]
    [InlineData(-4f, 0.2f, 0f, 2, 4)]
    [InlineData(0f, 3f, -3f, 4, 8)]
    public void OnlyTheFacesTowardsTheEye_AreKept(float x, float y, float z, int triangles, int vertices)
    {
        // The box reaches 0.5 from its middle, and a face shows only when the eye is beyond it.
        // From (-4, 0.2, 0) just the -X face does, as 0.2 is within the box's height: 2 triangles
        // and 4 vertices. From (5, 5, 5) three faces do: 6 and 12.
        var eye = new Vector3(x, y, z);
        var (v, i) = Place(MeshSource.Of(PrimitiveShape.Box), Matrix4x4.Identity, eye);

        Assert.Equal((vertices, 3 * triangles), (v, i));
        Assert.All(_indices[..i], index => Assert.InRange(index, First, First + v - 1));
        for (int t = 0; t < i; t += 3)
        {
            Vector3 a = _positions[_indices[t] - First], b = _positions[_indices[t + 1] - First], c = _positions[_indices[t + 2] - First];
            var outward = _normals[_indices[t] - First];
            // The face is flat, so its first corner serves as well as any other point for telling
            // which side the eye is on.
            Assert.True(Vector3.Dot(outward, eye - a) > 0f, $"a kept face looks away from the eye at {eye}");
            // The winding must agree with the normal, or back-face culling would drop a face that
            // was kept on purpose.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f, "a kept triangle winds against its normal");
        }
    }

    [Fact]
    public void AMeshSeenOnlyFromBehind_AddsNothingAtAll()
    {
        // The ground seen from under it: no triangle to draw, and no vertex either.
        var ground = Matrix4x4.CreateScale(10f, 1f, 10f);
        Assert.Equal((0, 0), Place(MeshSource.Of(PrimitiveShape.Plane), ground, new Vector3(0f, -2f, 0f)));
        // From above, the same plane is one quad: 4 vertices and two triangles of 3 indices.
        Assert.Equal((4, 6), Place(MeshSource.Of(PrimitiveShape.Plane), ground, new Vector3(0f, 2f, 0f)));
    }

    [Fact]
    public void APlacedStretchedBox_KeepsItsSizePoseAndTrueNormals()
    {
        // Twice as long as it is wide, turned a quarter about Y and lifted: the length then runs along X.
        var world = Matrix4x4.CreateScale(1f, 1f, 2f) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0f, 3f, 0f);
        // Beyond the box on all three axes, so three faces meeting at a corner are kept, and
        // together they span its full size. From straight ahead one extent would measure 0.
        var eye = new Vector3(6f, 8f, 7f);
        var (v, i) = Place(MeshSource.Of(PrimitiveShape.Box), world, eye);

        var placed = _positions[..v];
        Assert.Equal(2f, placed.Max(p => p.X) - placed.Min(p => p.X), 3);
        Assert.Equal(1f, placed.Max(p => p.Z) - placed.Min(p => p.Z), 3);
        // Lifted by 3 with half a height of 0.5, the top lies at 3.5.
        Assert.Equal(3.5f, placed.Max(p => p.Y), 3);
        for (int t = 0; t < i; t += 3)
        {
            Vector3 a = _positions[_indices[t] - First], b = _positions[_indices[t + 1] - First], c = _positions[_indices[t + 2] - First];
            // Normalized first, so the right angles below are judged by direction alone.
            var n = Vector3.Normalize(_normals[_indices[t] - First]);
            Assert.Equal(0f, Vector3.Dot(n, Vector3.Normalize(b - a)), 3); // square to the face, however stretched
            Assert.Equal(0f, Vector3.Dot(n, Vector3.Normalize(c - a)), 3);
        }
    }

    [Fact]
    public void Colours_ComeFromTheInstance_OrFromABakedModelsParts_WithTheGlowAdded()
    {
        var eye = new Vector3(3f, 4f, 5f);
        var (v, _) = Place(MeshSource.Of(PrimitiveShape.Box), Matrix4x4.Identity, eye, color: 0xFF112233u, glow: new Vector3(0.5f, 0f, 0f));
        Assert.All(_colors[..v], c => Assert.Equal(0xFF112233u, c));
        Assert.All(_glows[..v], g => Assert.Equal(new Vector4(0.5f, 0f, 0f, 0f), g));

        var model = new MeshModel("lamp", [
            new MeshPart(PrimitiveShape.Box, new Vector3(0.2f, 2f, 0.2f), color: Color.Black),
            new MeshPart(PrimitiveShape.Box, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, 1.7f, 0f), color: Color.White, emission: new Color(2f, 2f, 1f)),
        ]);
        // For a baked model the instance's colour gives way to the colours of the parts, while its
        // glow is added to theirs.
        var baked = MeshSource.Of(BakedModel.TryBake(model)!);
        (v, _) = Place(baked, Matrix4x4.Identity, eye, color: 0xFF112233u, glow: new Vector3(0.5f, 0f, 0f));
        // The post ends at Y 1 and the lamp head starts at 1.7 - 0.25 = 1.45, so a cut at 1.2
        // separates them cleanly.
        var lit = Enumerable.Range(0, v).Where(k => _positions[k].Y > 1.2f).ToList();
        var post = Enumerable.Range(0, v).Where(k => _positions[k].Y < 1.2f).ToList();
        Assert.NotEmpty(lit);
        Assert.NotEmpty(post);
        Assert.All(post, k => Assert.Equal((0xFF000000u, new Vector4(0.5f, 0f, 0f, 0f)), (_colors[k], _glows[k])));
        // The head's own red glow of 2 plus the instance's 0.5 gives 2.5; green and blue get
        // nothing added.
        Assert.All(lit, k => Assert.Equal((0xFFFFFFFFu, new Vector4(2.5f, 2f, 1f, 0f)), (_colors[k], _glows[k])));
    }

    [Fact]
    public void ARoundShapeSeenSmall_HasAStandInWithFewerTriangles_AndAFlatOneIsItsOwn()
    {
        var sphere = MeshSource.Of(PrimitiveShape.Sphere);
        // At least one index, so the small sphere does not vanish, and at most half of the full
        // mesh's.
        Assert.InRange(sphere.Coarse.Indices.Length, 1, sphere.Indices.Length / 2);
        // Also shows that Of hands back the same object for a shape each time.
        Assert.Same(MeshSource.Of(PrimitiveShape.Box), MeshSource.Of(PrimitiveShape.Box).Coarse);
    }
}
