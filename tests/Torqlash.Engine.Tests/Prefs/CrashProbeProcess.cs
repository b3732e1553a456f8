using System.Diagnostics;
using Torqlash.Tests.Shared;

namespace Torqlash.Engine.Tests.Prefs;

/// <summary>
/// The crash probe running as a child process (built beside the tests into CrashProbe/), with what it
/// has reported on standard output so far.
/// </summary>
public sealed class CrashProbeProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1); // only against a hang, never a measure
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly object _gate = new();

    private CrashProbeProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_gate)
            {
                _lines.Add(e.Data);
                Monitor.PulseAll(_gate);
            }
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static string ProbePath => Path.Combine(AppContext.BaseDirectory, "CrashProbe", "Torqlash.Prefs.CrashProbe.dll");

    public static CrashProbeProcess Start(string dataFolder, int maxCommits)
    {
        Assert.True(File.Exists(ProbePath), $"The crash probe is not built beside the tests: {ProbePath}");
        // Closing its standard input (our death) makes the probe stop.
        var info = DotnetChild.StartInfo(ProbePath, dataFolder, maxCommits.ToString());
        return new CrashProbeProcess(Process.Start(info)!);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>The state it found at start.</summary>
    public int Started => Numbers("start ").Single();

    /// <summary>The last state it reported as committed, or the one it started from.</summary>
    public int LastCommitted => Numbers("committed ").DefaultIfEmpty(Started).Last();

    public IEnumerable<string> Logged => Lines.Where(l => l.StartsWith("log ", StringComparison.Ordinal));

    public void WaitForLine(string prefix)
    {
        var deadline = DateTime.UtcNow + Patience;
        lock (_gate)
        {
            while (!_lines.Any(l => l.StartsWith(prefix, StringComparison.Ordinal)))
            {
                if (_process.HasExited || DateTime.UtcNow > deadline)
                    Assert.Fail($"The crash probe never printed '{prefix}'. Output:\n" + string.Join("\n", _lines));
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(50));
            }
        }
    }

    /// <summary>Kills it at once (SIGKILL on Unix) and waits until its output is read to the end.</summary>
    public void Kill()
    {
        Assert.False(_process.HasExited, "The crash probe stopped by itself:\n" + string.Join("\n", Lines));
        _process.Kill();
        Assert.True(_process.WaitForExit(Patience), "The crash probe did not die.");
        _process.WaitForExit(); // drains the output
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    private IEnumerable<int> Numbers(string prefix) =>
        Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => int.Parse(l[prefix.Length..]));
}
