/*
 * Feeds argument arrays to CommandLine.TryParse and checks the options or the error text that come
 * back. One test gives a full command line, one gives none, and a theory gives a single bad option
 * and value at a time. Parsing is all that runs here, so no window opens.
 */
using Torqlash.Desktop.Hosting;

namespace Torqlash.Desktop.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void EveryOption_IsRead_AndPathsBecomeAbsolute()
    {
        // The last value starts with a dash and must still be read as the seed, not as another
        // option. Both --server and --no-server are given, and the parser accepts them together.
        string[] args = ["--data-dir", "data", "--size", "800x600", "--fullscreen", "--input", "demo.txt", "--frames", "30",
                         "--screenshot", "shot.png", "--pc-control", "--showcase", "--server", "http://127.0.0.1:6000", "--no-server",
                         "--fixed-frame-time", "--seed", "-12"];
        Assert.True(CommandLine.TryParse(args, out var o, out string error), error);
        Assert.Equal(Path.GetFullPath("data"), o.DataDirectory);
        Assert.Equal((800, 600), o.Size);
        Assert.Equal(Path.GetFullPath("demo.txt"), o.InputScript);
        Assert.Equal(Path.GetFullPath("shot.png"), o.ScreenshotPath);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-12, o.Seed);
        Assert.True(o.FullScreen == true && o.PcControl && o.Showcase && o.FixedFrameTime && o.NoServer);
        Assert.Equal("http://127.0.0.1:6000/", o.ServerUrl); // a base URL: paths are joined to it
        Assert.False(o.Help || o.Bench);
    }

    [Fact]
    public void NoArguments_OpensTheDefaultWindow()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        // Compares the whole options object with a fresh one, so any option that parsing sets by
        // itself shows up here.
        Assert.Equal(new DesktopOptions(), o);
        Assert.Null(o.Size); // the player's own window, as kept
        Assert.Null(o.FullScreen);
    }

    /// <summary>
    /// Each pair is parsed alone, so the refusal can only come from that option. The long runs of
    /// nines are well-formed numbers that overflow an int.
    /// </summary>
    [Theory]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "axb")]
    [InlineData("--size", "20000x720")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--screenshot", "")]
    [InlineData("--data-dir", "bad\0name")]
    [InlineData("--server", "127.0.0.1:5080")]
    [InlineData("--server", "ftp://127.0.0.1/")]
    [InlineData("--server", "http://127.0.0.1:5080/?debug=1")]
    [InlineData("--seed", "seven")]
    [InlineData("--seed", "99999999999")]
    public void BadValues_AreRefused(string option, string value)
    {
        Assert.False(CommandLine.TryParse([option, value], out _, out string error));
        // The error has to name the option, so the player knows which one to correct.
        Assert.Contains(option, error);
    }
}
