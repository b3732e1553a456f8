namespace Torqlash.Desktop.Text;

/// <summary>
/// The code points every atlas holds: printable ASCII first (raylib finds a glyph by walking this list,
/// so the most common come first), then Latin-1, a little punctuation, arrows, the Arabic block and both
/// Arabic presentation-form blocks that shaped Persian text is written in.
/// </summary>
internal static class GlyphSet
{
    public static readonly int[] CodePoints = Build();

    private static int[] Build()
    {
        var cps = new List<int>();
        cps.AddRange(Enumerable.Range(32, 126 - 32 + 1));
        cps.AddRange(Enumerable.Range(0xA0, 0x100 - 0xA0));
        cps.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x200C, 0x200F]);
        // Arrows and triangles for steering buttons and browse arrows.
        cps.AddRange([0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25BA, 0x25BC, 0x25C0, 0x25C4]);
        cps.AddRange(Enumerable.Range(0x0600, 0x100));
        cps.AddRange(Enumerable.Range(0xFB50, 0xFE00 - 0xFB50));
        cps.AddRange(Enumerable.Range(0xFE70, 0xFF00 - 0xFE70));
        return cps.ToArray();
    }
}
