/*
 * Launches the server program, waits until it answers over HTTP, and ends it by force. StartAsync
 * is the only way to an instance, so a caller holds one only after the server has replied. The
 * caller owns it from then on: Kill can end the server early, and Dispose ends it if it still
 * runs, then frees the handle.
 */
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

    public static async Task<ServerProcess> StartAsync(string databasePath, int port)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Torqlash.Server.dll");
        var address = new Uri($"http://127.0.0.1:{port}/");
        var info = DotnetChild.StartInfo(program, "--urls", address.ToString().TrimEnd('/'), "--db", databasePath);
        foreach (var limit in new[] { "ADDRESSLIMIT", "ACCOUNTLIMIT" })
        {
            info.Environment[$"TORQLASH_SERVER_{limit}__BURST"] = "1000000";
            info.Environment[$"TORQLASH_SERVER_{limit}__PERSECOND"] = "1000000";
        }
        var process = Process.Start(info)!;
        process.StandardInput.Close();
        // Both pipes are read and dropped, since a child blocks once a redirected pipe that nobody
        // reads is full.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var probe = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(30); await Task.Delay(50))
        {
            if (process.HasExited) throw new InvalidOperationException($"the server exited with {process.ExitCode}");
            try
            {
                // Any HTTP reply counts, even an error status: GetAsync throws only when the
                // request fails or its 1 s timeout passes, and both lead to another try 50 ms
                // later.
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
        // Kill only requests the end; the wait makes sure the process is gone on return.
        _process.WaitForExit();
    }

    public static int FreePort()
    {
        // Port 0 lets the system pick a free one; the listener closes on return, so the server can
        // bind it.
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
