using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// A dynamic mesh of textured, vertex-coloured quads rebuilt every frame: particles, trail ribbons
/// and shadow ovals. Filling arrays in C# and uploading them once beats drawing each quad through
/// raylib's immediate mode, where every vertex is a native call. A full batch draws itself and starts over.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    public const int Capacity = 16384; // 4 vertices each, within 16-bit indices

    private readonly Vector3[] _positions = new Vector3[Capacity * 4];
    private readonly Vector2[] _uvs = new Vector2[Capacity * 4];
    private readonly Raylib_cs.Color[] _colors = new Raylib_cs.Color[Capacity * 4];
    private Mesh _mesh;
    private Material _material;
    private int _count;

    public QuadBatch()
    {
        _mesh = new Mesh(Capacity * 4, Capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var indices = _mesh.IndicesAs<ushort>();
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        UploadMesh(ref _mesh, true);
        _material = LoadMaterialDefault();
    }

    /// <summary>How many quads the last frame drew, for the benchmark's sanity checks.</summary>
    public int DrawnThisFrame { get; private set; }

    public void ResetFrameCount() => DrawnThisFrame = 0;

    /// <summary>
    /// One quad with corners in order around its edge. The texture's U runs from the first edge (p0–p1)
    /// to the last (p3–p2) and its V from p0 to p1; colours are per corner.
    /// </summary>
    public void Add(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Raylib_cs.Color c0, Raylib_cs.Color c1, Raylib_cs.Color c2, Raylib_cs.Color c3,
                    float u0 = 0f, float u1 = 1f)
    {
        if (_count == Capacity) Flush();
        int v = _count * 4;
        _positions[v] = p0; _uvs[v] = new Vector2(u0, 0); _colors[v] = c0;
        _positions[v + 1] = p1; _uvs[v + 1] = new Vector2(u0, 1); _colors[v + 1] = c1;
        _positions[v + 2] = p2; _uvs[v + 2] = new Vector2(u1, 1); _colors[v + 2] = c2;
        _positions[v + 3] = p3; _uvs[v + 3] = new Vector2(u1, 0); _colors[v + 3] = c3;
        _count++;
    }

    /// <summary>The texture the following quads are drawn with; switching draws what was added before.</summary>
    public unsafe Texture2D Texture
    {
        get => _material.Maps[(int)MaterialMapIndex.Diffuse].Texture;
        set
        {
            if (value.Id == Texture.Id) return;
            Flush();
            _material.Maps[(int)MaterialMapIndex.Diffuse].Texture = value;
        }
    }

    /// <summary>Draws what has been added, in world space, with the current blend mode.</summary>
    public void Flush()
    {
        if (_count == 0) return;
        int vertices = _count * 4;
        UpdateMeshBuffer(_mesh, 0, new ReadOnlySpan<Vector3>(_positions, 0, vertices), 0);
        UpdateMeshBuffer(_mesh, 1, new ReadOnlySpan<Vector2>(_uvs, 0, vertices), 0);
        UpdateMeshBuffer(_mesh, 3, new ReadOnlySpan<Raylib_cs.Color>(_colors, 0, vertices), 0);
        var partial = _mesh;
        partial.TriangleCount = _count * 2;
        DrawMesh(partial, _material, Matrix4x4.Identity);
        DrawnThisFrame += _count;
        _count = 0;
    }

    public void Dispose()
    {
        UnloadMesh(_mesh);
    }
}
