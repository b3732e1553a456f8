namespace Torqlash.Engine.UI;

/// <summary>
/// One laid-out line of text: draw <see cref="Text"/> glyph by glyph from the left edge of
/// <see cref="Rect"/> (its top at the line's top) at <see cref="FontSize"/> pixels. The string is drawn
/// exactly as given: right-to-left lines already arrive in visual order and already placed, so
/// <see cref="Alignment"/> and <see cref="RightToLeft"/> are for information only.
/// </summary>
public sealed record TextPrimitive(string Text, float FontSize, Color Color, UiRect Rect) : UiPrimitive
{
    public HorizontalAlignment Alignment { get; init; }
    public VerticalAlignment VerticalAlignment { get; init; }
    public bool RightToLeft { get; init; }
}
