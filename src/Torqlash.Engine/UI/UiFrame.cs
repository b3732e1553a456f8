using System.Numerics;

namespace Torqlash.Engine.UI;

/// <summary>
/// Where one rectangle lands on the window: its rect in its own UI units (relative to its pivot), the
/// window pixel of its pivot, and how many pixels one of its units covers on each axis (canvas scale
/// times every local scale on the way down). UI elements do not rotate, so this is all a child needs.
/// </summary>
internal readonly record struct UiFrame(UiRect Rect, Vector2 Origin, Vector2 Scale, float CanvasScale)
{
    public Vector2 ToScreen(Vector2 local) => Origin + local * Scale;

    public Vector2 ToLocal(Vector2 screen) =>
        new(Scale.X == 0f ? 0f : (screen.X - Origin.X) / Scale.X, Scale.Y == 0f ? 0f : (screen.Y - Origin.Y) / Scale.Y);

    /// <summary>The rect in window pixels; empty when the rect or a scale is zero or negative in size.</summary>
    public UiRect ScreenRect => Rect.IsEmpty ? new UiRect(ToScreen(Rect.Min).X, ToScreen(Rect.Min).Y, 0f, 0f)
        : UiRect.FromCorners(ToScreen(Rect.Min), ToScreen(Rect.Max));

    /// <summary>The frame of a rect that is under no canvas: window pixels, one pixel per unit.</summary>
    public static UiFrame Window(int width, int height) => new(new UiRect(0f, 0f, width, height), Vector2.Zero, Vector2.One, 1f);
}
