using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// Draws a model at its object's pose. <see cref="Color"/> tints every part (white leaves the parts'
/// own colours) and <see cref="EmissionColor"/> adds a glow on top of theirs; both may change every
/// frame (a hit flash, a paint job). Drawn only while active and enabled.
/// </summary>
public sealed class MeshRenderer : Component
{
    private MeshModel _model = MeshModel.Primitive(PrimitiveShape.Box, Vector3.One);
    private Color _color = Color.White;
    private Color _emission = Color.Black;

    public MeshModel Model
    {
        get => _model;
        set => _model = value ?? throw new ArgumentNullException(nameof(value), $"Model of '{Name}' cannot be null.");
    }

    public Color Color
    {
        get => _color;
        set => _color = RenderChecks.Finite(value, nameof(Color), Name);
    }

    public Color EmissionColor
    {
        get => _emission;
        set => _emission = RenderChecks.Finite(value, nameof(EmissionColor), Name);
    }

    /// <summary>Shows one primitive of the given size (metres) and colour.</summary>
    public MeshRenderer SetPrimitive(PrimitiveShape shape, Vector3 size, Color? color = null)
    {
        Model = MeshModel.Primitive(shape, size);
        if (color is { } c) Color = c;
        return this;
    }

    protected override void OnEnable() => Runtime.Rendering.MeshRenderers.Add(this);
    protected override void OnDisable() => Runtime.Rendering.MeshRenderers.Remove(this);
}
