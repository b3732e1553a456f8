using System.Numerics;
using Raylib_cs;
using Torqlash.Engine.Rendering;
using EngineColor = Torqlash.Engine.Color;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Gathers every visible mesh renderer once a frame; then, for each camera, draws what lies inside its
/// view, one instanced draw per mesh and set of lamps that reach it. That is tuned for software
/// rendering, where a draw call costs as much as hundreds of instances, every instance and every
/// triangle sent costs setup even off screen, and every pixel pays for every lamp its shader knows of,
/// reached or not. So a composed model (a car) is one instance of its baked mesh, while single
/// primitives share the unit meshes; large planes (the ground) are cut into tiles so that only tiles
/// near a lamp pay for it.
/// </summary>
internal sealed class MeshBatcher
{
    public const float PlaneTile = 12f; // metres; about a street lamp's reach
    private const int MaxTilesPerSide = 32;
    private const int LampBits = RenderWorld.MaxPointLights;

    /// <summary>Meshes are numbered: the primitive shapes first, then the baked models from here.</summary>
    private static readonly int FirstBaked = Enum.GetValues<PrimitiveShape>().Length;

    private readonly struct Instance(int mesh, Matrix4x4 packed, Vector3 centre, float radius)
    {
        public readonly int Mesh = mesh;
        public readonly Matrix4x4 Packed = packed;
        public readonly Vector3 Centre = centre;
        public readonly float Radius = radius;
    }

    private sealed class Bucket
    {
        public Matrix4x4[] Items = new Matrix4x4[16];
        public int Count;
    }

    private readonly List<Instance> _all = new();
    private readonly Dictionary<int, Bucket> _buckets = new();
    private readonly List<int> _used = new();

    /// <summary>Instances gathered this frame (a baked model counted once, tiles one by one), seen by any camera or not.</summary>
    public int InstanceCount => _all.Count;

    /// <summary>Takes the frame's poses and colours; call once per frame before the cameras draw.</summary>
    public void Collect(RenderWorld scene, BakedMeshCache baked)
    {
        _all.Clear();
        foreach (var renderer in scene.MeshRenderers)
        {
            Matrix4x4 objectToWorld = renderer.Transform.LocalToWorldMatrix;
            // A tint multiplies the parts' colours before they are clamped to bytes; baked colours are
            // already clamped, so a tinted renderer keeps the exact per-part path.
            if (renderer.Color == EngineColor.White && baked.Get(renderer.Model) is { } entry)
            {
                float scale = MathF.Sqrt(MathF.Max(Row(objectToWorld, 0).LengthSquared(),
                    MathF.Max(Row(objectToWorld, 1).LengthSquared(), Row(objectToWorld, 2).LengthSquared())));
                Add(FirstBaked + entry.Id, objectToWorld, EngineColor.White, renderer.EmissionColor,
                    Vector3.Transform(entry.Centre, objectToWorld), entry.Radius * scale);
                continue;
            }
            var parts = renderer.Model.Parts;
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                Matrix4x4 world = part.LocalMatrix * objectToWorld;
                EngineColor color = part.Color * renderer.Color, glow = part.Emission + renderer.EmissionColor;
                if (part.Shape == PrimitiveShape.Plane) AddTiles(world, color, glow);
                else AddPrimitive(part.Shape, world, color, glow);
            }
        }
    }

    public void Draw(Frustum view, LitShader lit, PrimitiveMeshCache primitives, BakedMeshCache baked)
    {
        foreach (int key in _used) _buckets[key].Count = 0;
        _used.Clear();
        foreach (var item in _all)
        {
            if (!view.Intersects(item.Centre, item.Radius)) continue;
            int key = (item.Mesh << LampBits) | LampsReaching(lit, item);
            if (!_buckets.TryGetValue(key, out var bucket)) _buckets.Add(key, bucket = new Bucket());
            if (bucket.Count == 0) _used.Add(key);
            if (bucket.Count == bucket.Items.Length) Array.Resize(ref bucket.Items, bucket.Items.Length * 2);
            bucket.Items[bucket.Count++] = item.Packed;
        }
        // Planes are the ground: drawn last, most of their pixels hidden behind what stands on them fail
        // the depth test before any lighting is worked out for them.
        _used.Sort((a, b) => IsPlane(a) != IsPlane(b) ? IsPlane(a).CompareTo(IsPlane(b)) : a.CompareTo(b));
        foreach (int key in _used)
        {
            int mesh = key >> LampBits;
            bool isBaked = mesh >= FirstBaked;
            var material = lit.Use(key & ((1 << LampBits) - 1), isBaked);
            var bucket = _buckets[key];
            Raylib.DrawMeshInstanced(isBaked ? baked.Mesh(mesh - FirstBaked) : primitives.Get((PrimitiveShape)mesh), material, bucket.Items, bucket.Count);
        }
    }

    private static bool IsPlane(int key) => key >> LampBits == (int)PrimitiveShape.Plane;

    private static Vector3 Row(in Matrix4x4 m, int row) => row switch
    {
        0 => new(m.M11, m.M12, m.M13),
        1 => new(m.M21, m.M22, m.M23),
        _ => new(m.M31, m.M32, m.M33),
    };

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
            AddPrimitive(PrimitiveShape.Plane, shrink * offset * world, color, glow);
        }
    }

    private void AddPrimitive(PrimitiveShape shape, Matrix4x4 world, EngineColor color, EngineColor emission)
    {
        // A unit shape fits in a unit cube, whose corners lie half the stretched diagonal from the centre.
        float radius = 0.5f * MathF.Sqrt(Row(world, 0).LengthSquared() + Row(world, 1).LengthSquared() + Row(world, 2).LengthSquared());
        Add((int)shape, world, color, emission, world.Translation, radius);
    }

    private void Add(int mesh, Matrix4x4 world, EngineColor color, EngineColor emission, Vector3 centre, float radius)
    {
        // raylib reads matrices transposed; the bottom row it then leaves unused carries the colours.
        var m = Matrix4x4.Transpose(world);
        float glow = MathF.Max(1f, emission.MaxChannel);
        m.M41 = Pack(color.R, emission.R / glow);
        m.M42 = Pack(color.G, emission.G / glow);
        m.M43 = Pack(color.B, emission.B / glow);
        m.M44 = glow;
        _all.Add(new Instance(mesh, m, centre, radius));
    }

    private static float Pack(float baseChannel, float glowChannel) => RaylibColors.Byte(baseChannel) * 256f + RaylibColors.Byte(glowChannel);
}
