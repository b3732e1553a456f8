using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Torqlash.Server;
using Torqlash.Game.Tests.Support;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Services.EndToEnd;

/// <summary>Our game-services server on a loopback port of its own, with its database in a folder of its own.</summary>
public sealed class RealServer : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="clock">The server's clock, for a test that moves the tournament week; the system's otherwise.</param>
    /// <param name="urls">Where it listens; a loopback port of its choosing otherwise.</param>
    public RealServer(TimeProvider? clock = null, string urls = "http://127.0.0.1:0")
    {
        Database = _folder.File("services.db");
        _settings = new ServerSettings
        {
            Urls = urls,
            RelayEndpoint = null,
            DatabasePath = Database,
            LogSink = (_, line) => Lines.Enqueue(line),
            Clock = clock ?? TimeProvider.System,
        };
        Host = GameServiceHost.StartAsync(_settings).GetAwaiter().GetResult();
        _settings = _settings with { Urls = BaseAddress.TrimEnd('/') };
    }

    private readonly ServerSettings _settings;

    public GameServiceHost Host { get; private set; }
    public string Database { get; }
    public string BaseAddress => Host.BaseAddress.ToString();
    public ConcurrentQueue<string> Lines { get; } = new();

    /// <summary>What the account's profile uploads left on the server: the name and the saved data ("" for both before the first).</summary>
    public (string Name, string Backup) Profile(string clientId)
    {
        using var db = new SqliteConnection($"Data Source={Database};Mode=ReadOnly");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT name, backup FROM accounts WHERE id = $id";
        query.Parameters.AddWithValue("$id", clientId);
        using var row = query.ExecuteReader();
        Assert.True(row.Read(), $"the server has no account {clientId}");
        return (row.GetString(0), row.GetString(1));
    }

    /// <summary>The operator bans an account with the server program's own command, on the live database.</summary>
    public void Ban(string clientId)
    {
        var info = DotnetChild.StartInfo(Path.Combine(AppContext.BaseDirectory, "Torqlash.Server.dll"), "ban", clientId, "--db", Database);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the ban command did not end");
        Assert.True(process.ExitCode == 0, output);
    }

    /// <summary>The server goes down (its address refuses connections) and comes back on the same address and database.</summary>
    public void Stop() => Host.StopAsync().GetAwaiter().GetResult();

    public void Start() => Host = GameServiceHost.StartAsync(_settings).GetAwaiter().GetResult();

    public void Dispose()
    {
        Host.StopAsync().GetAwaiter().GetResult();
        _folder.Dispose();
    }
}
