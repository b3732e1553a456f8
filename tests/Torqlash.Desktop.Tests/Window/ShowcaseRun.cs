using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Torqlash.Desktop.Tests.Tools;

namespace Torqlash.Desktop.Tests.Window;

/// <summary>
/// One run of the showcase on a virtual screen, shared by the window tests: a scripted click on the
/// UI button after a second, one where the hidden reset button would be, C pressed to have the game
/// ask for a capture, and a screenshot of the last frame.
/// </summary>
public sealed partial class ShowcaseRun : IDisposable
{
    public const int Frames = 180;
    public static readonly Vector2 ButtonCentre = new(640, 658);
    public static readonly Vector2 HiddenButtonCentre = new(640, 428);
    public static readonly (int X, int Y, int W, int H) PersianBox = (40, 630, 300, 56);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "torqlash-window-" + Guid.NewGuid().ToString("N"));

    public ShowcaseRun()
    {
        Screen = new VirtualScreen();
        if (!Screen.Available) return;
        Directory.CreateDirectory(_folder);
        string script = Path.Combine(_folder, "click.txt");
        // Held for a few frames: a press and release inside one frame would never be seen. The program
        // advances each frame by 1/60 s, so these times are frames and land alike on any machine.
        File.WriteAllText(script, $"""
            1.0 move {ButtonCentre.X} {ButtonCentre.Y}
            1.0 mousedown
            1.15 mouseup
            1.4 click {HiddenButtonCentre.X} {HiddenButtonCentre.Y}
            1.7 keydown C
            1.85 keyup C

            """);
        ScreenshotPath = Path.Combine(_folder, "shots", "showcase.png");
        string data = Path.Combine(_folder, "data");
        CapturePath = Path.Combine(data, "captures", "showcase.png");
        Result = DesktopProcess.Run(
            ["--showcase", "--frames", $"{Frames}", "--screenshot", ScreenshotPath, "--input", script, "--data-dir", data, "--fixed-frame-time"],
            Screen.Display);
        if (File.Exists(ScreenshotPath)) Image = PngImage.Load(ScreenshotPath);
        if (File.Exists(CapturePath)) Capture = PngImage.Load(CapturePath);
        foreach (var line in Result.ErrorLines)
        {
            var m = ProbeLine().Match(line);
            if (m.Success) Landmarks[m.Groups[1].Value] = (Int(m.Groups[2].Value), Int(m.Groups[3].Value));
        }
    }

    public VirtualScreen Screen { get; }
    public DesktopProcess.Result? Result { get; }
    public string ScreenshotPath { get; } = "";
    public PngImage? Image { get; }

    /// <summary>Where the showcase's own capture (C) goes, in its data folder, and what was written there.</summary>
    public string CapturePath { get; } = "";
    public PngImage? Capture { get; }

    /// <summary>Where the showcase's main camera says its landmarks are, in window pixels.</summary>
    public Dictionary<string, (int X, int Y)> Landmarks { get; } = new();

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^\[Info\] Showcase probe: (\S+) (-?\d+),(-?\d+)$")]
    private static partial Regex ProbeLine();

    public void Dispose()
    {
        Screen.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
