using System.Text;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Text;

/// <summary>
/// Measures text with the glyph boxes it is drawn with, so the UI's wrapping and alignment put the drawn
/// glyphs exactly where the layout expects them. A code point outside the font's set is drawn as its '?'
/// glyph, and measured so; one the font lacks takes no room.
/// </summary>
internal sealed class FontTextMeasurer(FontAtlases fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float drawn = FontAtlases.DrawnSize(fontSize);
        if (text.IsEmpty || !(drawn > 0f)) return 0f;
        var metrics = fonts.Metrics(fontSize, text);
        float width = 0f;
        foreach (Rune rune in text.EnumerateRunes()) width += metrics.Box(rune.Value).Step;
        // Sizes past the boxes' range are drawn from the nearest, scaled.
        return width * drawn / metrics.PixelSize;
    }

    /// <summary>The font's own line spacing: its ascent to its descent is the pixel size, with no gap between lines.</summary>
    public float LineHeight(float fontSize) => MathF.Max(0f, FontAtlases.DrawnSize(fontSize));
}
