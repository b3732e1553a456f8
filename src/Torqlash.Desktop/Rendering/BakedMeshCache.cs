using System.Numerics;
using Raylib_cs;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Composed models baked into one GPU mesh each, on first sight, for the whole run (models are
/// immutable and shared, so a kind of car is baked once however many drive). Models that are better
/// drawn in parts are remembered as such, so each is judged once.
/// </summary>
internal sealed class BakedMeshCache : IDisposable
{
    /// <summary>A baked model on the GPU; <see cref="Id"/> numbers it from 0 in order of baking.</summary>
    public sealed record Entry(int Id, Mesh Mesh, Vector3 Centre, float Radius);

    private readonly Dictionary<MeshModel, Entry?> _byModel = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _entries = new();

    public int Count => _entries.Count;

    /// <summary>The model's baked mesh, or null when it is drawn part by part.</summary>
    public Entry? Get(MeshModel model)
    {
        if (_byModel.TryGetValue(model, out var known)) return known;
        Entry? entry = null;
        if (BakedModel.TryBake(model) is { } baked)
        {
            var mesh = MeshUpload.Upload(baked.Positions, baked.Normals, baked.Indices, colors: baked.Colors, emission: baked.Emission);
            entry = new Entry(_entries.Count, mesh, baked.Centre, baked.Radius);
            _entries.Add(entry);
        }
        _byModel.Add(model, entry);
        return entry;
    }

    public Mesh Mesh(int id) => _entries[id].Mesh;

    public void Dispose()
    {
        foreach (var e in _entries) UnloadMesh(e.Mesh);
        _entries.Clear();
        _byModel.Clear();
    }
}
