using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// A line of text drawn over the scene in window pixels with the bundled font, for readouts and test
/// scenes (the game's own screens use the UI canvas). With a <see cref="BoxSize"/> it fills that box
/// with <see cref="Background"/> and centres the text in it; without one the text's top left is at
/// <see cref="Position"/>. Text is drawn as given, one code point per glyph, left to right: Persian must
/// already be shaped into presentation forms in visual order.
/// </summary>
public sealed class DebugLabel : Component
{
    private Vector2 _position, _boxSize;
    private float _fontSize = 20f;
    private Color _color = Color.White, _background = Color.Clear;

    public string Text { get; set; } = "";

    public Vector2 Position
    {
        get => _position;
        set => _position = RenderChecks.Finite(value, nameof(Position), Name);
    }

    /// <summary>Height of a line in pixels; each size gets its own crisp glyph atlas, so prefer a few fixed sizes.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = RenderChecks.Positive(value, nameof(FontSize), Name);
    }

    public Color Color
    {
        get => _color;
        set => _color = RenderChecks.Finite(value, nameof(Color), Name);
    }

    public Color Background
    {
        get => _background;
        set => _background = RenderChecks.Finite(value, nameof(Background), Name);
    }

    /// <summary>Pixels; zero draws no box.</summary>
    public Vector2 BoxSize
    {
        get => _boxSize;
        set => _boxSize = Vector2.Max(RenderChecks.Finite(value, nameof(BoxSize), Name), Vector2.Zero);
    }

    public bool HasBox => _boxSize.X > 0f && _boxSize.Y > 0f;

    /// <summary>Whether a window pixel falls inside the box.</summary>
    public bool Contains(Vector2 pixel) =>
        HasBox && pixel.X >= _position.X && pixel.Y >= _position.Y && pixel.X < _position.X + _boxSize.X && pixel.Y < _position.Y + _boxSize.Y;

    protected override void OnEnable() => Runtime.Rendering.DebugLabels.Add(this);
    protected override void OnDisable() => Runtime.Rendering.DebugLabels.Remove(this);
}
