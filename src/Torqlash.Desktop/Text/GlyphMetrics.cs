using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Text;

/// <summary>
/// The glyph boxes of one whole pixel size, read from raylib's own rasteriser (the call its atlases are
/// built from), so text measures and lays out exactly as a full atlas of that size would draw it. Only
/// the code points asked for are read, a few at a time; no picture is kept, so a size that an animation
/// passes through once costs a few glyphs' work and a small table.
/// </summary>
internal sealed class GlyphMetrics
{
    private readonly Dictionary<int, GlyphBox> _boxes = new();
    private readonly byte[] _fontFile;
    private readonly List<int> _missing = new();

    public GlyphMetrics(byte[] fontFile, int pixelSize)
    {
        _fontFile = fontFile;
        PixelSize = pixelSize;
        Read([GlyphSet.Fallback]);
        Fallback = _boxes[GlyphSet.Fallback];
    }

    public int PixelSize { get; }

    /// <summary>The box of the glyph drawn for a code point the atlases do not hold.</summary>
    public GlyphBox Fallback { get; }

    /// <summary>Reads the boxes of every code point of <paramref name="text"/> not read yet.</summary>
    public void Ensure(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (!_boxes.ContainsKey(cp) && GlyphSet.Contains(cp) && !_missing.Contains(cp)) _missing.Add(cp);
        }
        if (_missing.Count == 0) return;
        Read(_missing);
        _missing.Clear();
    }

    /// <summary>The box of a code point read by <see cref="Ensure"/>; the fallback glyph's for one the atlases do not hold.</summary>
    public GlyphBox Box(int codePoint) => _boxes.TryGetValue(codePoint, out var box) ? box : Fallback;

    private unsafe void Read(IReadOnlyList<int> codePoints)
    {
        int n = codePoints.Count;
        int* cps = stackalloc int[n];
        for (int i = 0; i < n; i++) cps[i] = codePoints[i];
        // A few Arabic glyphs reach below the line and raylib warns about each; they draw fine.
        SetTraceLogLevel(TraceLogLevel.Error);
        GlyphInfo* glyphs;
        fixed (byte* file = _fontFile) glyphs = LoadFontData(file, _fontFile.Length, PixelSize, cps, n, FontType.Default);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (glyphs == null) throw new InvalidOperationException($"Could not read the font at {PixelSize} px.");
        for (int i = 0; i < n; i++)
        {
            var g = glyphs[i];
            _boxes[cps[i]] = new GlyphBox(g.AdvanceX, g.OffsetX, g.OffsetY, g.Image.Width, g.Image.Height);
        }
        UnloadFontData(glyphs, n);
    }
}
