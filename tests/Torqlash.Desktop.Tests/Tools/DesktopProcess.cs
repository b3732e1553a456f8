using System.Diagnostics;
using Torqlash.Tests.Shared;

namespace Torqlash.Desktop.Tests.Tools;

/// <summary>
/// Runs the real desktop program, the build beside this test build (same configuration), with a
/// display or without one, and collects what it printed.
/// </summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public IEnumerable<string> ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r'));
    }

    /// <summary>tests/Torqlash.Desktop.Tests/bin/CONFIG/TFM → src/Torqlash.Desktop/bin/CONFIG/TFM.</summary>
    public static string ProgramPath
    {
        get
        {
            var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string tfm = output.Name, config = output.Parent!.Name;
            var repo = output.Parent!.Parent!.Parent!.Parent!.Parent!;
            return Path.Combine(repo.FullName, "src", "Torqlash.Desktop", "bin", config, tfm, "Torqlash.Desktop.dll");
        }
    }

    /// <summary>Runs the program; <paramref name="environment"/> adds to or overrides the variables it inherits.</summary>
    public static Result Run(IEnumerable<string> args, string? display, TimeSpan? timeout = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProgramPath);
        var given = args.ToList();
        // Never the shipped ports, where a player's own game and its rooms may be running: a run that
        // names no server serves (or misses) one on ports of its own. First, so that a test's own last
        // argument stays last.
        if (!given.Contains("--server"))
            given.InsertRange(0, ["--server", LoopbackPort.Url(), "--room-port", LoopbackPort.Udp().ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        foreach (var a in given) info.ArgumentList.Add(a);
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        // The software renderer's threads fight with the other test runs for cores; a few are plenty here.
        info.Environment["LP_NUM_THREADS"] = "4";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(40)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish: {string.Join(' ', args)}\n{error.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
