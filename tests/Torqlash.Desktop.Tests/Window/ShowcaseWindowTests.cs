using Torqlash.Desktop.Tests.Tools;

namespace Torqlash.Desktop.Tests.Window;

/// <summary>The real program on a virtual screen: what it draws, and that input reaches the scene.</summary>
public sealed class ShowcaseWindowTests(ShowcaseRun run) : IClassFixture<ShowcaseRun>
{
    private PngImage Shot()
    {
        Skip.IfNot(run.Screen.Available, run.Screen.SkipReason);
        Assert.True(run.Result!.ExitCode == 0, $"exit code {run.Result.ExitCode}\n{run.Result.Error}");
        Assert.True(run.Image is not null, $"no screenshot was written\n{run.Result.Error}");
        return run.Image!;
    }

    private (int X, int Y) Landmark(string name) =>
        run.Landmarks.TryGetValue(name, out var p) ? p : throw new Xunit.Sdk.XunitException($"the showcase did not report '{name}'\n{run.Result!.Error}");

    [SkippableFact]
    public void Run_QuitsCleanly_AfterItsFrames_WithoutExceptions()
    {
        Shot();
        Assert.Contains($"[Info] Quit after {ShowcaseRun.Frames} frames.", run.Result!.ErrorLines);
        Assert.DoesNotContain(run.Result.ErrorLines, l => l.Contains("Exception"));
        Assert.Equal((1280, 720), (run.Image!.Width, run.Image.Height));
    }

    [SkippableTheory]
    [InlineData("sky")]
    [InlineData("ground")]
    [InlineData("red-box")]
    public void Landmarks_ShowTheirColours_WhereTheCameraMathsPutsThem(string landmark)
    {
        var shot = Shot();
        var (x, y) = Landmark(landmark);
        var (r, g, b) = Average(shot, x, y, 3);
        string seen = $"{landmark} at {x},{y} is ({r:0},{g:0},{b:0})";
        switch (landmark)
        {
            case "sky": Assert.True(b > 150 && b > r + 30 && b > g, seen); break;
            case "ground": Assert.True(g > r && g > b && g > 60, seen); break;
            case "red-box": Assert.True(r > 110 && r > 3 * g && r > 3 * b, seen); break;
        }
    }

    [SkippableFact]
    public void Fountain_DrawsGlowingParticles()
    {
        var shot = Shot();
        var (x, y) = Landmark("fountain");
        int glowing = 0;
        for (int py = y - 40; py <= y + 40; py++)
        for (int px = x - 30; px <= x + 30; px++)
        {
            var (r, g, b) = shot[px, py];
            if (r > 220 && g > 180 && b < 170) glowing++;
        }
        Assert.True(glowing >= 30, $"only {glowing} glowing pixels around the fountain at {x},{y}");
    }

    [SkippableFact]
    public void PersianLabel_DrawsItsGlyphs_InsideItsBox()
    {
        var shot = Shot();
        var (bx, by, bw, bh) = ShowcaseRun.PersianBox;
        var background = shot[bx + 3, by + 3];
        Assert.True(background.R < 40 && background.G < 40 && background.B < 50, $"label box is {background}");
        int ink = 0;
        for (int y = by; y < by + bh; y++)
        for (int x = bx; x < bx + bw; x++)
        {
            var (r, g, b) = shot[x, y];
            if (r > 200 && g > 200 && b > 200) ink++;
        }
        // The greeting's eight letters at 30 px cover a few hundred pixels; missing glyphs would draw none.
        Assert.True(ink > 300, $"only {ink} text pixels in the Persian label");
    }

    [SkippableFact]
    public void ScriptedClick_ReachesTheButton_Once()
    {
        Shot();
        var lines = run.Result!.ErrorLines.ToList();
        Assert.Contains("[Info] CLICK 1", lines);
        Assert.DoesNotContain("[Info] CLICK 2", lines);
    }

    private static (double R, double G, double B) Average(PngImage img, int cx, int cy, int radius)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = cy - radius; y <= cy + radius; y++)
        for (int x = cx - radius; x <= cx + radius; x++)
        {
            var p = img[Math.Clamp(x, 0, img.Width - 1), Math.Clamp(y, 0, img.Height - 1)];
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        return (r / n, g / n, b / n);
    }
}
