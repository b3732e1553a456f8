/*
 * Checks text layout through the draw list: a test builds a label on a UiRig, changes it, calls
 * Draw and compares the text runs' strings, rectangles and font sizes. Expected positions are
 * worked out by hand from the headless character width, so they hold only for that measure and for
 * the rectangle Box sets up. The last two tests also run frames, because DebugReadout and
 * Typewriter act as components while the host advances.
 */
using System.Numerics;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

// Headless text is measured monospaced: each character is half the font size wide, lines 1.2 sizes apart.
public class LabelTests
{
    private static (UiRig Rig, Label Label) Box(string text, float fontSize = 20f)
    {
        var rig = new UiRig();
        var label = UiFactory.CreateLabel(rig.Root, "msgLbl", text, fontSize, HorizontalAlignment.Left, VerticalAlignment.Top);
        label.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 100f));
        return (rig, label);
    }

    /// <summary>
    /// "abcd" is 40 by 24, which leaves 360 spare across and 76 down. Centre adds half of that, 100
    /// + 180 = 280, and right adds it whole, 460; middle gives 100 + 38 = 138 and bottom 176.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 100f, 100f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Top, 280f, 100f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Top, 460f, 100f)]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Middle, 100f, 138f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 280f, 138f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 460f, 176f)]
    public void Alignment_PlacesTheLineInTheRect(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        var (rig, label) = Box("abcd");
        using var _ = rig;
        label.Alignment = h;
        label.VerticalAlignment = v;

        var run = Assert.Single(rig.Draw().Texts);

        Assert.Equal(new UiRect(x, y, 40f, 24f), run.Rect);
        Assert.Equal((20f, "abcd", h), (run.FontSize, run.Text, run.Alignment));
    }

    // Lines are laid out again only when something they come from changes: each change below must show
    // in the very next draw, after a draw that laid the old lines out.
    public static TheoryData<string, Action<Label>, string[], float> Changes => new()
    {
        { "text", l => l.Text = "efgh", ["efgh"], 100f },
        { "font size", l => l.FontSize = 40f, ["abcd ijkl"], 100f },
        { "alignment", l => l.Alignment = HorizontalAlignment.Right, ["abcd ijkl"], 410f },
        { "box", l => l.RectTransform.Place(Vector2.Zero, new Vector2(300f, 100f), new Vector2(400f, 100f)), ["abcd ijkl"], 300f },
        { "wrap width", l => l.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(60f, 100f)), ["abcd", "ijkl"], 100f },
        { "direction", l => l.RightToLeft = true, ["abcd ijkl"], 410f },
    };

    /// <summary>
    /// "abcd ijkl" is 90 wide, so right alignment starts it at 500 - 90 = 410, and so does
    /// right-to-left text even though the label is set to Left. A box 60 wide holds six characters,
    /// which forces the break at the space.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAfterADraw_ShowsInTheNextDraw(string what, Action<Label> change, string[] lines, float firstX)
    {
        var (rig, label) = Box("abcd ijkl");
        using var _ = rig;
        // This draw must come before the change: it makes the label lay out the old text, so a
        // layout wrongly kept afterwards would show up in the second draw.
        Assert.Equal(["abcd ijkl"], rig.Draw().Texts.Select(t => t.Text));

        change(label);
        var drawn = rig.Draw().Texts.ToList();

        Assert.True(lines.SequenceEqual(drawn.Select(t => t.Text)), $"after a new {what}: {string.Join(" | ", drawn.Select(t => t.Text))}");
        Assert.Equal(firstX, drawn[0].Rect.X, 3);
    }

    /// <summary>
    /// Both alignments must end at the box's right edge, 100 + 400 = 500, so Left has no effect on
    /// right-to-left text.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left)]
    [InlineData(HorizontalAlignment.Right)]
    public void RightToLeftLines_AlignRight_AndAreDrawnAsGiven(HorizontalAlignment alignment)
    {
        const string shaped = "ﯼﺩﺯ ﺪﯾﺪﺟ ﺩﺭﻮﮐﺭ ﻝﻮﯾﺍ"; // already in presentation forms and visual order
        var (rig, label) = Box(shaped);
        using var _ = rig;
        label.RightToLeft = true;
        label.Alignment = alignment;

        var run = Assert.Single(rig.Draw().Texts);

        Assert.Equal(shaped, run.Text);
        Assert.Equal(500f, run.Rect.XMax, 3);
        Assert.True(run.RightToLeft);
    }

    /// <summary>
    /// At 75 wide, "ccc bbb" takes 70 and a third word does not fit. Right to left, the words are
    /// taken from the end of the string, so "bbb aaa" fills the first line at 175 - 70 = 105 and
    /// "ccc" the second at 175 - 30 = 145.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "ccc bbb", "aaa" }, new[] { 100f, 100f })]
    [InlineData(true, new[] { "bbb aaa", "ccc" }, new[] { 105f, 145f })] // the sentence starts at the right
    public void Wrapping_FillsLinesInReadingOrder(bool rightToLeft, string[] lines, float[] xs)
    {
        var (rig, label) = Box("ccc bbb aaa");
        using var _ = rig;
        label.RectTransform.SizeDelta = new Vector2(75f, 100f); // 7 characters fit
        label.RightToLeft = rightToLeft;

        var runs = rig.Draw().Texts.ToList();

        Assert.Equal(lines, runs.Select(r => r.Text));
        Assert.Equal(xs, runs.Select(r => r.Rect.X));
        Assert.Equal([100f, 124f], runs.Select(r => r.Rect.Y));
    }

    [Fact]
    public void LineFeeds_AlwaysBreak_AndALongWordStaysWhole()
    {
        var (rig, label) = Box("one\r\ntwo\nunbreakableword");
        using var _ = rig;
        // Six characters fit, so the 15-letter word is 150 wide and runs over the edge instead of
        // being split. The expected "one" also shows that the carriage return does not stay in the
        // text.
        label.RectTransform.SizeDelta = new Vector2(60f, 100f);

        Assert.Equal(["one", "two", "unbreakableword"], rig.Draw().Texts.Select(r => r.Text));
        // The new text is 150 wide in the same 60-wide box and has spaces to break at, so only
        // Wrap being off keeps it on one line.
        label.Wrap = false;
        label.Text = "a b c d e f g h";
        Assert.Equal(["a b c d e f g h"], rig.Draw().Texts.Select(r => r.Text));
    }

    [Fact]
    public void FontSize_IsInUiUnits_AndScalesWithTheCanvasAndLocalScale()
    {
        var (rig, label) = Box("12", 24f);
        using var _ = rig;
        // The expected scale is 800 / 1280 = 0.625, giving 24 × 0.625 = 15; the height ratio, 600
        // / 720, would have given 20. A local scale of 2 then doubles it to 30.
        rig.Runtime.Screen.SetSize(800, 600);
        Assert.Equal(15f, Assert.Single(rig.Draw().Texts).FontSize);

        label.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(30f, Assert.Single(rig.Draw().Texts).FontSize);
    }

    [Fact]
    public void DebugLabel_IsDrawnInTheFrameItWasAskedFor_Only()
    {
        using var rig = new UiRig();
        var readout = rig.Runtime.CreateObject("fps").AddComponent<DebugReadout>();
        rig.Host.RunFrames(1);
        var run = Assert.Single(rig.Draw().Texts);
        Assert.Equal(("frame 0", 14f, new Vector2(10f, 10f)), (run.Text, run.FontSize, run.Rect.Min));

        // Once disabled, the readout's Update no longer asks for the label, so a label left over
        // from the frame before would make the list non-empty.
        readout.Enabled = false;
        rig.Host.RunFrames(1);
        Assert.Empty(rig.Draw().Items);
    }

    [Fact]
    public void Typewriter_RevealsTheText_OnRealTime_ThenRemovesItself()
    {
        var (rig, label) = Box("Hi. Yo");
        using var _ = rig;
        // With game time stopped, the text can only advance on real time.
        rig.Runtime.Time.TimeScale = 0f;
        var typewriter = label.SceneObject.AddComponent<Typewriter>();

        // After 0.1 seconds the reveal is inside the pause that follows the full stop, which ends
        // at 0.175.
        rig.Host.RunSeconds(0.1f); // "Hi. " needs 0.025 × 3 + 0.1 after the stop
        Assert.Equal("Hi.", Assert.Single(rig.Draw().Texts).Text);
        rig.Host.RunSeconds(0.5f);

        Assert.Equal("Hi. Yo", Assert.Single(rig.Draw().Texts).Text);
        Assert.True(typewriter.IsDestroyed);
    }
}
