using System.Text;
using Raylib_cs;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Text;

/// <summary>
/// Measures text with the same atlases and the same advances that raylib draws it with, so the UI's
/// wrapping and alignment put the drawn glyphs exactly where the layout expects them. A code point the
/// atlas lacks is drawn as its '?' glyph, and measured so; one the font lacks takes no room.
/// </summary>
internal sealed class FontTextMeasurer(FontAtlases fonts) : ITextMeasurer
{
    private readonly Dictionary<int, GlyphAdvances> _tables = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float drawn = FontAtlases.DrawnSize(fontSize);
        if (text.IsEmpty || !(drawn > 0f)) return 0f;
        var font = fonts.Get(fontSize);
        if (!_tables.TryGetValue(font.BaseSize, out var table)) _tables[font.BaseSize] = table = new GlyphAdvances(font);
        float width = 0f;
        foreach (Rune rune in text.EnumerateRunes()) width += table.Advance(rune.Value);
        // Sizes past the atlases' range are drawn from the nearest atlas, scaled.
        return width * drawn / font.BaseSize;
    }

    /// <summary>The font's own line spacing: its ascent to its descent is the pixel size, with no gap between lines.</summary>
    public float LineHeight(float fontSize) => MathF.Max(0f, FontAtlases.DrawnSize(fontSize));

    private sealed class GlyphAdvances
    {
        private readonly Dictionary<int, float> _advances = new();
        private readonly float _fallback;

        public unsafe GlyphAdvances(Font font)
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                // raylib steps by the glyph's advance, or by its picture's width when the font gives none.
                _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            }
            _fallback = _advances.GetValueOrDefault('?');
        }

        public float Advance(int codePoint) => _advances.TryGetValue(codePoint, out float a) ? a : _fallback;
    }
}
