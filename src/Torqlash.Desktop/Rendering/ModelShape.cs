using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// A composed model compared by what it is made of (each part's shape, pose, size, colour and glow), not by
/// which object it is: a reloaded scene builds new model objects of the same cars and buildings, and
/// their baked meshes are the ones already made.
/// </summary>
internal sealed class ModelShape : IEquatable<ModelShape>
{
    private readonly IReadOnlyList<MeshPart> _parts;
    private readonly int _hash;

    public ModelShape(MeshModel model)
    {
        _parts = model.Parts;
        var hash = new HashCode();
        foreach (var p in _parts) hash.Add(PartHash(p));
        _hash = hash.ToHashCode();
    }

    public bool Equals(ModelShape? other)
    {
        if (ReferenceEquals(this, other)) return true;
        if (other is null || other._hash != _hash || other._parts.Count != _parts.Count) return false;
        for (int i = 0; i < _parts.Count; i++)
            if (!Same(_parts[i], other._parts[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as ModelShape);
    public override int GetHashCode() => _hash;

    private static bool Same(MeshPart a, MeshPart b) =>
        ReferenceEquals(a, b) || (a.Shape == b.Shape && a.Size == b.Size && a.Position == b.Position && a.Rotation == b.Rotation
                                  && a.Color == b.Color && a.Emission == b.Emission);

    private static int PartHash(MeshPart p) => HashCode.Combine(p.Shape, p.Size, p.Position, p.Rotation, p.Color, p.Emission);
}
