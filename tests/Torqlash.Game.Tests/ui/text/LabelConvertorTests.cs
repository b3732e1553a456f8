/*
 * Runs the two label converters on a real label in a headless host, where conversion happens as
 * frames run. One must follow later changes of the text without taking its own output for new
 * text; the other is checked after its first frames, with and without a row length.
 */
using Torqlash.Engine.Hosting;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tests.Ui;

public class LabelConvertorTests
{
    private const string SeenLam = "\u0633\u0644";
    private const string Shaped = "\uFEDE\uFEB3";

    [Fact]
    public void OnChange_ConvertsNewTextOnce_AndNeverItsOwnOutput()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("label");
        var label = obj.AddComponent<Label>();
        label.Text = SeenLam;
        obj.AddComponent<ScrLableFaConvertor_onChange>();
        host.RunFrames(1);
        Assert.Equal(Shaped, label.Text);

        // Converting the shaped text again would swap its two letters, so five idle frames would
        // expose a repeat.
        host.RunFrames(5);
        Assert.Equal(Shaped, label.Text); // not reversed back by later frames

        // Reordering puts the trailing space in front of the letter, and the trim then removes it.
        label.Text = "\u0628 ";
        host.RunFrames(1);
        Assert.Equal("\u0628", label.Text); // converted, then trimmed
    }

    [Theory]
    [InlineData(0, Shaped)]
    [InlineData(1, Shaped)]
    public void Once_ConvertsAtFirstRun(int words, string expected)
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("label");
        var label = obj.AddComponent<Label>();
        label.Text = SeenLam;
        obj.AddComponent<ScrLableFaConvertor>().wordsNumInRow = words;
        host.RunFrames(3);
        Assert.Equal(expected, label.Text);
    }
}
