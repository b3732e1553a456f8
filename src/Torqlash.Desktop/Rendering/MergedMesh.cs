using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// One draw's worth of meshes already placed in the world on the CPU (<see cref="MeshPlacement"/>), so
/// a software rasteriser sets up one draw instead of one per instance: under llvmpipe a draw costs
/// about as much as 250 triangles and an instance as much as 16, while placing a vertex here costs
/// nanoseconds. The vertices carry colour (the colour slot) and glow (the tangent slot); the
/// buffers are made once and refilled.
/// </summary>
internal sealed unsafe class MergedMesh : IDisposable
{
    public const int MaxVertices = 8192, MaxIndices = 6 * MaxVertices;
    private Mesh _mesh;
    private int _vertices, _indices;

    public MergedMesh()
    {
        _mesh = new Mesh(MaxVertices, MaxIndices / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocTangents();
        _mesh.AllocIndices();
        UploadMesh(ref _mesh, dynamic: true);
    }

    public int VertexCount => _vertices;

    /// <summary>Whether one merged mesh holds that many vertices and indices.</summary>
    public static bool Fits(int vertices, int indices) => vertices <= MaxVertices && indices <= MaxIndices;

    /// <summary>Adds <paramref name="source"/> as <paramref name="placement"/> places it; call only while what it has plus the whole of the source <see cref="Fits"/>.</summary>
    public void Append(MeshPlacement placement, MeshSource source, in Matrix4x4 world, uint color, Vector3 glow, Vector3 eye)
    {
        int room = MaxVertices - _vertices;
        var (vertices, indices) = placement.Place(source, world, color, glow, eye, _vertices,
            new Span<Vector3>((Vector3*)_mesh.Vertices + _vertices, room),
            new Span<Vector3>((Vector3*)_mesh.Normals + _vertices, room),
            new Span<uint>((uint*)_mesh.Colors + _vertices, room),
            new Span<Vector4>((Vector4*)_mesh.Tangents + _vertices, room),
            new Span<ushort>(_mesh.Indices + _indices, MaxIndices - _indices));
        _vertices += vertices;
        _indices += indices;
    }

    /// <summary>Sends what was added since the last draw and draws it; the mesh is then empty again.</summary>
    public void Draw(Material material)
    {
        if (_indices == 0) return;
        UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(_mesh, 2, _mesh.Normals, _vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _vertices * sizeof(uint), 0);
        UpdateMeshBuffer(_mesh, 4, _mesh.Tangents, _vertices * sizeof(Vector4), 0);
        UpdateMeshBuffer(_mesh, 6, _mesh.Indices, _indices * sizeof(ushort), 0);
        var used = _mesh;
        used.VertexCount = _vertices;
        used.TriangleCount = _indices / 3;
        DrawMesh(used, material, Matrix4x4.Identity);
        _vertices = _indices = 0;
    }

    public void Dispose() => UnloadMesh(_mesh);
}
