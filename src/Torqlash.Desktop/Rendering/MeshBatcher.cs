using System.Numerics;
using Torqlash.Engine.Rendering;
using EngineColor = Torqlash.Engine.Color;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Gathers every visible mesh renderer once a frame; then, for each camera, merges what lies inside its
/// view into a few large meshes, one run per set of lamps that reach it, and draws those. That is tuned
/// for software rendering, where a draw or an instance costs as much as hundreds of triangles, every
/// triangle sent costs setup even off screen, and every pixel pays for every lamp its shader knows of,
/// reached or not. So a composed model (a car) is one baked mesh, round shapes seen small are drawn
/// with fewer segments, nearer meshes are drawn first (their pixels then hide what is behind before it
/// is lit), and large planes and flat slabs (the ground, roads) are cut into tiles so that only tiles
/// near a lamp pay for it.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    public const float PlaneTile = 12f; // metres; about a street lamp's reach
    private const int MaxTilesPerSide = 32;
    private const float MaxSlabHeight = 2f; // metres
    private const int PlaneBit = 1 << RenderWorld.MaxPointLights;

    /// <summary>Vertices sent between handing work to the rasteriser: small enough that its threads start
    /// early in the frame, large enough that each hand-over is worth its cost.</summary>
    private const int FlushVertices = 3_000;

    /// <summary>A mesh whose bounding sphere looks smaller than this radius, in pixels, is drawn coarse:
    /// there its fewer segments differ from the full ones by about a pixel at the edge.</summary>
    private const float CoarseBelowPixels = 20f;

    /// <summary>Pool threads placing meshes beside the main thread: the frame's rasteriser threads need the rest.</summary>
    private const int Helpers = 2;

    private readonly struct Instance(MeshSource source, Matrix4x4 world, uint color, Vector3 glow, Vector3 centre, float radius, bool isPlane)
    {
        public readonly MeshSource Source = source;
        public readonly Matrix4x4 World = world;
        public readonly uint Color = color;
        public readonly Vector3 Glow = glow;
        public readonly Vector3 Centre = centre;
        public readonly float Radius = radius;
        public readonly bool IsPlane = isPlane;
    }

    /// <summary>An instance the camera sees: its run (lamps, and planes last), then its distance.</summary>
    private readonly record struct Seen(int Run, float DistanceSquared, int Index, bool Coarse) : IComparable<Seen>
    {
        public int CompareTo(Seen other) => Run != other.Run ? Run.CompareTo(other.Run) : DistanceSquared.CompareTo(other.DistanceSquared);
    }

    /// <summary>Seen instances from <see cref="First"/> on that share a run and fit one merged mesh whole.</summary>
    private readonly record struct Batch(int Run, int First, int Count);

    private readonly List<Instance> _all = new();
    private readonly List<Seen> _seen = new();
    private readonly List<Batch> _batches = new();
    private readonly List<MergedMesh> _meshes = new();
    private readonly List<MeshPlacement> _placements = new();
    private readonly Action<int> _fill;
    private Vector3 _viewer;

    public MeshBatcher() => _fill = Fill;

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
                _all.Add(new Instance(entry.Source, objectToWorld, Pack(EngineColor.White), Glow(renderer.EmissionColor),
                    Vector3.Transform(entry.Centre, objectToWorld), entry.Radius * scale, isPlane: false));
                continue;
            }
            var parts = renderer.Model.Parts;
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                Matrix4x4 world = part.LocalMatrix * objectToWorld;
                EngineColor color = part.Color * renderer.Color, glow = part.Emission + renderer.EmissionColor;
                if (part.Shape == PrimitiveShape.Plane || (part.Shape == PrimitiveShape.Box && IsWideSlab(world))) AddTiles(part.Shape, world, color, glow);
                else AddPrimitive(part.Shape, world, color, glow);
            }
        }
    }

    /// <summary>
    /// Draws what <paramref name="view"/> holds, seen from <paramref name="viewer"/>;
    /// <paramref name="focalPixels"/> is how many pixels one unit spans one unit in front of the camera.
    /// The merged meshes are filled on pool threads while the ones before them are drawn.
    /// </summary>
    public void Draw(Frustum view, Vector3 viewer, float focalPixels, LitShader lit)
    {
        float coarseRatio = CoarseBelowPixels / focalPixels; // radius over distance below which a mesh looks small
        float coarseRatio2 = coarseRatio * coarseRatio;
        _seen.Clear();
        for (int i = 0; i < _all.Count; i++)
        {
            var item = _all[i];
            if (!view.Intersects(item.Centre, item.Radius)) continue;
            int run = (item.IsPlane ? PlaneBit : 0) | LampsReaching(lit, item);
            float distance2 = Vector3.DistanceSquared(item.Centre, viewer);
            _seen.Add(new Seen(run, distance2, i, item.Radius * item.Radius < coarseRatio2 * distance2));
        }
        _seen.Sort();
        SplitIntoBatches();
        while (_meshes.Count < _batches.Count)
        {
            _meshes.Add(new MergedMesh());
            _placements.Add(new MeshPlacement());
        }

        _viewer = viewer;
        var job = FillJob.Start(_batches.Count, Helpers, _fill);
        try
        {
            int sinceFlush = 0;
            for (int b = 0; b < _batches.Count; b++)
            {
                job.WaitFor(b);
                Send(_meshes[b], _batches[b].Run, lit, ref sinceFlush);
            }
        }
        finally
        {
            job.Finish();
        }
    }

    /// <summary>Cuts the sorted seen list where the run changes or the next mesh, all of it kept, would overfill a merged mesh.</summary>
    private void SplitIntoBatches()
    {
        _batches.Clear();
        int first = 0, vertices = 0, indices = 0;
        for (int k = 0; k < _seen.Count; k++)
        {
            var source = SourceOf(_seen[k]);
            if (k > first && (_seen[k].Run != _seen[first].Run || !MergedMesh.Fits(vertices + source.Positions.Length, indices + source.Indices.Length)))
            {
                _batches.Add(new Batch(_seen[first].Run, first, k - first));
                first = k;
                vertices = indices = 0;
            }
            vertices += source.Positions.Length;
            indices += source.Indices.Length;
        }
        if (_seen.Count > first) _batches.Add(new Batch(_seen[first].Run, first, _seen.Count - first));
    }

    /// <summary>Places batch <paramref name="b"/> into its merged mesh; runs on any thread, one thread per batch.</summary>
    private void Fill(int b)
    {
        var batch = _batches[b];
        var mesh = _meshes[b];
        var placement = _placements[b];
        for (int k = batch.First; k < batch.First + batch.Count; k++)
        {
            var seen = _seen[k];
            var item = _all[seen.Index];
            mesh.Append(placement, SourceOf(seen), item.World, item.Color, item.Glow, _viewer);
        }
    }

    private MeshSource SourceOf(in Seen seen) => seen.Coarse ? _all[seen.Index].Source.Coarse : _all[seen.Index].Source;

    private static void Send(MergedMesh mesh, int run, LitShader lit, ref int sinceFlush)
    {
        sinceFlush += mesh.VertexCount;
        mesh.Draw(lit.Use(run & (PlaneBit - 1)));
        if (sinceFlush < FlushVertices) return;
        GlCommands.Flush();
        sinceFlush = 0;
    }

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

    /// <summary>A box much wider than a tile and no taller than a kerb, such as a stretch of ground or road:
    /// in one piece every pixel of it would pay for every lamp anywhere along it.</summary>
    private static bool IsWideSlab(in Matrix4x4 world) =>
        Row(world, 1).LengthSquared() <= MaxSlabHeight * MaxSlabHeight &&
        MathF.Max(Row(world, 0).LengthSquared(), Row(world, 2).LengthSquared()) > 4f * PlaneTile * PlaneTile;

    /// <summary>Cuts a plane, or a slab across its width and depth, into pieces about a tile across.</summary>
    private void AddTiles(PrimitiveShape shape, Matrix4x4 world, EngineColor color, EngineColor glow)
    {
        float width = Row(world, 0).Length(), depth = Row(world, 2).Length();
        int nx = Math.Clamp((int)MathF.Ceiling(width / PlaneTile), 1, MaxTilesPerSide);
        int nz = Math.Clamp((int)MathF.Ceiling(depth / PlaneTile), 1, MaxTilesPerSide);
        var shrink = Matrix4x4.CreateScale(1f / nx, 1f, 1f / nz);
        for (int i = 0; i < nx; i++)
        for (int j = 0; j < nz; j++)
        {
            var offset = Matrix4x4.CreateTranslation(-0.5f + (i + 0.5f) / nx, 0f, -0.5f + (j + 0.5f) / nz);
            AddPrimitive(shape, shrink * offset * world, color, glow);
        }
    }

    private void AddPrimitive(PrimitiveShape shape, Matrix4x4 world, EngineColor color, EngineColor glow)
    {
        // A unit shape fits in a unit cube, whose corners lie half the stretched diagonal from the centre.
        float radius = 0.5f * MathF.Sqrt(Row(world, 0).LengthSquared() + Row(world, 1).LengthSquared() + Row(world, 2).LengthSquared());
        _all.Add(new Instance(MeshSource.Of(shape), world, Pack(color), Glow(glow), world.Translation, radius, shape == PrimitiveShape.Plane));
    }

    /// <summary>The colour as the vertex colour slot's RGBA bytes, opaque.</summary>
    private static uint Pack(EngineColor c) =>
        RaylibColors.Byte(c.R) | (uint)RaylibColors.Byte(c.G) << 8 | (uint)RaylibColors.Byte(c.B) << 16 | 0xFF000000u;

    private static Vector3 Glow(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var mesh in _meshes) mesh.Dispose();
        _meshes.Clear();
    }
}
