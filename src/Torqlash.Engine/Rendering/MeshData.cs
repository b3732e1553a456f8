using System.Numerics;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// Triangles on the CPU, ready for a host to upload. Front faces wind clockwise as seen from outside,
/// the usual rule for a left-handed world: <c>Vector3.Cross(b - a, c - a)</c> points out of the surface.
/// </summary>
public sealed class MeshData
{
    internal MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public IReadOnlyList<Vector3> Positions { get; }
    public IReadOnlyList<Vector3> Normals { get; }
    public IReadOnlyList<Vector2> Uvs { get; }

    /// <summary>Three per triangle, into the vertex lists.</summary>
    public IReadOnlyList<int> Indices { get; }

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;
}
