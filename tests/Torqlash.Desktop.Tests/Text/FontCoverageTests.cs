using Torqlash.Desktop.Tests.Tools;

namespace Torqlash.Desktop.Tests.Text;

/// <summary>
/// The bundled font must hold a glyph for everything the game writes: raylib draws a missing glyph as
/// nothing at all, so a gap would show as a hole in a word rather than as an error.
/// </summary>
public class FontCoverageTests
{
    private static readonly HashSet<int> Mapped = TrueTypeCmap.ReadCodePoints(
        Path.Combine(Path.GetDirectoryName(DesktopProcess.ProgramPath)!, "assets", "fonts", "DejaVuSans.ttf"));

    /// <summary>
    /// The Persian letters (isolated, final, initial and medial forms) that shaped text is written in.
    /// Most live in Arabic Presentation Forms-B; peh, tcheh, jeh, keheh, gaf and farsi yeh are in Forms-A.
    /// </summary>
    public static TheoryData<string, int, int> LetterForms => new()
    {
        { "hamza to yeh, block B", 0xFE80, 0xFEF4 },
        { "lam-alef ligatures", 0xFEF5, 0xFEFC },
        { "peh", 0xFB56, 0xFB59 },
        { "tcheh", 0xFB7A, 0xFB7D },
        { "jeh", 0xFB8A, 0xFB8B },
        { "keheh", 0xFB8E, 0xFB91 },
        { "gaf", 0xFB92, 0xFB95 },
        { "farsi yeh", 0xFBFC, 0xFBFF },
        { "Arabic letters", 0x0621, 0x063A },
        { "Arabic letters after tatweel", 0x0641, 0x064A },
        { "Persian letters", 0x067E, 0x067E },
        { "Persian digits", 0x06F0, 0x06F9 },
        { "printable ASCII", 0x20, 0x7E },
    };

    [Theory, MemberData(nameof(LetterForms))]
    public void Font_HasAGlyph_ForEveryForm(string what, int first, int last)
    {
        var missing = Enumerable.Range(first, last - first + 1).Where(c => !Mapped.Contains(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, $"{what}: no glyph for {string.Join(", ", missing)}");
    }

    /// <summary>Every code point of the game's Persian texts, as they are stored ready for display.</summary>
    [Fact]
    public void Font_HasAGlyph_ForEveryCodePointOfTheGamesPersianTexts()
    {
        int[] used =
        [
            0x0622, 0x0627, 0x0628, 0x062A, 0x062C, 0x062D, 0x062E, 0x062F, 0x0631, 0x0632, 0x0633, 0x0634, 0x0635, 0x0639,
            0x0641, 0x0644, 0x0645, 0x0646, 0x0647, 0x0648, 0x067E, 0x06A9, 0x06AF, 0x06CC,
            0xFB58, 0xFB59, 0xFB90, 0xFB94, 0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF,
            0xFE81, 0xFE8D, 0xFE8E, 0xFE91, 0xFE92, 0xFE95, 0xFE96, 0xFE97, 0xFE98, 0xFE9F, 0xFEA1, 0xFEA7, 0xFEA9, 0xFEAA,
            0xFEAD, 0xFEAE, 0xFEAF, 0xFEB0, 0xFEB3, 0xFEB5, 0xFEB7, 0xFED3, 0xFED7, 0xFEDD, 0xFEDE, 0xFEE3, 0xFEE4, 0xFEE5,
            0xFEE6, 0xFEE7, 0xFEE8, 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC, 0xFEED, 0xFEEE, 0xFEFB, 0xFEFC,
        ];
        var missing = used.Where(c => !Mapped.Contains(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, $"no glyph for {string.Join(", ", missing)}");
    }

    [Fact]
    public void CmapReader_FindsOnlyWhatTheFontHas()
    {
        // Guards the reader itself: the rial sign and private-use code points are absent from this font.
        Assert.DoesNotContain(0xFDFC, Mapped);
        Assert.DoesNotContain(0xE000, Mapped);
        Assert.True(Mapped.Count > 3000, $"only {Mapped.Count} code points read");
    }
}
