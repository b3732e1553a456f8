using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Torqlash.Bench.Relay;

/// <summary>
/// A server in a process of its own, so that its CPU time and memory are its alone. It prints the
/// port it took as "... listening on ADDRESS:PORT" and runs until it is killed.
/// </summary>
internal sealed partial class ChildServer : IDisposable
{
    private readonly Process _process;

    public ChildServer(string assemblyPath, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(assemblyPath);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        // The relay's own garbage collector setting, whatever the parent runs with.
        info.Environment["DOTNET_gcServer"] = "0";
        _process = Process.Start(info)!;
        string? line = _process.StandardOutput.ReadLine();
        var match = line is null ? null : PortPattern().Match(line);
        if (match is null || !match.Success)
            throw new InvalidOperationException($"the server did not say where it listens: {line} {_process.StandardError.ReadToEnd()}");
        Port = int.Parse(match.Groups[1].Value);
    }

    public int Port { get; }

    public int ProcessId => _process.Id;

    public TimeSpan CpuTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    public double ResidentMegabytes
    {
        get
        {
            _process.Refresh();
            return _process.WorkingSet64 / (1024.0 * 1024.0);
        }
    }

    /// <summary>
    /// Datagrams the kernel has dropped because the server's sockets (IPv4 and IPv6, on its port) had a
    /// full receive queue: the last column of /proc/net/udp. -1 where the system does not say.
    /// </summary>
    public long SocketDrops
    {
        get
        {
            long drops = 0;
            foreach (string table in new[] { "/proc/net/udp", "/proc/net/udp6" })
            {
                if (!File.Exists(table)) return -1;
                foreach (string line in File.ReadLines(table).Skip(1))
                {
                    var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    string local = fields[1];
                    if (int.Parse(local[(local.LastIndexOf(':') + 1)..], System.Globalization.NumberStyles.HexNumber) == Port)
                        drops += long.Parse(fields[^1]);
                }
            }
            return drops;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    [GeneratedRegex(@"listening on .*:(\d+)$")]
    private static partial Regex PortPattern();
}
