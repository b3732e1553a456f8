/*
 * Measures the desktop renderer from outside, by running the built desktop program with --bench
 * and reading the figures it prints. Run asks StartInfo for a command that suits the machine,
 * waits for the child to exit, and turns its output into figures through Parse. It then adds one
 * ratio of its own, the loaded median over the empty one. When the program cannot start or fails,
 * a message goes to standard error and nothing is reported.
 */
using System.Diagnostics;
using System.Globalization;

namespace Torqlash.Bench;

/// <summary>
/// Frame times of the desktop renderer at 1280×720: an empty frame against the showcase under a
/// stress load (300 lit objects, 30 cars with wheels, about 500 particles, 40 labels), both measured
/// by the desktop program in one window, one after the other. Needs a display; where none is set it
/// starts the program under xvfb-run.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    public string Name => "render";
    public string Description => "frame time of the loaded showcase against an empty frame (1280x720)";

    public void Run(BenchReport report)
    {
        string program = DesktopProgramPath();
        // A fresh folder per run keeps the child away from the user's own preferences and
        // screenshots.
        string data = Path.Combine(Path.GetTempPath(), "torqlash-bench-" + Guid.NewGuid().ToString("N"));
        var info = StartInfo(program, data);
        if (info is null)
        {
            Console.Error.WriteLine("render: no display and no xvfb-run; install xvfb to run this benchmark.");
            return;
        }
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // A child that quit before creating the folder is no problem: DirectoryNotFoundException
        // is an IOException too.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"render: the desktop program failed ({process.ExitCode}):\n{error}");
            return;
        }

        var figures = Parse(output);
        foreach (var (figure, value, unit) in figures) report.Figure(figure, value, unit);
        // Single throws unless the child printed this figure exactly once, so the names must match
        // those RenderBench prints.
        double empty = figures.Single(f => f.Figure == "empty.median").Value;
        double stress = figures.Single(f => f.Figure == "stress.median").Value;
        report.Figure("stress_over_empty", stress / empty, "x");
    }

    /// <summary>
    /// Returns null when DISPLAY is unset or empty and xvfb-run is not on the PATH either.
    /// </summary>
    private static ProcessStartInfo? StartInfo(string program, string data)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? xvfbRun = display ? null : FindOnPath("xvfb-run");
        if (!display && xvfbRun is null) return null;
        var info = new ProcessStartInfo(display ? "dotnet" : xvfbRun!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!display)
        {
            // The -s value is one list entry, spaces included, because xvfb-run takes all the
            // server's options as a single argument.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) info.ArgumentList.Add(a);
        }
        foreach (var a in new[] { program, "--bench", "--size", "1280x720", "--data-dir", data }) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>bench/Torqlash.Bench/bin/CONFIG/TFM → src/Torqlash.Desktop/bin/CONFIG/TFM.</summary>
    private static string DesktopProgramPath()
    {
        // From the framework folder, five parents up pass the configuration, bin, Torqlash.Bench
        // and bench to reach the repository. The desktop program must therefore be built for the
        // same configuration and framework as this one.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var repo = output.Parent!.Parent!.Parent!.Parent!.Parent!;
        return Path.Combine(repo.FullName, "src", "Torqlash.Desktop", "bin", output.Parent.Name, output.Name, "Torqlash.Desktop.dll");
    }

    private static List<(string Figure, double Value, string Unit)> Parse(string output)
    {
        var figures = new List<(string, double, string)>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = line.IndexOf(':');
            // "empty.median: 4.2 ms" becomes ("empty.median", 4.2, "ms"). A line without a colon,
            // or without exactly a number and a one-word unit after it, is skipped.
            var rest = colon < 0 ? [] : line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (rest.Length == 2 && double.TryParse(rest[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                figures.Add((line[..colon], v, rest[1]));
        }
        return figures;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
