using System.Numerics;
using Raylib_cs;
using Torqlash.Engine.Rendering;
using EngineColor = Torqlash.Engine.Rendering.Color;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Gathers every part of every visible mesh renderer once a frame, then, for each camera, draws the
/// parts inside its view with one instanced draw per shape. Software rendering is what this is
/// tuned for: a draw call there costs as much as hundreds of instances, and every triangle sent costs
/// setup time even when it lands off screen, so the small corner cameras skip nearly everything.
/// </summary>
internal sealed class MeshBatcher
{
    private readonly struct Instance(PrimitiveShape shape, Matrix4x4 packed, Vector3 centre, float radius)
    {
        public readonly PrimitiveShape Shape = shape;
        public readonly Matrix4x4 Packed = packed;
        public readonly Vector3 Centre = centre;
        public readonly float Radius = radius;
    }

    private readonly List<Instance> _all = new();
    private readonly Matrix4x4[][] _visible;
    private readonly int[] _counts;

    public MeshBatcher()
    {
        int shapes = Enum.GetValues<PrimitiveShape>().Length;
        _visible = new Matrix4x4[shapes][];
        _counts = new int[shapes];
        for (int i = 0; i < shapes; i++) _visible[i] = new Matrix4x4[64];
    }

    /// <summary>Parts gathered this frame, seen by any camera or not.</summary>
    public int InstanceCount => _all.Count;

    /// <summary>Takes the frame's poses and colours; call once per frame before the cameras draw.</summary>
    public void Collect(RenderWorld world)
    {
        _all.Clear();
        foreach (var renderer in world.MeshRenderers)
        {
            Matrix4x4 objectToWorld = renderer.Transform.LocalToWorldMatrix;
            var parts = renderer.Model.Parts;
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                Add(part.Shape, part.LocalMatrix * objectToWorld, part.Color * renderer.Color, part.Emission + renderer.EmissionColor);
            }
        }
    }

    public void Draw(Frustum view, PrimitiveMeshCache meshes, Material material)
    {
        Array.Clear(_counts);
        foreach (var item in _all)
        {
            if (!view.Intersects(item.Centre, item.Radius)) continue;
            int s = (int)item.Shape;
            if (_counts[s] == _visible[s].Length) Array.Resize(ref _visible[s], _counts[s] * 2);
            _visible[s][_counts[s]++] = item.Packed;
        }
        foreach (var shape in DrawOrder)
        {
            int s = (int)shape;
            if (_counts[s] > 0) Raylib.DrawMeshInstanced(meshes.Get(shape), material, _visible[s], _counts[s]);
        }
    }

    // Planes are the ground: drawn last, most of their pixels hidden behind what stands on them fail
    // the depth test before any lighting is worked out for them.
    private static readonly PrimitiveShape[] DrawOrder =
        Enum.GetValues<PrimitiveShape>().Where(s => s != PrimitiveShape.Plane).Append(PrimitiveShape.Plane).ToArray();

    private void Add(PrimitiveShape shape, Matrix4x4 world, EngineColor color, EngineColor emission)
    {
        // A unit shape fits in a unit cube, whose corners lie half the stretched diagonal from the centre.
        Vector3 x = new(world.M11, world.M12, world.M13), y = new(world.M21, world.M22, world.M23), z = new(world.M31, world.M32, world.M33);
        float radius = 0.5f * MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared());

        // raylib reads matrices transposed; the bottom row it then leaves unused carries the colours.
        var m = Matrix4x4.Transpose(world);
        float glow = MathF.Max(1f, emission.MaxChannel);
        m.M41 = Pack(color.R, emission.R / glow);
        m.M42 = Pack(color.G, emission.G / glow);
        m.M43 = Pack(color.B, emission.B / glow);
        m.M44 = glow;
        _all.Add(new Instance(shape, m, world.Translation, radius));
    }

    private static float Pack(float baseChannel, float glowChannel) => RaylibColors.Byte(baseChannel) * 256f + RaylibColors.Byte(glowChannel);
}
