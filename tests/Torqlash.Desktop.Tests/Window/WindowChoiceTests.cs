using System.Globalization;
using System.Text.Json.Nodes;
using Torqlash.Desktop.Tests.Tools;

namespace Torqlash.Desktop.Tests.Window;

/// <summary>
/// The window is the player's: a size from the command line survives the game scene's load, a size
/// picked in the settings resizes the window, and the next start opens at the size picked.
/// </summary>
public sealed class WindowChoiceTests : IClassFixture<VirtualScreenFixture>
{
    private readonly VirtualScreen _screen;

    public WindowChoiceTests(VirtualScreenFixture fixture) => _screen = fixture.Screen;

    [SkippableFact]
    public void CommandLineSize_StaysAfterTheGameLoads_TheSettingsResizeIt_AndTheNextStartKeepsThePick()
    {
        Skip.IfNot(_screen.Available, _screen.SkipReason);
        string folder = Path.Combine(Path.GetTempPath(), $"torqlash-window-{Guid.NewGuid():N}");
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        try
        {
            File.WriteAllText(Path.Combine(data, "prefs.json"), """
                {"version": 1, "values": {"score_online": {"type":"int","value":30}, "tutorial": {"type":"int","value":1},
                 "Language": {"type":"string","value":"EN"}}}
                """);

            // A 16:9 window, which the phone's aspect fix would have put into full screen once the game loaded.
            var plain = Start(folder, data, ["--size", "960x540"], frames: 240, script: "");
            Assert.Equal((960, 540), plain);

            // At 960×540 the 1280×720 layout is drawn at three quarters: the menu's SETTINGS button, then
            // the settings' larger-size arrow twice (frames of a fixed 1/60 s, so the clicks land on the same frames anywhere).
            var picked = Start(folder, data, ["--size", "960x540"], frames: 500, script: """
                3.0 click 780 493
                4.5 click 777 163
                5.5 click 777 163
                """);
            var kept = StoredSize(data);
            Assert.Equal((1280, 720), picked); // 960×540 → 1024×576 → 1280×720, the largest the 1280×720 screen shows
            Assert.Equal(kept, picked);

            var again = Start(folder, data, [], frames: 60, script: "");
            Assert.Equal(kept, again);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private (int Width, int Height) Start(string folder, string data, string[] args, int frames, string script)
    {
        string input = Path.Combine(folder, "input.txt"), shot = Path.Combine(folder, "last.png");
        File.WriteAllText(input, script);
        File.Delete(shot);
        var result = DesktopProcess.Run(
            [.. args, "--fixed-frame-time", "--data-dir", data, "--input", input, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot],
            _screen.Display, timeout: TimeSpan.FromSeconds(60));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}");
        Assert.DoesNotContain(result.ErrorLines, l => l.Contains("Exception", StringComparison.Ordinal));
        var image = PngImage.Load(shot);
        return (image.Width, image.Height);
    }

    private static (int Width, int Height) StoredSize(string data)
    {
        var values = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!["values"]!;
        return ((int)values["windowWidth"]!["value"]!, (int)values["windowHeight"]!["value"]!);
    }
}
