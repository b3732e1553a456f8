using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Server;

/// <summary>The standalone server program as a child process on a loopback port, to be killed outright.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>
    /// Starts the program on <paramref name="port"/> with the given arguments (its database) and
    /// settings in its environment (a connection string with a password goes there, not on the
    /// command line every user can read), without rate limits.
    /// </summary>
    public static async Task<ServerProcess> StartAsync(int port, string[] arguments, IReadOnlyDictionary<string, string>? settings = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Torqlash.Server.dll");
        var address = new Uri($"http://127.0.0.1:{port}/");
        var info = DotnetChild.StartInfo(program, ["--urls", address.ToString().TrimEnd('/'), "--relay", "off", .. arguments]);
        foreach (var limit in new[] { "ADDRESSLIMIT", "ACCOUNTLIMIT" })
        {
            info.Environment[$"TORQLASH_SERVER_{limit}__BURST"] = "1000000";
            info.Environment[$"TORQLASH_SERVER_{limit}__PERSECOND"] = "1000000";
        }
        foreach (var (key, value) in settings ?? new Dictionary<string, string>()) info.Environment[key] = value;
        var process = Process.Start(info)!;
        process.StandardInput.Close();
        process.OutputDataReceived += (_, _) => { };
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line && errors.Count < 20) errors.Enqueue(line); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var probe = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(30); await Task.Delay(50))
        {
            if (process.HasExited)
                throw new InvalidOperationException($"the server exited with {process.ExitCode}: {string.Join(" / ", errors)}");
            try
            {
                using var _ = await probe.GetAsync(address);
                return new ServerProcess(process, address);
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
        }
        process.Kill();
        throw new TimeoutException("the server did not answer within 30 s");
    }

    /// <summary>SIGKILL: no shutdown code runs, as in a crash or the OOM killer.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
