using System.Numerics;
using Raylib_cs;
using Torqlash.Engine.Rendering;
using EngineColor = Torqlash.Engine.Rendering.Color;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Gathers every visible part of every mesh renderer into one list of instances per shape, so a frame
/// costs one instanced draw per shape however many objects there are (in software rendering a single
/// draw call costs as much as a few hundred instances).
/// </summary>
internal sealed class MeshBatcher
{
    private readonly Matrix4x4[][] _instances;
    private readonly int[] _counts;

    public MeshBatcher()
    {
        int shapes = Enum.GetValues<PrimitiveShape>().Length;
        _instances = new Matrix4x4[shapes][];
        _counts = new int[shapes];
        for (int i = 0; i < shapes; i++) _instances[i] = new Matrix4x4[64];
    }

    public int InstanceCount => _counts.Sum();

    /// <summary>Takes the frame's poses and colours; call once per frame before the cameras draw.</summary>
    public void Collect(RenderWorld world)
    {
        Array.Clear(_counts);
        foreach (var renderer in world.MeshRenderers)
        {
            Matrix4x4 objectToWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (var part in renderer.Model.Parts)
                Add(part.Shape, part.LocalMatrix * objectToWorld, part.Color * renderer.Color, part.Emission + renderer.EmissionColor);
        }
    }

    public void Draw(PrimitiveMeshCache meshes, Material material)
    {
        for (int s = 0; s < _counts.Length; s++)
            if (_counts[s] > 0) Raylib.DrawMeshInstanced(meshes.Get((PrimitiveShape)s), material, _instances[s], _counts[s]);
    }

    private void Add(PrimitiveShape shape, Matrix4x4 world, EngineColor color, EngineColor emission)
    {
        int s = (int)shape;
        if (_counts[s] == _instances[s].Length) Array.Resize(ref _instances[s], _counts[s] * 2);
        // raylib reads matrices transposed; the bottom row it then leaves unused carries the colours.
        var m = Matrix4x4.Transpose(world);
        float glow = MathF.Max(1f, emission.MaxChannel);
        m.M41 = Pack(color.R, emission.R / glow);
        m.M42 = Pack(color.G, emission.G / glow);
        m.M43 = Pack(color.B, emission.B / glow);
        m.M44 = glow;
        _instances[s][_counts[s]++] = m;
    }

    private static float Pack(float baseChannel, float glowChannel) => RaylibColors.Byte(baseChannel) * 256f + RaylibColors.Byte(glowChannel);
}
