using System.Numerics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Ui;

/// <summary>
/// Flat drawing over the 3D scene in window pixels (origin top left), what a UI draw list needs:
/// filled rectangles, text in the bundled font, sprites, pictures from render targets, and clipping.
/// Colours have straight alpha.
/// </summary>
public interface ICanvas2D
{
    int Width { get; }
    int Height { get; }

    void FillRectangle(float x, float y, float width, float height, Color color);

    /// <summary>Text as given, one code point per glyph, left to right, top left at <paramref name="position"/>; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>The <paramref name="source"/> pixels of a sprite (origin top left) stretched over <paramref name="dest"/>, multiplied by <paramref name="tint"/>.</summary>
    void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color tint);

    /// <summary>
    /// A pie cut of <paramref name="dest"/>: the part swept clockwise from twelve o'clock (anticlockwise when
    /// <paramref name="anticlockwise"/>) through <paramref name="amount"/> of a turn, showing the sprite's
    /// <paramref name="source"/> pixels as <see cref="DrawSprite"/> would, or plain <paramref name="tint"/> without a sprite.
    /// </summary>
    void DrawRadialFill(Sprite? sprite, UiRect source, UiRect dest, Color tint, float amount, bool anticlockwise);

    /// <summary>Shows what a camera drew into a render target; nothing when it has not drawn yet.</summary>
    void DrawRenderTarget(RenderTarget target, float x, float y, float width, float height, Color tint);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(float x, float y, float width, float height);

    void PopClip();
}
