using Raylib_cs;
using Torqlash.Desktop.Text;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Tests.Text;

/// <summary>
/// Text measures what a full atlas of every glyph at the size asked would measure, as the UI was laid
/// out before the atlases were cut down: wrapping, centring and every glyph's place stay where they were.
/// </summary>
public sealed class FontTextMeasurerTests : IDisposable
{
    private readonly FontAtlases _fonts = new(FontAtlases.DefaultPath);

    public static TheoryData<string, string> Texts => new()
    {
        { "Latin", "Score 12345  Wave 3" },
        { "shaped Persian", "\uFBFD\uFEB3\uFEAD\uFE8E\uFED3 \uFEE1\uFEFC\uFEB3" },
        { "a glyph the font lacks", "A\uFDFCA" },
        { "code points outside the set, drawn as '?'", "x\u4E2Dy\U0001F600z" },
    };

    [Theory, MemberData(nameof(Texts))]
    public void Width_IsAFullAtlasOfThatSizes(string what, string text)
    {
        int[] all = GlyphSet.Repertoire();
        // Whole sizes with an atlas and without, one between two whole pixels, and beyond the largest.
        foreach (float size in new[] { 9f, 16f, 17.4f, 37f, 110f, 200f })
        {
            int px = Math.Clamp((int)MathF.Round(size), 6, 160);
            SetTraceLogLevel(TraceLogLevel.Error);
            var full = LoadFontEx(FontAtlases.DefaultPath, px, all, all.Length);
            try
            {
                float expected = MeasureTextEx(full, text, MathF.Round(size), 0f).X;
                Assert.True(Math.Abs(expected - new FontTextMeasurer(_fonts).MeasureWidth(text, size)) < 1e-3f, $"{what} at {size} px");
            }
            finally
            {
                UnloadFont(full);
            }
        }
    }

    public void Dispose() => _fonts.Dispose();
}
