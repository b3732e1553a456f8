using System.Numerics;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// One generated primitive of a model: its shape stretched to <see cref="Size"/> metres, placed at a
/// pose relative to the model's object, with its own colour and glow.
/// </summary>
public sealed class MeshPart
{
    public MeshPart(PrimitiveShape shape, Vector3 size, Vector3 position = default, Quaternion? rotation = null,
                    Color? color = null, Color? emission = null)
    {
        Quaternion rot = rotation ?? Quaternion.Identity;
        if (!Vectors.IsFinite(size) || size.X < 0 || size.Y < 0 || size.Z < 0)
            throw new ArgumentException($"Size of a {shape} part must be finite and not negative, got {size}.", nameof(size));
        if (!Vectors.IsFinite(position)) throw new ArgumentException($"Position of a {shape} part must be finite, got {position}.", nameof(position));
        if (!Rotations.IsFinite(rot) || rot.LengthSquared() < 1e-12f)
            throw new ArgumentException($"Rotation of a {shape} part must be finite and non-zero, got {rot}.", nameof(rotation));
        Color c = color ?? Color.White, e = emission ?? Color.Black;
        if (!c.IsFinite || !e.IsFinite) throw new ArgumentException($"Colours of a {shape} part must be finite, got {c} and {e}.");
        Shape = shape;
        Size = size;
        Position = position;
        Rotation = Quaternion.Normalize(rot);
        Color = c;
        Emission = e;
        LocalMatrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(position);
    }

    public PrimitiveShape Shape { get; }
    public Vector3 Size { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Color Color { get; }
    public Color Emission { get; }

    /// <summary>Unit shape → the model's object space: size, then rotation, then position.</summary>
    public Matrix4x4 LocalMatrix { get; }
}
