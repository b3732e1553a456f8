using System.Numerics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Geometry in object space that <see cref="MergedMesh"/> copies from, every frame it is seen: a unit
/// primitive (coloured per instance) or a baked model (coloured per vertex).
/// </summary>
internal sealed class MeshSource
{
    private static readonly MeshSource[] Primitives = Enum.GetValues<PrimitiveShape>().Select(Primitive).ToArray();

    private MeshSource(Vector3[] positions, Vector3[] normals, IReadOnlyList<int> indices, uint[]? colors, Vector3[]? glow, MeshSource? coarse)
    {
        if (positions.Length > MergedMesh.MaxVertices || indices.Count > MergedMesh.MaxIndices)
            throw new ArgumentException($"A mesh of {positions.Length} vertices and {indices.Count / 3} triangles is too big to merge.");
        Positions = positions;
        Normals = normals;
        Indices = indices.Select(i => (ushort)i).ToArray();
        Colors = colors;
        Glow = glow;
        Coarse = coarse ?? this;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    /// <summary>RGBA bytes packed little-end first, one per vertex; null where the instance gives the colour.</summary>
    public uint[]? Colors { get; }

    /// <summary>Glow per vertex, added to the instance's; null where there is none.</summary>
    public Vector3[]? Glow { get; }

    /// <summary>The same mesh with fewer triangles, to draw where it covers only a few pixels; itself where there is none.</summary>
    public MeshSource Coarse { get; }

    public static MeshSource Of(PrimitiveShape shape) => Primitives[(int)shape];

    /// <summary>A baked model, with <paramref name="coarse"/> (the same model baked of coarse primitives) as its distant stand-in.</summary>
    public static MeshSource Of(BakedModel model, BakedModel? coarse = null) =>
        Baked(model, coarse is null || coarse.Indices.Length >= model.Indices.Length ? null : Baked(coarse, null));

    private static MeshSource Primitive(PrimitiveShape shape)
    {
        MeshData full = PrimitiveMeshes.Get(shape), coarse = PrimitiveMeshes.GetCoarse(shape);
        var standIn = ReferenceEquals(full, coarse) ? null : new MeshSource(coarse.Positions.ToArray(), coarse.Normals.ToArray(), coarse.Indices, null, null, null);
        return new MeshSource(full.Positions.ToArray(), full.Normals.ToArray(), full.Indices, null, null, standIn);
    }

    private static MeshSource Baked(BakedModel model, MeshSource? coarse)
    {
        var colors = new uint[model.Positions.Length];
        for (int v = 0; v < colors.Length; v++) colors[v] = BitConverter.ToUInt32(model.Colors, 4 * v);
        var glow = model.Emission.Select(e => new Vector3(e.X, e.Y, e.Z)).ToArray();
        return new MeshSource(model.Positions, model.Normals, model.Indices, colors, glow.Any(g => g != Vector3.Zero) ? glow : null, coarse);
    }
}
