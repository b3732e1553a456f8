using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Torqlash.Desktop.Tests.Tools;

/// <summary>
/// An Xvfb server of our own on a free display number, started once for a test class and stopped
/// after it. Where Xvfb is not installed, <see cref="Available"/> is false and <see cref="SkipReason"/> says why.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? _server;

    public VirtualScreen()
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null || !OperatingSystem.IsLinux())
        {
            SkipReason = "Window tests skipped: Xvfb is not installed (apt-get install xvfb), so there is no virtual screen to open the window on.";
            return;
        }
        string? lastComplaint = null;
        for (int display = 140 + Random.Shared.Next(300), tries = 0; tries < 30; display++, tries++)
        {
            if (Taken(display)) continue;
            var server = Process.Start(new ProcessStartInfo(xvfb, $":{display} -screen 0 1280x720x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Kept so that a screen that will not start can say why, instead of a bare skip.
            server.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) lastComplaint = e.Data; };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            if (WaitForSocket(server, display))
            {
                _server = server;
                Display = $":{display}";
                return;
            }
            Stop(server);
        }
        SkipReason = "Window tests skipped: Xvfb would not start on any free display number" +
                     (lastComplaint is null ? "." : $" (last it said: {lastComplaint}).");
    }

    public bool Available => Display is not null;
    public string? Display { get; }
    public string SkipReason { get; } = "";

    private static bool WaitForSocket(Process server, int display)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (server.HasExited) return false; // the number was taken after all
            // A second server on a taken number dies at once: make sure ours is still up once the socket shows.
            if (File.Exists($"/tmp/.X11-unix/X{display}")) return !server.WaitForExit(300);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>
    /// Whether a live server holds the number. A server that was killed leaves its lock and socket
    /// behind; those pile up over many runs until no number looks free, so they are cleared here, as an
    /// X server starting on the number would clear them itself.
    /// </summary>
    private static bool Taken(int display)
    {
        string lockFile = $"/tmp/.X{display}-lock", socket = $"/tmp/.X11-unix/X{display}";
        if (!File.Exists(lockFile)) return File.Exists(socket);
        try
        {
            if (int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) && Directory.Exists($"/proc/{pid}")) return true;
            File.Delete(lockFile);
            File.Delete(socket);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true; // someone else's, or in use: leave it
        }
    }

    /// <summary>Asks the server to quit, so that it removes its lock and socket, and kills it only if it will not.</summary>
    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited && (Kill(server.Id, SigTerm) != 0 || !server.WaitForExit(3000)))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_server is not null) Stop(_server);
    }
}
