using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Torqlash.Bench.Server;

/// <summary>
/// Twenty times: 8 clients upload their profile as fast as the server acknowledges, each upload
/// carrying a counter one higher than the last, and the server process is killed with SIGKILL
/// in the middle. Then the database file must pass its integrity check and hold, for every client,
/// at least the counter of its last acknowledged upload.
/// </summary>
public sealed class ServerCrashBenchmark : IBenchmark
{
    private const int Kills = 20;
    private const int Clients = 8;

    public string Name => "server-crash";
    public string Description => "game services: 20 x kill -9 under 8 writing clients; acknowledged writes lost, integrity";

    public void Run(BenchReport report) => RunAsync(report).GetAwaiter().GetResult();

    private static async Task RunAsync(BenchReport report)
    {
        using var folder = new BenchFolder();
        var db = folder.File("server.db");
        var random = new Random(20);
        var acked = new long[Clients];
        var counters = new long[Clients];
        BenchPlayer[]? players = null;
        long ackedWrites = 0, lost = 0, integrityFailures = 0;
        for (int round = 0; round < Kills; round++)
        {
            using var server = await ServerProcess.StartAsync(db, ServerProcess.FreePort());
            using var wire = new BenchWire(server.Address, Clients);
            if (players is null)
            {
                players = Enumerable.Range(0, Clients).Select(i => new BenchPlayer(wire, $"crash-device-{i}")).ToArray();
                foreach (var p in players) await p.SignInAsync();
            }
            var writers = Enumerable.Range(0, Clients).Select(w => Task.Run(async () =>
            {
                var me = new BenchPlayer(wire, players[w]);
                while (true)
                {
                    long n = Interlocked.Increment(ref counters[w]);
                    try
                    {
                        if (await me.UploadAsync(60, n) != HttpStatusCode.OK) throw new InvalidOperationException("upload refused");
                    }
                    catch (HttpRequestException)
                    {
                        return;
                    }
                    Volatile.Write(ref acked[w], n);
                    Interlocked.Increment(ref ackedWrites);
                }
            })).ToArray();
            await Task.Delay(random.Next(300, 1500));
            server.Kill();
            await Task.WhenAll(writers);

            var (stored, intact) = Inspect(db, players);
            if (!intact) integrityFailures++;
            for (int w = 0; w < Clients; w++)
                if (stored.GetValueOrDefault(players[w].ClientId) < acked[w]) lost++;
        }
        report.Figure("kills", Kills, "kills");
        report.Figure("acknowledged_writes", ackedWrites, "writes");
        report.Figure("integrity_failures", integrityFailures, "kills");
        report.Figure("clients_behind_their_acknowledged_write", lost, "client-kills");
        report.Figure("lost_per_kill", lost / (double)Kills, "ratio");
    }

    /// <summary>The counter each account's stored backup holds, and whether the file is sound (opening it recovers the WAL).</summary>
    private static (Dictionary<string, long> Stored, bool Intact) Inspect(string db, BenchPlayer[] players)
    {
        using var c = new SqliteConnection($"Data Source={db};Pooling=False");
        c.Open();
        bool intact = BenchFolder.IntegrityOk(c);
        var stored = new Dictionary<string, long>();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT id, backup FROM accounts";
        using var r = q.ExecuteReader();
        while (r.Read())
        {
            var backup = r.GetString(1);
            if (backup.Length > 0) stored[r.GetString(0)] = long.Parse(JsonDocument.Parse(backup).RootElement.GetProperty("n").GetString()!);
        }
        return (stored, intact);
    }
}
