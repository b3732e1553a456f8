using Raylib_cs;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// The engine's unit primitives uploaded to the GPU, one mesh per shape for the whole run. Sizes are
/// carried by the instance matrices, so this never grows with the number of distinct sizes.
/// </summary>
internal sealed class PrimitiveMeshCache : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly bool[] _loaded = new bool[Enum.GetValues<PrimitiveShape>().Length];

    public Mesh Get(PrimitiveShape shape)
    {
        int i = (int)shape;
        if (!_loaded[i])
        {
            _meshes[i] = Upload(PrimitiveMeshes.Get(shape));
            _loaded[i] = true;
        }
        return _meshes[i];
    }

    private static unsafe Mesh Upload(MeshData data)
    {
        if (data.VertexCount > ushort.MaxValue) throw new InvalidOperationException($"A mesh of {data.VertexCount} vertices is too big for 16-bit indices.");
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int v = 0; v < data.VertexCount; v++)
        {
            positions[v] = data.Positions[v];
            normals[v] = data.Normals[v];
            uvs[v] = data.Uvs[v];
        }
        for (int i = 0; i < data.Indices.Count; i++) indices[i] = (ushort)data.Indices[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
            if (_loaded[i]) UnloadMesh(_meshes[i]);
    }
}
