using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>Copies triangles from the CPU into a raylib mesh on the GPU, with 16-bit indices.</summary>
internal static class MeshUpload
{
    /// <summary>
    /// Uploads the mesh. <paramref name="colors"/> (RGBA bytes) and <paramref name="emission"/> go to
    /// the vertex colour and tangent slots, which the lit shader for baked models reads.
    /// </summary>
    public static unsafe Mesh Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<int> indices,
                                     IReadOnlyList<Vector2>? uvs = null, byte[]? colors = null, Vector4[]? emission = null)
    {
        int count = positions.Count;
        if (count > ushort.MaxValue) throw new InvalidOperationException($"A mesh of {count} vertices is too big for 16-bit indices.");
        var mesh = new Mesh(count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var p = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        for (int v = 0; v < count; v++)
        {
            p[v] = positions[v];
            n[v] = normals[v];
        }
        var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Count; i++) ix[i] = (ushort)indices[i];
        if (uvs is not null)
        {
            mesh.AllocTexCoords();
            var t = mesh.TexCoordsAs<Vector2>();
            for (int v = 0; v < count; v++) t[v] = uvs[v];
        }
        if (colors is not null)
        {
            mesh.AllocColors();
            colors.CopyTo(mesh.ColorsAs<byte>());
        }
        if (emission is not null)
        {
            mesh.AllocTangents();
            emission.CopyTo(mesh.TangentsAs<Vector4>());
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
