using Torqlash.Desktop.Tests.Tools;

namespace Torqlash.Desktop.Tests.Window;

/// <summary>
/// The game played as a player would: past the tutorial, press play on the main menu, steer with A and D,
/// and the run's timer at the top of the screen counts.
/// </summary>
public sealed class PlayedRunTests : IClassFixture<VirtualScreenFixture>
{
    // The timer adds one physics step (0.02 s) every frame of the run, and both runs play the same
    // frames up to the early picture: the run starts at the click on frame 60, so the early picture's
    // timer reads 2 (140 frames, 2.8 s) and the late one's 6 (340 frames, 6.8 s).
    private const int EarlyFrame = 200, LateFrame = 400;

    private readonly VirtualScreen _screen;

    public PlayedRunTests(VirtualScreenFixture fixture) => _screen = fixture.Screen;

    [SkippableFact]
    public void PressingPlay_StartsARun_WhoseTimerCounts_WhileThePlayerSteers()
    {
        Skip.IfNot(_screen.Available, _screen.SkipReason);
        var early = PlayedRun.Play(_screen, EarlyFrame);
        var late = PlayedRun.Play(_screen, LateFrame);

        foreach (var run in new[] { early, late })
        {
            string where = $"after {run.Frames} frames";
            Assert.True(run.Result.ExitCode == 0, $"{where}: exit code {run.Result.ExitCode}\n{run.Result.Error}");
            Assert.DoesNotContain(run.Result.ErrorLines, l => l.Contains("Exception", StringComparison.Ordinal));
            Assert.Contains($"[Info] Quit after {run.Frames} frames.", run.Result.ErrorLines);
            // A fresh install signs in on the start-up screen, with the server the program started for it.
            Assert.Contains(run.Result.ErrorLines, l => l.StartsWith("[Info] Game services: http://127.0.0.1:") && l.Contains("(started here"));
            Assert.Contains(run.Result.ErrorLines, l => l.StartsWith("[Info] OrvaneServices : Social = logged in as "));
            Assert.Contains("[Info] Game services: stopped the server this program ran.", run.Result.ErrorLines);
            Assert.True(run.Image is not null, $"{where}: no screenshot was written\n{run.Result.Error}");
            Assert.Equal((1280, 720), (run.Image!.Width, run.Image.Height));

            // In the run, not on the menu: the play button is gone and the car's health bar is up.
            double orange = PlayButtonShare(run.Image);
            Assert.True(orange < 0.5, $"{where}: {orange:P0} of the play button's place is still its orange; the click did not start a run, or the run was over at once");
            Assert.True(PlayedRun.TintsOver(run.Image) is not null, $"{where}: the health bar's left end is {run.Image[36, 36]}, not the bar's red; no run is on");
        }

        var before = PlayedRun.TimerDigits(early.Image!, PlayedRun.TintsOver(early.Image!)!);
        var after = PlayedRun.TimerDigits(late.Image!, PlayedRun.TintsOver(late.Image!)!);
        foreach (var (digits, run) in new[] { (before, early), (after, late) })
        {
            Assert.True(digits.Count >= 60, $"after {run.Frames} frames: only {digits.Count} timer pixels");
            var (x, _, rows) = PlayedRun.Centre(digits);
            Assert.True(rows >= 25 && Math.Abs(x - 640) <= 15, $"after {run.Frames} frames: the timer's ink, centred at x {x:0} over {rows} rows, is no digit at the top centre");
        }
        int changed = before.Count(p => !after.Contains(p)) + after.Count(p => !before.Contains(p));
        Assert.True(changed >= 0.3 * Math.Max(before.Count, after.Count),
            $"the timer shows the same digits in both pictures ({changed} of {before.Count}/{after.Count} pixels differ): the run's timer did not count");
    }

    private static double PlayButtonShare(PngImage image) => PlayedRun.Share(image, PlayedRun.PlayButton, p => Near(p, (255, 140, 31), 30));

    private static bool Near((byte R, byte G, byte B) p, (int R, int G, int B) c, int tolerance) =>
        Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;
}
