using System.Numerics;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Places a mesh in the world on the CPU for merging: its vertices moved, turned and stretched, given
/// their colour and glow, and only the triangles that face the viewer kept, with only the vertices
/// those use. A software rasteriser would shade every vertex and then throw away the far side of every
/// solid anyway, at a far higher cost than this test; keeping the same winding rule as the GPU's
/// culling leaves the picture unchanged.
/// </summary>
internal sealed class MeshPlacement
{
    private Vector3[] _placed = [];
    private int[] _slotOf = [], _sourceOf = [];

    /// <summary>
    /// Writes <paramref name="source"/> placed by <paramref name="world"/> at the start of the vertex
    /// spans and its kept triangles at the start of <paramref name="indices"/>, numbering the vertices
    /// from <paramref name="first"/>; <paramref name="color"/> (packed RGBA) colours it where its vertices
    /// carry none, and <paramref name="glow"/> adds to theirs. Returns how many vertices and indices were
    /// added: none at all when no triangle faces <paramref name="eye"/>.
    /// </summary>
    public (int Vertices, int Indices) Place(MeshSource source, in Matrix4x4 world, uint color, Vector3 glow, Vector3 eye, int first,
        Span<Vector3> positions, Span<Vector3> normals, Span<uint> colors, Span<Vector4> glows, Span<ushort> indices)
    {
        int count = source.Positions.Length;
        if (_placed.Length < count)
        {
            _placed = new Vector3[count];
            _slotOf = new int[count];
            _sourceOf = new int[count];
        }
        var placed = _placed.AsSpan(0, count);
        var slotOf = _slotOf.AsSpan(0, count);
        var sourceOf = _sourceOf.AsSpan(0, count);
        var sourcePositions = source.Positions.AsSpan();
        for (int v = 0; v < count; v++) placed[v] = Vector3.Transform(sourcePositions[v], world);
        slotOf.Fill(-1);

        // Keep the triangles that face the eye, numbering their vertices in order of first use.
        var sourceIndices = source.Indices.AsSpan();
        int kept = 0, used = 0;
        for (int t = 0; t < sourceIndices.Length; t += 3)
        {
            Vector3 a = placed[sourceIndices[t]];
            // The engine's triangles wind clockwise seen from their front.
            if (Vector3.Dot(Vector3.Cross(placed[sourceIndices[t + 1]] - a, placed[sourceIndices[t + 2]] - a), eye - a) <= 0f) continue;
            for (int k = 0; k < 3; k++)
            {
                int v = sourceIndices[t + k];
                if (slotOf[v] < 0)
                {
                    slotOf[v] = used;
                    sourceOf[used++] = v;
                }
                indices[kept++] = (ushort)(first + slotOf[v]);
            }
        }
        if (kept == 0) return (0, 0);

        // Normals take the inverse transpose of the placement, which for a rotation and per-axis stretch
        // is each axis divided by its squared length; the shader normalises the result.
        Vector3 ax = new(world.M11, world.M12, world.M13), ay = new(world.M21, world.M22, world.M23), az = new(world.M31, world.M32, world.M33);
        ax /= MathF.Max(ax.LengthSquared(), 1e-12f);
        ay /= MathF.Max(ay.LengthSquared(), 1e-12f);
        az /= MathF.Max(az.LengthSquared(), 1e-12f);
        var sourceNormals = source.Normals.AsSpan();
        var sourceColors = source.Colors;
        var sourceGlow = source.Glow;
        var glow4 = new Vector4(glow, 0f);
        for (int slot = 0; slot < used; slot++)
        {
            int v = sourceOf[slot];
            positions[slot] = placed[v];
            var n = sourceNormals[v];
            normals[slot] = ax * n.X + ay * n.Y + az * n.Z;
            colors[slot] = sourceColors is null ? color : sourceColors[v];
            glows[slot] = sourceGlow is null ? glow4 : new Vector4(sourceGlow[v], 0f) + glow4;
        }
        return (used, kept);
    }
}
