using Torqlash.Desktop.Hosting;

namespace Torqlash.Desktop.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void EveryOption_IsRead_AndPathsBecomeAbsolute()
    {
        string[] args = ["--data-dir", "data", "--size", "800x600", "--fullscreen", "--input", "demo.txt", "--frames", "30",
                         "--screenshot", "shot.png", "--pc-control", "--showcase"];
        Assert.True(CommandLine.TryParse(args, out var o, out string error), error);
        Assert.Equal(Path.GetFullPath("data"), o.DataDirectory);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(Path.GetFullPath("demo.txt"), o.InputScript);
        Assert.Equal(Path.GetFullPath("shot.png"), o.ScreenshotPath);
        Assert.Equal(30, o.Frames);
        Assert.True(o.FullScreen && o.PcControl && o.Showcase);
        Assert.False(o.Help || o.Bench);
    }

    [Fact]
    public void NoArguments_OpensTheDefaultWindow()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        Assert.Equal(new DesktopOptions(), o);
        Assert.Equal((1280, 720), (o.Width, o.Height));
    }

    [Theory]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "axb")]
    [InlineData("--size", "20000x720")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--screenshot", "")]
    [InlineData("--data-dir", "bad\0name")]
    public void BadValues_AreRefused(string option, string value)
    {
        Assert.False(CommandLine.TryParse([option, value], out _, out string error));
        Assert.Contains(option, error);
    }
}
