using System.Numerics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Every part of a composed model merged into one mesh in the model's object space, each vertex
/// carrying its part's colour and glow, so that a car is placed once a frame rather than part by part.
/// </summary>
internal sealed class BakedModel
{
    /// <summary>Wider models stay in parts: one lamp near a corner would otherwise light the whole of them,
    /// and the frustum could no longer drop the parts out of view.</summary>
    public const float MaxRadius = MeshBatcher.PlaneTile;

    private BakedModel(Vector3[] positions, Vector3[] normals, byte[] colors, Vector4[] emission, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Emission = emission;
        Indices = indices;
        var (min, max) = (positions[0], positions[0]);
        foreach (var p in positions) (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
        Centre = (min + max) / 2f;
        Radius = positions.Max(p => Vector3.Distance(p, Centre));
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>RGBA bytes, four per vertex: the part's base colour, opaque.</summary>
    public byte[] Colors { get; }

    /// <summary>The part's glow per vertex (RGB, unclamped; W unused).</summary>
    public Vector4[] Emission { get; }

    public int[] Indices { get; }

    /// <summary>The bounding sphere in the model's object space.</summary>
    public Vector3 Centre { get; }
    public float Radius { get; }

    /// <summary>
    /// The merged mesh, or null where the model is better drawn in parts: a single part (already one
    /// instance), a plane (the ground is cut into tiles per lamp), too wide, or too big to merge into
    /// one draw. <paramref name="coarse"/> builds it of the coarse primitives, for when it is seen small.
    /// </summary>
    public static BakedModel? TryBake(MeshModel model, bool coarse = false)
    {
        var parts = model.Parts;
        MeshData Shape(PrimitiveShape shape) => coarse ? PrimitiveMeshes.GetCoarse(shape) : PrimitiveMeshes.Get(shape);
        if (parts.Count < 2 || parts.Any(p => p.Shape == PrimitiveShape.Plane)) return null;
        int vertexCount = parts.Sum(p => Shape(p.Shape).VertexCount);
        int indexCount = parts.Sum(p => Shape(p.Shape).Indices.Count);
        if (vertexCount > MergedMesh.MaxVertices || indexCount > MergedMesh.MaxIndices) return null;

        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new byte[vertexCount * 4];
        var emission = new Vector4[vertexCount];
        var indices = new int[indexCount];
        int v = 0, n = 0;
        foreach (var part in parts)
        {
            var data = Shape(part.Shape);
            Matrix4x4 local = part.LocalMatrix;
            // Normals go through the inverse transpose, so stretched shapes keep surfaces' true normals;
            // a part flattened to no thickness has no inverse and keeps its rotated unit normals.
            bool stretched = Matrix4x4.Invert(local, out var inverse);
            var normalMatrix = stretched ? Matrix4x4.Transpose(inverse) : Matrix4x4.CreateFromQuaternion(part.Rotation);
            var glow = new Vector4(part.Emission.R, part.Emission.G, part.Emission.B, 0f);
            for (int i = 0; i < data.Indices.Count; i++) indices[n++] = v + data.Indices[i];
            for (int i = 0; i < data.VertexCount; i++, v++)
            {
                positions[v] = Vector3.Transform(data.Positions[i], local);
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(data.Normals[i], normalMatrix));
                colors[4 * v] = RaylibColors.Byte(part.Color.R);
                colors[4 * v + 1] = RaylibColors.Byte(part.Color.G);
                colors[4 * v + 2] = RaylibColors.Byte(part.Color.B);
                colors[4 * v + 3] = 255;
                emission[v] = glow;
            }
        }
        var baked = new BakedModel(positions, normals, colors, emission, indices);
        return baked.Radius > MaxRadius ? null : baked;
    }
}
