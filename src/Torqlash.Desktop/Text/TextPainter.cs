using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Text;

/// <summary>
/// Draws a line of text glyph by glyph as raylib's own text drawing would at that size: the pen moves by
/// the size's advances and each glyph's picture fills its box at that size, the picture taken from the
/// nearest atlas at or above it. Newlines start a new line below, as raylib's do.
/// </summary>
internal sealed class TextPainter(FontAtlases fonts)
{
    // raylib's gap between lines of one text, in pixels.
    private const float LineGap = 2f;

    /// <summary><paramref name="position"/> is the top left of the first line, in whole pixels.</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color tint)
    {
        float drawn = FontAtlases.DrawnSize(size);
        if (!(drawn > 0f)) return;
        var metrics = fonts.Metrics(size, text);
        var atlas = fonts.Atlas((int)drawn, text);
        float scale = drawn / metrics.PixelSize;
        float x = 0f, y = 0f;
        foreach (Rune rune in text.AsSpan().EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                x = 0f;
                y += drawn + LineGap;
                continue;
            }
            var box = metrics.Box(cp);
            if (cp != ' ' && cp != '\t' && box.Width > 0 && box.Height > 0
                && (atlas.TryGetSource(cp, out var source) || atlas.TryGetSource(GlyphSet.Fallback, out source)))
            {
                var dest = new Rectangle(position.X + x + box.OffsetX * scale, position.Y + y + box.OffsetY * scale,
                    box.Width * scale, box.Height * scale);
                DrawTexturePro(atlas.Texture, source, dest, Vector2.Zero, 0f, tint);
            }
            x += box.Step * scale;
        }
    }
}
