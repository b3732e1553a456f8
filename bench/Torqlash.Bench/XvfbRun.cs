using System.Diagnostics;

namespace Torqlash.Bench;

/// <summary>For benchmarks that need a window: where there is no display, the benchmark program runs again under xvfb-run.</summary>
internal static class XvfbRun
{
    /// <summary>
    /// Runs <paramref name="measure"/> with a fresh temp folder (removed afterwards) where there is a
    /// display; where there is none, runs the whole benchmark again under xvfb-run instead.
    /// </summary>
    public static void WithDisplay(string benchmark, Action<string> measure)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Again(benchmark);
            return;
        }
        string folder = Path.Combine(Path.GetTempPath(), "torqlash-bench-" + Guid.NewGuid().ToString("N"));
        try { measure(folder); }
        finally { try { Directory.Delete(folder, recursive: true); } catch (IOException) { } }
    }

    public static void Again(string benchmark)
    {
        var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        // The benchmark's own options (such as --types) go along.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(XvfbRun).Assembly.Location, benchmark }
                     .Concat(Environment.GetCommandLineArgs().Skip(2)))
            info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            process.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"{benchmark}: no display and no xvfb-run; install xvfb to run this benchmark.");
        }
    }
}
