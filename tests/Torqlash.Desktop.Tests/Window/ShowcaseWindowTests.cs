/*
 * Checks one finished run of the showcase through its last frame, its log and the capture it
 * saved. xUnit builds the ShowcaseRun fixture once for the class, so the tests share its results
 * and must only read them. Each test first calls Shot, which skips or fails early when there is
 * nothing to look at, then samples pixels or searches log lines. Scene positions come from the
 * landmarks the program logs, while UI positions are fixed pixels of a 1280x720 window and must
 * move with the layout.
 */
using Torqlash.Desktop.Tests.Tools;

namespace Torqlash.Desktop.Tests.Window;

/// <summary>The real program on a virtual screen: what it draws, and that input reaches the scene.</summary>
public sealed class ShowcaseWindowTests(ShowcaseRun run) : IClassFixture<ShowcaseRun>
{
    /// <summary>
    /// Call this first even when the picture is not needed: without a screen the fixture leaves
    /// Result null, and the skip thrown here is what keeps later uses of run.Result! from failing.
    /// </summary>
    private PngImage Shot()
    {
        Skip.IfNot(run.Screen.Available, run.Screen.SkipReason);
        Assert.True(run.Result!.ExitCode == 0, $"exit code {run.Result.ExitCode}\n{run.Result.Error}");
        Assert.True(run.Image is not null, $"no screenshot was written\n{run.Result.Error}");
        return run.Image!;
    }

    /// <summary>
    /// A landmark missing from the log fails the test with the program's error output. That message
    /// reads Result, so Shot must have passed before.
    /// </summary>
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
        // Radius 3 averages 7x7 = 49 pixels, so one odd pixel cannot decide the colour.
        var (r, g, b) = Average(shot, x, y, 3);
        string seen = $"{landmark} at {x},{y} is ({r:0},{g:0},{b:0})";
        // The tests compare channels with each other rather than with an exact colour, leaving
        // room for shading: (77, 133, 217) passes as sky because 217 is over 150, over 77 + 30 and
        // over 133. A new landmark needs its own case, or only its presence in the log is checked.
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
        // The area is 61x81 pixels, so 30 glowing ones are well under one percent of it. The blue
        // limit below keeps white pixels from counting as glow.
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
        // Ink counts near-white pixels, so the count means text only if the box behind it is dark;
        // this samples a point 3 px in from its corner.
        var background = shot[bx + 3, by + 3];
        Assert.True(background.R < 40 && background.G < 40 && background.B < 50, $"label box is {background}");
        var ink = Ink(shot, bx, by, bw, bh);
        // The greeting's eight letters at 30 px cover a few hundred pixels; missing glyphs would draw none.
        Assert.True(ink.Count > 300, $"only {ink.Count} text pixels in the Persian label");
        int left = ink.Min(p => p.X), right = ink.Max(p => p.X), top = ink.Min(p => p.Y), bottom = ink.Max(p => p.Y);
        // Letters, not a filled stand-in box: thin strokes, and a gap between the two words.
        Assert.True(ink.Count < 0.5 * (right - left + 1) * (bottom - top + 1), $"{ink.Count} text pixels fill their bounds {left}..{right} × {top}..{bottom}");
        // The columns at left and right hold ink by definition, so an empty column can only lie
        // between them.
        Assert.Contains(Enumerable.Range(left, right - left + 1), x => !ink.Any(p => p.X == x));
    }

    /// <summary>
    /// The layout centres a line by the width its measurer gives; only a measurer that reads the drawing
    /// font's own advances puts the drawn glyphs in the middle (a half-em guess is 12 px off on the caption).
    /// </summary>
    [SkippableTheory]
    [InlineData("Persian greeting", 40, 630, 300, 56, true)]
    [InlineData("button caption", 540, 630, 200, 56, false)]
    public void CentredLabels_LandInTheMiddleOfTheirBoxes(string what, int x, int y, int w, int h, bool lightText)
    {
        var shot = Shot();
        var ink = lightText ? Ink(shot, x, y, w, h) : Dark(shot, x, y, w, h);
        Assert.True(ink.Count > 100, $"{what}: only {ink.Count} text pixels");
        // This is the middle of the ink's bounds, not the average of its pixels, so heavier
        // letters on one side do not shift it. For the greeting the box's centre is 40 + 150 = 190
        // across and 630 + 28 = 658 down.
        double cx = (ink.Min(p => p.X) + ink.Max(p => p.X)) / 2.0, cy = (ink.Min(p => p.Y) + ink.Max(p => p.Y)) / 2.0;
        Assert.True(Math.Abs(cx - (x + w / 2.0)) <= 3 && Math.Abs(cy - (y + h / 2.0)) <= 3,
            $"{what}: text centred at {cx},{cy}; its box's centre is {x + w / 2.0},{y + h / 2.0}");
    }

    [SkippableFact]
    public void ScriptedClick_ReachesTheUiButton_Once_AndTheHiddenButtonTakesNone()
    {
        Shot();
        var lines = run.Result!.ErrorLines.ToList();
        // These compare whole log lines. The script presses once on the visible button and once
        // where the hidden one would be.
        Assert.Contains("[Info] CLICK 1", lines);
        Assert.DoesNotContain("[Info] CLICK 2", lines);
        Assert.DoesNotContain("[Info] RESET", lines);
    }

    /// <summary>Window pixels of the UI widgets after the click, with the colour each must show.</summary>
    [SkippableTheory]
    [InlineData("button face", 560, 640, 242, 140, 26)]
    [InlineData("badge sprite, repainted green by the click", 788, 658, 51, 204, 77)]
    [InlineData("badge sprite's white frame", 761, 631, 255, 255, 255)]
    [InlineData("dial, filled clockwise from twelve to nine", 878, 644, 77, 255, 230)]
    [InlineData("dial, filled in its lower left", 850, 672, 77, 255, 230)]
    [InlineData("dial's empty last quarter", 850, 644, 20, 26, 36)]
    public void UiWidgets_ShowTheirColours(string what, int x, int y, int r, int g, int b)
    {
        // One pixel is read, with 6 levels of tolerance per channel. The three dial points lie 14
        // px to either side of (864, 658), each in a different quarter.
        var seen = Shot()[x, y];
        Assert.True(Math.Abs(seen.R - r) <= 6 && Math.Abs(seen.G - g) <= 6 && Math.Abs(seen.B - b) <= 6,
            $"{what} at {x},{y} is {seen}, expected ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void MaskedTicker_IsCutAtTheMasksEdge()
    {
        var shot = Shot();
        // The ticker's dark strip is 400 px wide; its mask lets text show only from x 48 to 348.
        Assert.True(Ink(shot, 48, 584, 300, 34).Count > 300, "no ticker text inside the mask");
        // Pixels stops before x + w, so the check above covers columns 48 to 347 and this one 349
        // to 438, leaving the edge column 348 out. Without the first check, a ticker that drew
        // nothing would pass.
        Assert.Empty(Ink(shot, 349, 584, 90, 34));
    }

    [SkippableFact]
    public void CaptureAskedByGameCode_WritesThatFrame_IntoTheDataFolder()
    {
        Shot();
        Assert.Contains($"[Info] Capture asked for: {run.CapturePath}", run.Result!.ErrorLines);
        // Shot does not vouch for the capture, which is a separate file, so it needs its own null
        // check.
        Assert.True(run.Capture is not null, $"no capture at {run.CapturePath}\n{run.Result.Error}");
        Assert.Equal((1280, 720), (run.Capture!.Width, run.Capture.Height));
        // The sky colour (0.30, 0.52, 0.85) across the top, above everything else.
        var (r, g, b) = Average(run.Capture, 640, 3, 2);
        // Scaled to bytes, 0.30, 0.52 and 0.85 of 255 round to 77, 133 and 217.
        Assert.True(Math.Abs(r - 77) <= 6 && Math.Abs(g - 133) <= 6 && Math.Abs(b - 217) <= 6, $"top of the capture is ({r:0},{g:0},{b:0})");
    }

    // Near-white pixels: white text on the dark boxes.
    private static List<(int X, int Y)> Ink(PngImage img, int x, int y, int w, int h) =>
        Pixels(img, x, y, w, h, p => p.R > 200 && p.G > 200 && p.B > 200);

    // Near-black pixels: the button's caption on its orange face.
    private static List<(int X, int Y)> Dark(PngImage img, int x, int y, int w, int h) =>
        Pixels(img, x, y, w, h, p => p.R < 80 && p.G < 80 && p.B < 80);

    /// <summary>
    /// Coordinates are not clamped here, so the box must lie inside the picture.
    /// </summary>
    private static List<(int X, int Y)> Pixels(PngImage img, int x0, int y0, int w, int h, Func<(byte R, byte G, byte B), bool> match)
    {
        var found = new List<(int, int)>();
        for (int y = y0; y < y0 + h; y++)
        for (int x = x0; x < x0 + w; x++)
            if (match(img[x, y])) found.Add((x, y));
        return found;
    }

    private static (double R, double G, double B) Average(PngImage img, int cx, int cy, int radius)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = cy - radius; y <= cy + radius; y++)
        for (int x = cx - radius; x <= cx + radius; x++)
        {
            // Clamping repeats edge pixels for a square that hangs over the border: centred on row
            // 1 with radius 3, row 0 is read three times.
            var p = img[Math.Clamp(x, 0, img.Width - 1), Math.Clamp(y, 0, img.Height - 1)];
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        return (r / n, g / n, b / n);
    }
}
