using System.Numerics;

namespace Torqlash.Engine.Rendering;

/// <summary>Collects vertices and triangles for the primitive generators.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new(), _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, clockwise as seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad with corners listed clockwise as seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = Vertex(a, normal, new Vector2(0, 1));
        Vertex(b, normal, new Vector2(0, 0));
        Vertex(c, normal, new Vector2(1, 0));
        Vertex(d, normal, new Vector2(1, 1));
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }

    /// <summary>A flat triangle with corners listed clockwise as seen from its front.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        int i = Vertex(a, normal, new Vector2(0, 0));
        Vertex(b, normal, new Vector2(0.5f, 1));
        Vertex(c, normal, new Vector2(1, 0));
        Triangle(i, i + 1, i + 2);
    }

    public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
