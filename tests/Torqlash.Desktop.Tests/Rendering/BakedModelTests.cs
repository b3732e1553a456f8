/*
 * Bakes models of several parts into one mesh with BakedModel.TryBake and inspects the arrays it
 * returns. Parts are laid out one after another, so a part's vertices, colours, glow and indices
 * are found by slicing at the vertex or index count of its primitive. The last theory covers
 * models for which TryBake returns null, which are drawn part by part instead.
 */
using System.Numerics;
using Torqlash.Desktop.Rendering;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Tests.Rendering;

public class BakedModelTests
{
    // A red box sitting on a glowing blue one that is turned a quarter about Y and stretched along X.
    private static readonly MeshModel Stack = new("stack", [
        new MeshPart(PrimitiveShape.Box, new Vector3(1f, 1f, 1f), new Vector3(0f, 1.5f, 0f), color: Color.Red),
        new MeshPart(PrimitiveShape.Box, new Vector3(4f, 2f, 1f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
                     color: Color.Blue, emission: new Color(0f, 0f, 3f)),
    ]);

    [Fact]
    public void EachPartKeepsItsPose_ColourAndGlow()
    {
        var baked = BakedModel.TryBake(Stack)!;
        // Both parts are boxes, so the red one owns vertices 0 to box - 1 and the blue one box to
        // 2 * box - 1. The slices below rely on this order.
        int box = PrimitiveMeshes.Get(PrimitiveShape.Box).VertexCount;
        Assert.Equal(2 * box, baked.Positions.Length);

        var top = baked.Positions[..box];
        // The red box is 1 high around Y 1.5, so it spans 1 to 2; the extra 0.001 allows for
        // rounding.
        Assert.All(top, p => Assert.InRange(p.Y, 0.999f, 2.001f));
        // Colours are four bytes per vertex in the order red, green, blue, alpha, so vertex v
        // starts at 4 * v.
        Assert.All(Enumerable.Range(0, box), v => Assert.Equal([255, 0, 0, 255], baked.Colors[(4 * v)..(4 * v + 4)]));
        Assert.All(baked.Emission[..box], e => Assert.Equal(Vector4.Zero, e));

        // Turned a quarter, the 4 m length runs along Z.
        var bottom = baked.Positions[box..];
        Assert.Equal(4f, bottom.Max(p => p.Z) - bottom.Min(p => p.Z), 3);
        Assert.Equal(1f, bottom.Max(p => p.X) - bottom.Min(p => p.X), 3);
        Assert.All(Enumerable.Range(box, box), v => Assert.Equal([0, 0, 255, 255], baked.Colors[(4 * v)..(4 * v + 4)]));
        Assert.All(baked.Emission[box..], e => Assert.Equal(new Vector4(0f, 0f, 3f, 0f), e));

        // The second part's triangles index its own vertices, not the first part's.
        int firstIndices = PrimitiveMeshes.Get(PrimitiveShape.Box).Indices.Count;
        Assert.All(baked.Indices[firstIndices..], i => Assert.InRange(i, box, 2 * box - 1));
        // The blue box reaches down to Y -1 and the red one up to 2, so the middle of the bounds
        // is 0.5.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), baked.Centre);
        Assert.True(baked.Positions.All(p => Vector3.Distance(p, baked.Centre) <= baked.Radius + 1e-4f));
    }

    [Fact]
    public void NormalsStayUnitAndOutward_OnStretchedAndFlattenedParts()
    {
        // The second part has no height. Dividing a normal by that zero scale would give infinity
        // or NaN, which the unit length check below would catch.
        var flat = new MeshModel("sign", [
            new MeshPart(PrimitiveShape.Wedge, new Vector3(3f, 0.5f, 1f)),
            new MeshPart(PrimitiveShape.Box, new Vector3(2f, 0f, 2f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)),
        ]);
        foreach (var baked in new[] { BakedModel.TryBake(Stack)!, BakedModel.TryBake(flat)! })
        for (int t = 0; t < baked.Indices.Length; t += 3)
        {
            Vector3 a = baked.Positions[baked.Indices[t]], b = baked.Positions[baked.Indices[t + 1]], c = baked.Positions[baked.Indices[t + 2]];
            // The cross product points to the side the triangle winds towards, and its length is
            // twice the triangle's area, so a squashed side of the flat box comes out near zero.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-8f) continue; // squashed flat: no face direction to compare with
            var n = baked.Normals[baked.Indices[t]];
            Assert.Equal(1f, n.Length(), 3);
            Assert.True(Vector3.Dot(n, face) > 0, $"normal {n} points into face {face}");
        }
    }

    /// <summary>
    /// Each model has one reason to be refused, named by its key. The forest uses just enough
    /// spheres to exceed 65535 vertices: if a sphere had 100, 65535 / 100 + 1 = 656 of them would
    /// make 65600.
    /// </summary>
    public static TheoryData<string, MeshModel> DrawnInParts => new()
    {
        { "one part", MeshModel.Primitive(PrimitiveShape.Box, Vector3.One) },
        { "a plane", new MeshModel("lot", [new MeshPart(PrimitiveShape.Plane, new Vector3(4f, 1f, 4f)), new MeshPart(PrimitiveShape.Box, Vector3.One)]) },
        { "wider than a lamp's reach", new MeshModel("wall", [new MeshPart(PrimitiveShape.Box, new Vector3(30f, 1f, 1f)), new MeshPart(PrimitiveShape.Box, Vector3.One)]) },
        { "too many vertices", new MeshModel("forest", Enumerable.Range(0, ushort.MaxValue / PrimitiveMeshes.Get(PrimitiveShape.Sphere).VertexCount + 1).Select(_ => new MeshPart(PrimitiveShape.Sphere, Vector3.One))) },
    };

    [Theory]
    [MemberData(nameof(DrawnInParts))]
    public void ModelsBetterDrawnInParts_AreNotBaked(string why, MeshModel model) => Assert.True(BakedModel.TryBake(model) is null, why);
}
