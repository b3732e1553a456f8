using System.Diagnostics;

namespace Torqlash.Bench.Window;

/// <summary>Starts this benchmark program again under a virtual screen, for a window benchmark run where no display is set.</summary>
internal static class Xvfb
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static void RunAgain(string benchmark)
    {
        var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(Xvfb).Assembly.Location, benchmark }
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
