using System.Numerics;
using Raylib_cs;
using Torqlash.Engine.Rendering;
using EngineColor = Torqlash.Engine.Color;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Gathers every part of every visible mesh renderer once a frame; then, for each camera, draws the
/// parts inside its view, one instanced draw per shape and set of lamps that reach them. That is tuned
/// for software rendering, where a draw call costs as much as hundreds of instances, every triangle
/// sent costs setup even off screen, and every pixel pays for every lamp its shader knows of, reached
/// or not. Large planes (the ground) are cut into tiles so that only tiles near a lamp pay for it.
/// </summary>
internal sealed class MeshBatcher
{
    public const float PlaneTile = 12f; // metres; about a street lamp's reach
    private const int MaxTilesPerSide = 32;
    private static readonly int Shapes = Enum.GetValues<PrimitiveShape>().Length;

    // Planes are the ground: drawn last, most of their pixels hidden behind what stands on them fail
    // the depth test before any lighting is worked out for them.
    private static readonly PrimitiveShape[] DrawOrder =
        Enum.GetValues<PrimitiveShape>().Where(s => s != PrimitiveShape.Plane).Append(PrimitiveShape.Plane).ToArray();

    private readonly struct Instance(PrimitiveShape shape, Matrix4x4 packed, Vector3 centre, float radius)
    {
        public readonly PrimitiveShape Shape = shape;
        public readonly Matrix4x4 Packed = packed;
        public readonly Vector3 Centre = centre;
        public readonly float Radius = radius;
    }

    private readonly List<Instance> _all = new();
    private readonly Matrix4x4[]?[] _buckets = new Matrix4x4[]?[Shapes << RenderWorld.MaxPointLights];
    private readonly int[] _counts = new int[Shapes << RenderWorld.MaxPointLights];
    private readonly List<int> _used = new();

    /// <summary>Parts gathered this frame (tiles counted one by one), seen by any camera or not.</summary>
    public int InstanceCount => _all.Count;

    /// <summary>Takes the frame's poses and colours; call once per frame before the cameras draw.</summary>
    public void Collect(RenderWorld scene)
    {
        _all.Clear();
        foreach (var renderer in scene.MeshRenderers)
        {
            Matrix4x4 objectToWorld = renderer.Transform.LocalToWorldMatrix;
            var parts = renderer.Model.Parts;
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                Matrix4x4 world = part.LocalMatrix * objectToWorld;
                EngineColor color = part.Color * renderer.Color, glow = part.Emission + renderer.EmissionColor;
                if (part.Shape == PrimitiveShape.Plane) AddTiles(world, color, glow);
                else Add(part.Shape, world, color, glow);
            }
        }
    }

    public void Draw(Frustum view, LitShader lit, PrimitiveMeshCache meshes)
    {
        foreach (int key in _used) _counts[key] = 0;
        _used.Clear();
        foreach (var item in _all)
        {
            if (!view.Intersects(item.Centre, item.Radius)) continue;
            int key = ((int)item.Shape << RenderWorld.MaxPointLights) | LampsReaching(lit, item);
            var bucket = _buckets[key] ??= new Matrix4x4[16];
            if (_counts[key] == 0) _used.Add(key);
            if (_counts[key] == bucket.Length) Array.Resize(ref _buckets[key], bucket.Length * 2);
            _buckets[key]![_counts[key]++] = item.Packed;
        }
        _used.Sort((a, b) => Array.IndexOf(DrawOrder, (PrimitiveShape)(a >> RenderWorld.MaxPointLights))
            .CompareTo(Array.IndexOf(DrawOrder, (PrimitiveShape)(b >> RenderWorld.MaxPointLights))));
        foreach (int key in _used)
        {
            var material = lit.Use(key & ((1 << RenderWorld.MaxPointLights) - 1));
            Raylib.DrawMeshInstanced(meshes.Get((PrimitiveShape)(key >> RenderWorld.MaxPointLights)), material, _buckets[key]!, _counts[key]);
        }
    }

    private static int LampsReaching(LitShader lit, in Instance item)
    {
        int mask = 0;
        for (int i = 0; i < lit.LightCount; i++)
        {
            float reach = lit.LightRange(i) + item.Radius;
            if (Vector3.DistanceSquared(lit.LightPosition(i), item.Centre) < reach * reach) mask |= 1 << i;
        }
        return mask;
    }

    private void AddTiles(Matrix4x4 world, EngineColor color, EngineColor glow)
    {
        float width = new Vector3(world.M11, world.M12, world.M13).Length(), depth = new Vector3(world.M31, world.M32, world.M33).Length();
        int nx = Math.Clamp((int)MathF.Ceiling(width / PlaneTile), 1, MaxTilesPerSide);
        int nz = Math.Clamp((int)MathF.Ceiling(depth / PlaneTile), 1, MaxTilesPerSide);
        var shrink = Matrix4x4.CreateScale(1f / nx, 1f, 1f / nz);
        for (int i = 0; i < nx; i++)
        for (int j = 0; j < nz; j++)
        {
            var offset = Matrix4x4.CreateTranslation(-0.5f + (i + 0.5f) / nx, 0f, -0.5f + (j + 0.5f) / nz);
            Add(PrimitiveShape.Plane, shrink * offset * world, color, glow);
        }
    }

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
