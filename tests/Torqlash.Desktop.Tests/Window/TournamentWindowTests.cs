using System.Globalization;
using Torqlash.Desktop.Tests.Tools;
using Torqlash.Tests.Shared;

namespace Torqlash.Desktop.Tests.Window;

/// <summary>
/// The weekly tournament in the real program: a player with a record opens the tournament from the
/// menu, types a name into the field, registers, and the board comes up with that name and record on
/// the first row and on the player's own row.
/// </summary>
public sealed class TournamentWindowTests : IClassFixture<VirtualScreenFixture>
{
    private const int Record = 57, Frames = 600;

    // Window rectangles (x, y, width, height) at 1280×720: the first row's and the player's own row's
    // medal and name cells, and the registration's button.
    private static readonly (int X, int Y, int W, int H) FirstMedal = (214, 240, 34, 34), OwnMedal = (214, 526, 34, 34),
        FirstName = (256, 238, 340, 36), OwnName = (256, 524, 340, 36), RegisterButton = (500, 472, 280, 64);

    private readonly VirtualScreen _screen;

    public TournamentWindowTests(VirtualScreenFixture fixture) => _screen = fixture.Screen;

    [SkippableFact]
    public void ANameTypedIntoTheRegistration_IsOnTheBoard_WithTheRecord()
    {
        Skip.IfNot(_screen.Available, _screen.SkipReason);
        string folder = Path.Combine(Path.GetTempPath(), $"torqlash-tournament-{Guid.NewGuid():N}");
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        try
        {
            // Past the tutorial, with a record saved as the game saves it: in the store and in the backup the upload sends.
            File.WriteAllText(Path.Combine(data, "prefs.json"), $$"""
                {
                  "version": 1,
                  "values": {
                    "score_online": {"type":"int","value":{{Record}}},
                    "savedata": {"type":"string","value":"{\n  \"score_online\": \"{{Record}}\"\n}"},
                    "tutorial": {"type":"int","value":1},
                    "Language": {"type":"string","value":"EN"}
                  }
                }

                """);
            string script = Path.Combine(folder, "register.txt");
            // The tournament button in the menu's row, the name field, the typing, the register button.
            File.WriteAllText(script, "2.0 click 640 658\n3.0 click 640 345\n3.5 type Racer\n4.5 click 640 504\n");
            string shot = Path.Combine(folder, "board.png");
            var result = DesktopProcess.Run(
                ["--data-dir", data, "--input", script, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot,
                 "--fixed-frame-time", "--server", LoopbackPort.Url(), "--room-port", LoopbackPort.Udp().ToString(CultureInfo.InvariantCulture)],
                _screen.Display, timeout: TimeSpan.FromSeconds(60));

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}");
            Assert.DoesNotContain(result.ErrorLines, l => l.Contains("Exception", StringComparison.Ordinal));
            // The board the server sent has the name and the record, in the reply the game logs.
            Assert.Contains(result.ErrorLines, l => l.Contains("LeaderBoard : ", StringComparison.Ordinal)
                && l.Contains("\"score\":57", StringComparison.Ordinal) && l.Contains("Racer", StringComparison.Ordinal));
            var image = PngImage.Load(shot);

            // The registration gave way to the board: its orange button is gone.
            Assert.True(PlayedRun.Share(image, RegisterButton, p => PlayedRun.Near(p, (255, 140, 31), 30)) < 0.1, "the registration is still up");
            foreach (var (medal, where) in new[] { (FirstMedal, "first row"), (OwnMedal, "player's row") })
                Assert.True(PlayedRun.Share(image, medal, p => PlayedRun.Near(p, (250, 199, 51), 40)) > 0.15, $"no gold medal on the {where}");
            // The same name is drawn on the first row and on the player's own row.
            var first = Ink(image, FirstName);
            var own = Ink(image, OwnName);
            Assert.True(first.Count >= 60, $"only {first.Count} pixels of text in the first row's name");
            int same = first.Count(p => own.Contains((p.X, p.Y + OwnName.Y - FirstName.Y)));
            Assert.True(same >= 0.8 * first.Count, $"the rows' names differ: {same} of {first.Count} pixels alike");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The bright, nearly grey pixels of white text in a box.</summary>
    private static HashSet<(int X, int Y)> Ink(PngImage image, (int X, int Y, int W, int H) box)
    {
        var ink = new HashSet<(int, int)>();
        for (int y = box.Y; y < box.Y + box.H; y++)
        for (int x = box.X; x < box.X + box.W; x++)
        {
            var p = image[x, y];
            int min = Math.Min(p.R, Math.Min(p.G, p.B)), max = Math.Max(p.R, Math.Max(p.G, p.B));
            if (min >= 190 && max - min <= 40) ink.Add((x, y));
        }
        return ink;
    }
}
