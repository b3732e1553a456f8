using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Text;

/// <summary>
/// The pictures of a set of glyphs rasterised at one pixel size on one texture, filtered bilinearly so
/// that it can be drawn at the sizes near it. Built again, whole, when the set grows.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, Rectangle> _sources = new();
    private Font _font;

    public unsafe GlyphAtlas(byte[] fontFile, int pixelSize, IReadOnlyCollection<int> codePoints)
    {
        PixelSize = pixelSize;
        var cps = codePoints.ToArray();
        // A few Arabic glyphs reach below the line and raylib warns about each; they draw fine.
        SetTraceLogLevel(TraceLogLevel.Error);
        _font = LoadFontFromMemory(".ttf", fontFile, pixelSize, cps, cps.Length);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsFontValid(_font)) throw new InvalidOperationException($"Could not build the font's atlas at {pixelSize} px.");
        SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < _font.GlyphCount; i++) _sources[_font.Glyphs[i].Value] = _font.Recs[i];
        GlyphCount = cps.Length;
    }

    public int PixelSize { get; }

    /// <summary>How many code points it was built for.</summary>
    public int GlyphCount { get; }

    public Texture2D Texture => _font.Texture;

    /// <summary>Where a code point's picture lies on the texture; false when it was not built with it.</summary>
    public bool TryGetSource(int codePoint, out Rectangle source) => _sources.TryGetValue(codePoint, out source);

    public void Dispose()
    {
        if (_font.GlyphCount > 0) UnloadFont(_font);
        _font = default;
        _sources.Clear();
    }
}
