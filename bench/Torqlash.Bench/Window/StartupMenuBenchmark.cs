using System.Diagnostics;
using System.Globalization;
using Torqlash.Bench.Physics;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Window;

/// <summary>
/// Seconds from starting the desktop program to its main menu, read from outside: the program is started,
/// and the clock stops at its log line "Menu up …". Each round gives every program a fresh data folder and
/// starts it twice: a fresh install (which signs in on the start-up screen) and then a returning player on
/// the saved data the first start left. Programs given with <c>--program PATH</c> (a published folder's
/// executable, or a .dll run on dotnet; several to compare, each round alternating them) default to the
/// program built beside the benchmarks; <c>--rounds N</c> (3). Goal: a returning player's menu well under 1 s.
/// </summary>
public sealed class StartupMenuBenchmark : IBenchmark
{
    private const double MenuWithin = 30, SavedAfterMenu = 1.5;

    public string Name => "startup-menu";
    public string Description => "seconds from the program's start to its main menu, fresh install and returning player, for each --program PATH (goal < 1 s)";

    public void Run(BenchReport report) => XvfbRun.WithDisplay(Name, data => Measure(report, data));

    private void Measure(BenchReport report, string data)
    {
        var programs = Options("--program");
        if (programs.Count == 0) programs.Add(Path.Combine(AppContext.BaseDirectory, "Torqlash.Desktop.dll"));
        int rounds = Options("--rounds") is [var r] && int.TryParse(r, out int n) && n > 0 ? n : 3;
        var fresh = programs.Select(_ => new List<double>()).ToArray();
        var returning = programs.Select(_ => new List<double>()).ToArray();
        for (int round = 0; round < rounds; round++)
            for (int p = 0; p < programs.Count; p++)
            {
                string folder = Path.Combine(data, $"round{round}-program{p}");
                fresh[p].Add(ToMenu(programs[p], folder));
                returning[p].Add(ToMenu(programs[p], folder));
                Console.Error.WriteLine($"{Name}: round {round + 1}, {Label(programs[p])}: fresh {fresh[p][^1]:0.000} s, returning {returning[p][^1]:0.000} s");
            }
        for (int p = 0; p < programs.Count; p++)
        {
            string label = Label(programs[p]);
            report.Figure($"{label}.fresh.median", Percentiles.Median(fresh[p]), "s");
            report.Figure($"{label}.returning.median", Percentiles.Median(returning[p]), "s");
            report.Figure($"{label}.returning.best", returning[p].Min(), "s");
            if (p > 0) report.Figure($"{label}_over_{Label(programs[0])}.returning", Percentiles.Median(returning[p]) / Percentiles.Median(returning[0]), "x");
        }
    }

    /// <summary>One start: seconds until the menu line, after which the program is stopped.</summary>
    private double ToMenu(string program, string folder)
    {
        var info = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? DotnetChild.StartInfo(program)
            : new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // Its own game server on ports of its own, as a player's machine would start it.
        foreach (var a in new[] { "--data-dir", folder, "--server", LoopbackPort.Url(), "--room-port", LoopbackPort.Udp().ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        var menu = new TaskCompletionSource<double>();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.Contains("Menu up ", StringComparison.Ordinal) == true) menu.TrySetResult(clock.Elapsed.TotalSeconds);
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            if (!menu.Task.Wait(TimeSpan.FromSeconds(MenuWithin)))
                throw new TimeoutException($"{program} showed no menu within {MenuWithin} s.");
            // The sign-in's saved data reaches the disk before the program is stopped.
            Thread.Sleep(TimeSpan.FromSeconds(SavedAfterMenu));
            return menu.Task.Result;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static List<string> Options(string name)
    {
        var args = Environment.GetCommandLineArgs();
        var values = new List<string>();
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == name) values.Add(args[i + 1]);
        return values;
    }

    // The published folder's name, or the program's own.
    private static string Label(string program) =>
        Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(program))) is { Length: > 0 } folder ? folder : Path.GetFileNameWithoutExtension(program);
}
