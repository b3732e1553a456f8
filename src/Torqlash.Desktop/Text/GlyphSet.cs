namespace Torqlash.Desktop.Text;

/// <summary>
/// The code points the game's text may use: printable ASCII, Latin-1, a little punctuation, arrows, the
/// Arabic block and both Arabic presentation-form blocks that shaped Persian text is written in. One
/// outside the set is drawn and measured as '?', as raylib does for a code point its atlas lacks. The
/// atlases hold only those of the set that have been written at their sizes, the smaller ones starting with <see cref="Common"/>.
/// </summary>
internal static class GlyphSet
{
    public const int Fallback = '?';

    private static readonly HashSet<int> All = new(Repertoire());

    /// <summary>What nearly every screen writes: ASCII, Persian digits, and the letter forms the shaper writes Persian in.</summary>
    public static readonly int[] Common =
    [
        .. Enumerable.Range(32, 126 - 32 + 1),
        .. Enumerable.Range(0x06F0, 10),
        .. Enumerable.Range(0xFE80, 0xFF00 - 0xFE80),
        .. Enumerable.Range(0xFB56, 4), .. Enumerable.Range(0xFB7A, 4), .. Enumerable.Range(0xFB8A, 2),
        .. Enumerable.Range(0xFB8E, 8), .. Enumerable.Range(0xFBFC, 4),
    ];

    public static bool Contains(int codePoint) => All.Contains(codePoint);

    /// <summary>Every code point of the set, printable ASCII first.</summary>
    public static int[] Repertoire() =>
    [
        .. Enumerable.Range(32, 126 - 32 + 1),
        .. Enumerable.Range(0xA0, 0x100 - 0xA0),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x200C, 0x200F,
        // Arrows and triangles for steering buttons and browse arrows.
        0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25BA, 0x25BC, 0x25C0, 0x25C4,
        .. Enumerable.Range(0x0600, 0x100),
        .. Enumerable.Range(0xFB50, 0xFE00 - 0xFB50),
        .. Enumerable.Range(0xFE70, 0xFF00 - 0xFE70),
    ];
}
