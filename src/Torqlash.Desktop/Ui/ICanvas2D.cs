using System.Numerics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Ui;

/// <summary>
/// Flat drawing over the 3D scene in window pixels (origin top left), what a UI draw list needs:
/// filled rectangles, text in the bundled font, pictures from render targets, and clipping.
/// </summary>
public interface ICanvas2D
{
    int Width { get; }
    int Height { get; }

    void FillRectangle(float x, float y, float width, float height, Color color);

    /// <summary>Text as given, one code point per glyph, left to right, top left at <paramref name="position"/>; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);

    /// <summary>Shows what a camera drew into a render target; nothing when it has not drawn yet.</summary>
    void DrawRenderTarget(RenderTarget target, float x, float y, float width, float height, Color tint);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(float x, float y, float width, float height);

    void PopClip();
}
