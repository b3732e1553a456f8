using System.Diagnostics;
using System.Globalization;
using System.Text;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Logging;
using Torqlash.Game.Platform;

namespace Torqlash.Bench;

/// <summary>
/// The desktop program (this build) killed with SIGKILL again and again in one data folder while it plays:
/// every other round at a random moment, the others the instant one of its temp files appears, so a good
/// share of the kills lands inside a write. After each kill a copy of the folder is opened as the next
/// start would open it: every file must load without a complaint, and the record, the tutorial flag and
/// the device id must be what they were.
/// </summary>
public sealed class GameKillBenchmark : IBenchmark
{
    private const int Kills = 200, Seed = 17, Record = 500;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly string[] Kept =
        ["prefs.json", DesktopNotificationScheduler.FileName, LocalGamesService.FileName, DesktopDeviceInfo.DeviceIdFileName];

    public string Name => "game-kill";
    public string Description => $"{Kills} SIGKILLs of the playing program, half the instant a temp file appears: kills inside a write, unreadable files, lost records";

    public void Run(BenchReport report) => XvfbRun.WithDisplay(Name, root => Measure(report, root));

    private static void Measure(BenchReport report, string root)
    {
        string data = Path.Combine(root, "data"), check = Path.Combine(root, "check"), script = Path.Combine(root, "play.txt");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            "{\"version\":1,\"values\":{\"score_online\":{\"type\":\"int\",\"value\":" + Record + "},\"tutorial\":{\"type\":\"int\",\"value\":1}}}");
        File.WriteAllText(script, Script());
        var random = new Random(Seed);
        int midWrite = 0, unreadable = 0, lost = 0, watched = 0, sawTemp = 0;
        string? deviceId = null;
        for (int kill = 0; kill < Kills; kill++)
        {
            bool watch = kill % 2 == 1;
            using var game = Start(data, script);
            var deadline = Stopwatch.StartNew();
            var wait = TimeSpan.FromSeconds(1 + 7 * random.NextDouble());
            if (watch)
            {
                watched++;
                // Four stats a turn: the kill follows the temp file's appearance within microseconds.
                while (deadline.Elapsed < wait && !game.HasExited && !Kept.Any(f => File.Exists(Path.Combine(data, f + ".tmp")))) { }
                if (deadline.Elapsed < wait) sawTemp++;
            }
            else Thread.Sleep(wait);
            if (game.HasExited) throw new InvalidOperationException($"The program stopped by itself (exit {game.ExitCode}) in round {kill}.");
            game.Kill();
            if (!game.WaitForExit(Patience)) throw new TimeoutException("The killed program did not go.");
            if (Kept.Any(f => File.Exists(Path.Combine(data, f + ".tmp")))) midWrite++;

            var (problems, record, tutorial, id) = OpenCopy(data, check);
            unreadable += problems.Count;
            foreach (var p in problems) Console.Error.WriteLine($"game-kill: round {kill}: {p}");
            // The id counts from the moment the game has kept one.
            bool idChanged = deviceId is not null && id != deviceId;
            if (deviceId is null && File.Exists(Path.Combine(data, DesktopDeviceInfo.DeviceIdFileName))) deviceId = id;
            if (record != Record || tutorial != 1 || idChanged)
            {
                lost++;
                Console.Error.WriteLine($"game-kill: round {kill}: record {record}, tutorial {tutorial}, device id {id} (was {deviceId}).");
            }
        }
        report.Figure("kills", Kills, "kills");
        report.Figure("kills_inside_a_write", midWrite, "kills");
        report.Figure("inside_a_write_share", (double)midWrite / Kills, "of kills");
        report.Figure("watched_rounds_that_saw_a_temp_file", (double)sawTemp / watched, "of rounds");
        report.Figure("unreadable_files", unreadable, "files");
        report.Figure("lost_records", lost, "rounds");
    }

    private static Process Start(string data, string script)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Torqlash.Desktop.dll"), "--data-dir", data, "--input", script })
            info.ArgumentList.Add(a);
        info.Environment["LP_NUM_THREADS"] = "2";
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Opens a copy of what the kill left as a start of the game would, so the original stays for the next round.</summary>
    private static (List<string> Problems, int Record, int Tutorial, string DeviceId) OpenCopy(string data, string check)
    {
        if (Directory.Exists(check)) Directory.Delete(check, recursive: true);
        Directory.CreateDirectory(check);
        foreach (var file in Directory.GetFiles(data)) File.Copy(file, Path.Combine(check, Path.GetFileName(file)));
        using var host = new HeadlessHost(dataDirectory: check);
        var platform = DesktopPlatform.Install(host.Runtime);
        _ = ((LocalGamesService)platform.GamesService).Record;
        string id = platform.Device.DeviceId;
        var problems = host.Log.Recent.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        problems.AddRange(Directory.GetFiles(check, "*.damaged*").Select(f => "left " + Path.GetFileName(f)));
        return (problems, host.Runtime.Prefs.GetInt("score_online"), host.Runtime.Prefs.GetInt("tutorial"), id);
    }

    /// <summary>Play pressed every few seconds (at the menu it starts a run; in a run nothing lies under it), steering in turns.</summary>
    private static string Script()
    {
        var s = new StringBuilder();
        for (double t = 1.5; t < 20; t += 1.5) s.Append(CultureInfo.InvariantCulture, $"{t} click 640 480\n");
        for (double t = 3; t < 20; t += 1.2)
            s.Append(CultureInfo.InvariantCulture, $"{t} keydown A\n{t + 0.5} keyup A\n{t + 0.6} keydown D\n{t + 1.1} keyup D\n");
        return s.ToString();
    }
}
