using System.Diagnostics;

namespace Torqlash.Bench;

/// <summary>Runs this benchmark program again under xvfb-run, for benchmarks that need a window where there is no display.</summary>
internal static class XvfbRun
{
    public static void Again(string benchmark)
    {
        var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(XvfbRun).Assembly.Location, benchmark })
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
