using System.Numerics;
using System.Runtime.CompilerServices;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Composed models baked into one mesh each, on first sight (a kind of car is baked once however many
/// drive). Each model object finds its bake through a table that does not keep the object alive, so the
/// models of a scene that was reloaded go with it; bakes are shared by models made of the same parts, so
/// the reloaded scene's new models find theirs made; and a bake no model has drawn with for a while is let
/// go. Models that are better drawn in parts are remembered as such, so each is judged once. In the
/// background form a model is baked on a pool thread and drawn in parts until its bake is ready, so the
/// first frame of a scene does not wait for a hundred bakes.
/// </summary>
internal sealed class BakedMeshCache(bool bakeInBackground = false)
{
    /// <summary>A baked model's merged geometry and its bounding sphere in object space.</summary>
    public sealed record Entry(MeshSource Source, Vector3 Centre, float Radius);

    /// <summary>Frames a bake is kept without being drawn: long enough for a scene reload, short of piling up.</summary>
    public const int KeptUnusedFrames = 1800;
    private const int SweepEvery = 600;

    private sealed class Slot(ModelShape shape)
    {
        private static readonly Baked InParts = new(null);
        private Baked? _baked;

        public readonly ModelShape Shape = shape;
        public int LastUsed;

        /// <summary>The bake once made (null for a model drawn in parts); null too while it is being made.</summary>
        public Entry? Entry => Volatile.Read(ref _baked)?.Entry;

        public void Bake(MeshModel model)
        {
            Entry? entry = BakedModel.TryBake(model) is { } baked
                ? new Entry(MeshSource.Of(baked, BakedModel.TryBake(model, coarse: true)), baked.Centre, baked.Radius)
                : null;
            // One reference written whole: the drawing thread sees no bake or all of it.
            Volatile.Write(ref _baked, entry is null ? InParts : new Baked(entry));
        }

        private sealed record Baked(Entry? Entry);
    }

    private readonly ConditionalWeakTable<MeshModel, Slot> _byModel = new();
    private readonly Dictionary<ModelShape, Slot> _byShape = new();
    private readonly List<ModelShape> _stale = new();
    private int _frame, _nextSweep = SweepEvery;

    /// <summary>How many different bakes (or "drawn in parts" verdicts) are held.</summary>
    public int Count => _byShape.Count;

    /// <summary>Marks a new frame; now and then it lets go of the bakes not drawn with for <see cref="KeptUnusedFrames"/> frames.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame < _nextSweep) return;
        _nextSweep = _frame + SweepEvery;
        foreach (var (shape, slot) in _byShape)
            if (_frame - slot.LastUsed > KeptUnusedFrames) _stale.Add(shape);
        foreach (var shape in _stale) _byShape.Remove(shape);
        _stale.Clear();
    }

    /// <summary>The model's baked mesh, or null when it is drawn part by part (in the background form, also while its bake is made).</summary>
    public Entry? Get(MeshModel model)
    {
        if (!_byModel.TryGetValue(model, out var slot))
        {
            slot = Find(model);
            _byModel.Add(model, slot);
        }
        slot.LastUsed = _frame;
        return slot.Entry;
    }

    private Slot Find(MeshModel model)
    {
        var shape = new ModelShape(model);
        if (_byShape.TryGetValue(shape, out var known)) return known;
        var slot = new Slot(shape);
        _byShape.Add(shape, slot);
        // Models never change, so a pool thread may read this one while the scene goes on.
        if (bakeInBackground) ThreadPool.QueueUserWorkItem(static work => work.Slot.Bake(work.Model), (Slot: slot, Model: model), preferLocal: false);
        else slot.Bake(model);
        return slot;
    }
}
