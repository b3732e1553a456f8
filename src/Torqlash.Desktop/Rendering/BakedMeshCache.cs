using System.Numerics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Composed models baked into one mesh each, on first sight, for the whole run (models are immutable
/// and shared, so a kind of car is baked once however many drive). Models that are better drawn in
/// parts are remembered as such, so each is judged once.
/// </summary>
internal sealed class BakedMeshCache
{
    /// <summary>A baked model's merged geometry and its bounding sphere in object space.</summary>
    public sealed record Entry(MeshSource Source, Vector3 Centre, float Radius);

    private readonly Dictionary<MeshModel, Entry?> _byModel = new(ReferenceEqualityComparer.Instance);

    /// <summary>The model's baked mesh, or null when it is drawn part by part.</summary>
    public Entry? Get(MeshModel model)
    {
        if (_byModel.TryGetValue(model, out var known)) return known;
        Entry? entry = BakedModel.TryBake(model) is { } baked
            ? new Entry(MeshSource.Of(baked, BakedModel.TryBake(model, coarse: true)), baked.Centre, baked.Radius)
            : null;
        _byModel.Add(model, entry);
        return entry;
    }
}
