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
            var data = PrimitiveMeshes.Get(shape);
            _meshes[i] = MeshUpload.Upload(data.Positions, data.Normals, data.Indices, data.Uvs);
            _loaded[i] = true;
        }
        return _meshes[i];
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
            if (_loaded[i]) UnloadMesh(_meshes[i]);
    }
}
