namespace Torqlash.Engine.UI;

/// <summary>A filled rectangle of one colour (straight alpha).</summary>
public sealed record RectPrimitive(UiRect Rect, Color Color) : UiPrimitive;
