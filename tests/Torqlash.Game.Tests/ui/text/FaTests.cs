using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tests.Ui;

public class FaTests
{
    private static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));

    // Logical input → code points left to right on screen.
    [Theory]
    [InlineData("\u0633\u0644", "FEDE FEB3")] // seen lam: lam final, seen initial
    [InlineData("\u0633\u0637\u062D 5", "0020 0035 FEA2 FEC4 FEB3")] // a space beside a digit run travels with it
    [InlineData("\u0641\u0627\u0631\u0633\u06CC", "FBFD FEB3 0631 FE8E FED3")] // right-joiners break the chain
    [InlineData(" \u0628 ", "0020 0628 0020")] // a letter between spaces is isolated
    [InlineData("\u06F1\u06F2", "06F2 06F1")] // Persian digits reverse with the letters
    [InlineData("12", "0031 0032")] // ASCII digits do not
    [InlineData("\u0645 ok \u0646", "0646 0020 006F 006B 0020 0645")] // a Latin run stays readable
    [InlineData("\u064A", "FEF1")] // yeh alone takes its isolated presentation form
    [InlineData("\u0644\u0627", "FE8E FEDF")] // lam alef: no ligature, each its own form
    public void Line_ShapesAndReorders(string input, string expected) =>
        Assert.Equal(expected, Hex(Fa.faConvertLine(input)));

    [Fact]
    public void AlreadyConvertedText_ComesOutReversed_OnlyIsolatedFormsReshaped()
    {
        string once = Fa.faConvertLine("\u0633\u0644"); // FEDE FEB3: neither is an isolated form
        Assert.Equal("FEB3 FEDE", Hex(Fa.faConvertLine(once)));
        // An isolated block B form in the input is shaped like its letter.
        Assert.Equal("FEE2 FEB3", Hex(Fa.faConvertLine("\uFEB1\uFEE1")));
    }

    [Theory]
    [InlineData("a\nb", "a\nb")]
    [InlineData("a\r\nb\rc", "a\nb\nc")]
    [InlineData("a\n", "a")]
    [InlineData("a\n\nb", "a\n\nb")]
    [InlineData("", "")]
    public void Lines_KeepOrder_AndFinalBreakAddsNoLine(string input, string expected) =>
        Assert.Equal(expected, Fa.faConvert(input));

    [Theory]
    [InlineData("a b c d e", 2, "e \nc d \na b ")]
    [InlineData("a  b", 2, "b \na  ")] // the empty word between two spaces counts
    [InlineData("a b c", 0, "a b c")]
    [InlineData("a b", 5, "a b ")]
    public void SplitTheWord_MakesRowsOfWords_FirstWordsOnTop(string input, int words, string expected)
    {
        // Latin text converts to itself, which isolates the row logic.
        Assert.Equal(expected, new WordSpliter().SplitTheWord(input, words));
    }
}
