using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Text;

/// <summary>
/// The bundled font rasterised once per pixel size, each size on its own atlas with nearest
/// filtering: that is what keeps small HUD text crisp, where one scaled atlas would blur it.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    public const string RelativePath = "assets/fonts/DejaVuSans.ttf";
    private const int MinSize = 6, MaxSize = 160;
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly string _path;

    public FontAtlases(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The bundled font is missing: {path}", path);
        _path = path;
    }

    /// <summary>The font file beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>The pixel size text of <paramref name="size"/> is drawn at: whole pixels, as the atlases are made.</summary>
    public static float DrawnSize(float size) => MathF.Round(size);

    /// <summary>The atlas for a size in pixels, rounded to a whole pixel and kept within 6..160.</summary>
    public Font Get(float size)
    {
        int px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        if (_fonts.TryGetValue(px, out var font)) return font;
        // A few Arabic glyphs reach below the line and raylib warns about each; they draw fine.
        SetTraceLogLevel(TraceLogLevel.Error);
        font = LoadFontEx(_path, px, GlyphSet.CodePoints, GlyphSet.CodePoints.Length);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsFontValid(font)) throw new InvalidOperationException($"Could not load the font {_path} at {px} px.");
        SetTextureFilter(font.Texture, TextureFilter.Point);
        _fonts[px] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) UnloadFont(f);
        _fonts.Clear();
    }
}
