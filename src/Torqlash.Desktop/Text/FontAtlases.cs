namespace Torqlash.Desktop.Text;

/// <summary>
/// The bundled font for drawing at any size. Glyph boxes are read for every whole pixel size text is
/// asked at (<see cref="GlyphMetrics"/>), so measuring and placing glyphs is what a full atlas of that size
/// would give; the pictures come from a few atlases at fixed sizes, the nearest one at or above the size
/// drawn, scaled down to each glyph's box. Atlases hold only the glyphs written so far: a size that an
/// animation passes through costs a small table, not a texture of every glyph of the font.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    public const string RelativePath = "assets/fonts/DejaVuSans.ttf";
    private const int MinSize = 6, MaxSize = 160;

    /// <summary>The atlas sizes, in pixels. Each is at most half as big again as the one before, so a glyph is
    /// never shrunk by more than a third (sizes below the first shrink it more, but such text is rare).</summary>
    public static readonly int[] AtlasSizes = [16, 24, 32, 48, 64, 96, 128, 160];

    private readonly byte[] _fontFile;
    private readonly Dictionary<int, GlyphMetrics> _metrics = new();
    private readonly GlyphAtlas?[] _atlases = new GlyphAtlas?[AtlasSizes.Length];
    // Per atlas, the glyphs it is to hold. Text up to this size is most of what the game writes, so those
    // atlases start with the common glyphs and are seldom built again; larger text is a few titles and
    // numbers, and those atlases (the costly ones to build) hold only what was written at their sizes.
    private const int CommonUpTo = 64;
    private readonly HashSet<int>[] _written = AtlasSizes.Select(s => new HashSet<int>(s <= CommonUpTo ? GlyphSet.Common : [GlyphSet.Fallback])).ToArray();

    public FontAtlases(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The bundled font is missing: {path}", path);
        _fontFile = File.ReadAllBytes(path);
    }

    /// <summary>The font file beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>The pixel size text of <paramref name="size"/> is drawn at: whole pixels, as the glyph boxes are read.</summary>
    public static float DrawnSize(float size) => MathF.Round(size);

    /// <summary>Atlas textures built so far, for a look at what the font holds in memory.</summary>
    public IEnumerable<GlyphAtlas> Atlases => _atlases.OfType<GlyphAtlas>();

    /// <summary>How many whole pixel sizes have had their glyph boxes read.</summary>
    public int SizesMeasured => _metrics.Count;

    /// <summary>
    /// The glyph boxes for text of <paramref name="size"/>, with those of <paramref name="text"/> read: at the
    /// size rounded to a whole pixel and kept within 6..160 (text beyond is scaled from the nearest).
    /// </summary>
    public GlyphMetrics Metrics(float size, ReadOnlySpan<char> text)
    {
        int px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        if (!_metrics.TryGetValue(px, out var metrics)) _metrics[px] = metrics = new GlyphMetrics(_fontFile, px);
        metrics.Ensure(text);
        // Text is measured while the frame's UI is laid out, before any of it is drawn: what it writes
        // joins its atlas then, and each atlas is rebuilt at most once for a screen of new glyphs.
        Write(Slot(px), text);
        return metrics;
    }

    /// <summary>
    /// The atlas to draw text of <paramref name="pixelSize"/> from, holding every glyph of <paramref name="text"/>
    /// the game may write; built, or built again with the new glyphs, when it does not yet.
    /// </summary>
    public GlyphAtlas Atlas(int pixelSize, ReadOnlySpan<char> text)
    {
        int slot = Slot(pixelSize);
        Write(slot, text);
        var atlas = _atlases[slot];
        if (atlas is not null && atlas.GlyphCount == _written[slot].Count) return atlas;
        // New glyphs join an atlas when it is next drawn from, all of them at once.
        atlas?.Dispose();
        return _atlases[slot] = new GlyphAtlas(_fontFile, AtlasSizes[slot], _written[slot]);
    }

    /// <summary>The atlas text of <paramref name="pixelSize"/> is drawn from: the smallest at or above it, or the largest.</summary>
    private static int Slot(int pixelSize)
    {
        int slot = 0;
        while (slot < AtlasSizes.Length - 1 && AtlasSizes[slot] < pixelSize) slot++;
        return slot;
    }

    private void Write(int slot, ReadOnlySpan<char> text)
    {
        var written = _written[slot];
        foreach (var rune in text.EnumerateRunes())
            if (GlyphSet.Contains(rune.Value)) written.Add(rune.Value);
    }

    public void Dispose()
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            _atlases[i]?.Dispose();
            _atlases[i] = null;
        }
    }
}
