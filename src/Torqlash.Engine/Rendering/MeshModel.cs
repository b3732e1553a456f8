using System.Numerics;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// What a mesh renderer draws: one primitive, or several composed into a model (a car's body, cabin
/// and lamps). Models are immutable, so many renderers can share one.
/// </summary>
public sealed class MeshModel
{
    public MeshModel(string name, IEnumerable<MeshPart> parts)
    {
        Name = name ?? "";
        Parts = parts?.ToArray() ?? throw new ArgumentNullException(nameof(parts));
        if (Parts.Count == 0) throw new ArgumentException($"Model '{Name}' needs at least one part.", nameof(parts));
    }

    public string Name { get; }
    public IReadOnlyList<MeshPart> Parts { get; }

    /// <summary>A model of one primitive centred on its object.</summary>
    public static MeshModel Primitive(PrimitiveShape shape, Vector3 size, Color? color = null) =>
        new(shape.ToString(), [new MeshPart(shape, size, color: color)]);

    public override string ToString() => $"model '{Name}' ({Parts.Count} parts)";
}
