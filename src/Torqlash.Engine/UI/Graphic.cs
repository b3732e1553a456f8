namespace Torqlash.Engine.UI;

/// <summary>
/// Something a canvas draws: an image or a label. Graphics draw in hierarchy order (a later sibling over
/// an earlier one, children over their parent) and only a graphic with <see cref="RaycastTarget"/> can
/// catch the pointer.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value.IsFinite ? value : throw new ArgumentException($"Colour of '{Name}' must be finite, got {value}.");
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by the control whose state tints this graphic (a button while pressed).</summary>
    internal Selectable? TintSource { get; set; }

    internal Color EffectiveColor(float groupAlpha)
    {
        var c = _color;
        if (TintSource is { } s && !s.IsDestroyed) c *= s.CurrentTint;
        return c with { A = c.A * groupAlpha };
    }

    internal abstract void Draw(in UiDrawContext context);
}
