using System.Globalization;
using System.Text;
using Torqlash.Desktop.Tests.Tools;
using Torqlash.Tests.Shared;

namespace Torqlash.Desktop.Tests.Window;

/// <summary>
/// One run of the game proper in a fresh data folder of a player who has finished the tutorial: a click on
/// the play button, then D and A held in turn, and a screenshot of the last frame. The program advances
/// every frame by the same time and draws from one seed, so a run plays the same frame by frame on a slow
/// or a fast machine, and the script's times are frames (60 to the second).
/// </summary>
public sealed class PlayedRun
{
    /// <summary>Window rectangles (x, y, width, height) at 1280×720.</summary>
    public static readonly (int X, int Y, int W, int H) PlayButton = (480, 432, 320, 96),
        HealthBarStart = (34, 34, 6, 4),
        // The digits of the timer: one or two of the 52 px score font, centred at the top.
        TimerDigitsBox = (590, 16, 100, 52);

    private PlayedRun(int frames, DesktopProcess.Result result, PngImage? image)
    {
        Frames = frames;
        Result = result;
        Image = image;
    }

    public int Frames { get; }
    public DesktopProcess.Result Result { get; }
    public PngImage? Image { get; }

    /// <summary>A seed whose run is still on after the longest run the tests play.</summary>
    public const int Seed = 3;

    /// <summary>The frame the play button is clicked on; the menu is up well before.</summary>
    public const int ClickFrame = 60;

    public static PlayedRun Play(VirtualScreen screen, int frames)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"torqlash-run-{Guid.NewGuid():N}");
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        try
        {
            // What the game keeps once the tutorial is over: its flag, and a best time the run stays under.
            File.WriteAllText(Path.Combine(data, "prefs.json"), """
                {
                  "version": 1,
                  "values": {
                    "score_online": {"type":"int","value":30},
                    "tutorial": {"type":"int","value":1}
                  }
                }

                """);
            string script = Path.Combine(folder, "play.txt");
            File.WriteAllText(script, Script());
            string shot = Path.Combine(folder, "last.png");
            var result = DesktopProcess.Run(
                // The game's server on a port of the test's own, which the program serves itself.
                ["--data-dir", data, "--input", script, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot,
                 "--server", LoopbackPort.Url(), "--fixed-frame-time", "--seed", Seed.ToString(CultureInfo.InvariantCulture)],
                screen.Display, timeout: TimeSpan.FromSeconds(45));
            return new PlayedRun(frames, result, File.Exists(shot) ? PngImage.Load(shot) : null);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A click on the play button; once the run is on, nothing of the HUD lies under the middle of the
    /// screen. Then short holds of D and A in turn, as a player weaves.
    /// </summary>
    private static string Script()
    {
        var s = new StringBuilder();
        s.AppendLine(Invariant($"{ClickFrame / 60.0} click 640 480"));
        for (double t = 4; t < 20; t += 2)
        {
            s.AppendLine(Invariant($"{t} keydown D")).AppendLine(Invariant($"{t + 0.5} keyup D"));
            s.AppendLine(Invariant($"{t + 1} keydown A")).AppendLine(Invariant($"{t + 1.5} keyup A"));
        }
        return s.ToString();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    // The health bar's red, and the full-screen tints the HUD can lay over everything: the red of a
    // hit and the brown of dirt thrown up (each alone, or both, the hit's under the dirt's).
    private static readonly (double R, double G, double B) BarRed = (230, 38, 31);
    private static readonly (double R, double G, double B, double A) Blood = (178.5, 0, 0, 0.35), Dirt = (140.25, 107.1, 63.75, 0.3);
    private static readonly (double R, double G, double B, double A)[][] Tints = [[], [Blood], [Dirt], [Blood, Dirt]];

    /// <summary>
    /// Which tints lie over the screen, read from the left end of the health bar; null when that is not
    /// the bar's red under any of them, that is, when no run is on.
    /// </summary>
    public static (double R, double G, double B, double A)[]? TintsOver(PngImage image)
    {
        var (x0, y0, w, h) = HealthBarStart;
        foreach (var tints in Tints)
        {
            var expected = tints.Aggregate(BarRed, (c, t) => (t.R * t.A + c.R * (1 - t.A), t.G * t.A + c.G * (1 - t.A), t.B * t.A + c.B * (1 - t.A)));
            bool all = true;
            for (int y = y0; y < y0 + h && all; y++)
            for (int x = x0; x < x0 + w && all; x++)
            {
                var p = image[x, y];
                all = Math.Abs(p.R - expected.R) <= 8 && Math.Abs(p.G - expected.G) <= 8 && Math.Abs(p.B - expected.B) <= 8;
            }
            if (all) return tints;
        }
        return null;
    }

    /// <summary>
    /// The pixels of the timer's digits: its near-white text once the tints over the screen are taken
    /// off again, and not the yellow of lit windows, the warm colours of walls or road markings.
    /// </summary>
    public static HashSet<(int X, int Y)> TimerDigits(PngImage image, (double R, double G, double B, double A)[] tints)
    {
        var (x0, y0, w, h) = TimerDigitsBox;
        var ink = new HashSet<(int, int)>();
        for (int y = y0; y < y0 + h; y++)
        for (int x = x0; x < x0 + w; x++)
        {
            var p = image[x, y];
            (double R, double G, double B) c = (p.R, p.G, p.B);
            foreach (var t in tints.Reverse()) c = ((c.R - t.R * t.A) / (1 - t.A), (c.G - t.G * t.A) / (1 - t.A), (c.B - t.B * t.A) / (1 - t.A));
            double min = Math.Min(c.R, Math.Min(c.G, c.B)), max = Math.Max(c.R, Math.Max(c.G, c.B));
            if (min >= 170 && max - min <= 45) ink.Add((x, y));
        }
        return ink;
    }

    /// <summary>The centre of a set of pixels and how many rows it spans.</summary>
    public static (double X, double Y, int Rows) Centre(IReadOnlyCollection<(int X, int Y)> pixels) =>
        (pixels.Average(p => p.X), pixels.Average(p => p.Y), pixels.Select(p => p.Y).Distinct().Count());

    /// <summary>The share of a rectangle's pixels that match.</summary>
    public static double Share(PngImage image, (int X, int Y, int W, int H) box, Func<(byte R, byte G, byte B), bool> match)
    {
        int hits = 0;
        for (int y = box.Y; y < box.Y + box.H; y++)
        for (int x = box.X; x < box.X + box.W; x++)
            if (match(image[x, y])) hits++;
        return hits / (double)(box.W * box.H);
    }
}
