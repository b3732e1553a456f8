using System.Collections.Concurrent;
using System.Diagnostics;
using Torqlash.Server;
using Torqlash.Game.Tests.Support;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Services.EndToEnd;

/// <summary>Our game-services server on a loopback port of its own, with its database in a folder of its own.</summary>
public sealed class RealServer : IDisposable
{
    private readonly TempFolder _folder = new();

    public RealServer()
    {
        Database = _folder.File("services.db");
        Host = GameServiceHost.StartAsync(new ServerSettings
        {
            Urls = "http://127.0.0.1:0",
            DatabasePath = Database,
            LogSink = (_, line) => Lines.Enqueue(line),
        }).GetAwaiter().GetResult();
    }

    public GameServiceHost Host { get; }
    public string Database { get; }
    public string BaseAddress => Host.BaseAddress.ToString();
    public ConcurrentQueue<string> Lines { get; } = new();

    /// <summary>The operator bans an account with the server program's own command, on the live database.</summary>
    public void Ban(string clientId)
    {
        var info = DotnetChild.StartInfo(Path.Combine(AppContext.BaseDirectory, "Torqlash.Server.dll"), "ban", clientId, "--db", Database);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the ban command did not end");
        Assert.True(process.ExitCode == 0, output);
    }

    public void Dispose()
    {
        Host.StopAsync().GetAwaiter().GetResult();
        _folder.Dispose();
    }
}
