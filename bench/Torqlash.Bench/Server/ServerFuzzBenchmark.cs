using System.Net;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Torqlash.Server;

namespace Torqlash.Bench.Server;

/// <summary>
/// 5,000 malformed bodies in each of eleven kinds against the real server, spread over the register,
/// login, profile and board endpoints. Counts replies by status; checks after each kind that the
/// database saw no commit when every body was refused (SQLite's data_version), and at the end that
/// the server still answers and the file passes its integrity check.
/// </summary>
public sealed class ServerFuzzBenchmark : IBenchmark
{
    private const int PerClass = 5000;
    private const int Senders = 16;
    private const int ClosedWithoutReply = 999;
    private static readonly string[] Links = ["register", "login", "profile", "leaderboard"];

    public string Name => "server-fuzz";
    public string Description => "game services: 55,000 malformed bodies in 11 kinds; 5xx, writes and integrity";

    public void Run(BenchReport report) => RunAsync(report).GetAwaiter().GetResult();

    private static async Task RunAsync(BenchReport report)
    {
        using var folder = new BenchFolder();
        int errorsLogged = 0;
        var settings = new ServerSettings
        {
            Urls = "http://127.0.0.1:0", DatabasePath = folder.File("server.db"),
            AddressLimit = RateLimit.Unlimited, AccountLimit = RateLimit.Unlimited,
            LogSink = (level, _) => { if (level >= LogLevel.Error) Interlocked.Increment(ref errorsLogged); },
        };
        await using var host = await GameServiceHost.StartAsync(settings);
        using var wire = new BenchWire(host.BaseAddress, Senders);
        var player = new BenchPlayer(wire, "fuzz-device");
        await player.SignInAsync();
        await player.UploadAsync(40, 1);
        using var watcher = new SqliteConnection($"Data Source={settings.DatabasePath};Mode=ReadOnly;Pooling=False");
        watcher.Open();

        int total = 0, serverErrors = 0, writesFromRefused = 0, checkedClasses = 0;
        var bodies = new FuzzBodies(ValidBodies(player), seed: 2027);
        foreach (var kind in FuzzBodies.Classes)
        {
            long versionBefore = DataVersion(watcher);
            var made = Enumerable.Range(0, PerClass).Select(_ => (Link: Links[Random.Shared.Next(Links.Length)], Body: bodies.Make(kind))).ToArray();
            var statuses = new int[PerClass];
            await Parallel.ForEachAsync(Enumerable.Range(0, PerClass), new ParallelOptions { MaxDegreeOfParallelism = Senders }, async (i, _) =>
            {
                try
                {
                    statuses[i] = (int)(await wire.SendRawAsync(made[i].Link, player.ClientId, made[i].Body)).Status;
                }
                catch (HttpRequestException)
                {
                    // The server closed the connection instead of answering: counted apart, it is no reply record.
                    statuses[i] = ClosedWithoutReply;
                }
            });
            int accepted = statuses.Count(s => s < 400), fives = statuses.Count(s => s is >= 500 and < ClosedWithoutReply);
            total += PerClass;
            serverErrors += fives;
            if (accepted == 0)
            {
                checkedClasses++;
                if (DataVersion(watcher) != versionBefore) writesFromRefused++;
            }
            report.Figure($"{kind}.refused", PerClass - accepted, "bodies");
            report.Figure($"{kind}.accepted", accepted, "bodies");
            report.Figure($"{kind}.5xx", fives, "bodies");
            foreach (var g in statuses.Where(s => s >= 400).GroupBy(s => s).OrderBy(g => g.Key))
                report.Figure(g.Key == ClosedWithoutReply ? $"{kind}.closed_without_reply" : $"{kind}.status_{g.Key}", g.Count(), "bodies");
        }
        bool answers = await new BenchPlayer(wire, "fuzz-after").SignInAttemptAsync();
        bool intact = BenchFolder.IntegrityOk(watcher);

        report.Figure("bodies", total, "bodies");
        report.Figure("classes", FuzzBodies.Classes.Length, "kinds");
        report.Figure("errors_logged", errorsLogged, "lines");
        report.Figure("still_answers", answers ? 1 : 0, "bool");
        report.Figure("integrity_ok", intact ? 1 : 0, "bool");
        report.Figure("kinds_checked_for_writes", checkedClasses, "kinds");
        report.Figure("kinds_with_writes_from_refused_bodies", writesFromRefused, "kinds");
        report.Figure("5xx", serverErrors, "bodies");
        report.Figure("5xx_per_body", serverErrors / (double)total, "ratio");
    }

    /// <summary>The valid JSON each endpoint would take from this player, for the generators to break.</summary>
    private static string[] ValidBodies(BenchPlayer p) =>
    [
        BenchWire.Json(("client_id", "guest"), ("product_id", BenchWire.ProductId), ("version", "1.0.0"), ("device_id", p.DeviceId)),
        BenchWire.Json(("token", p.Token), ("product_id", BenchWire.ProductId), ("client_id", p.ClientId), ("device_id", p.DeviceId)),
        BenchWire.Json(("data", $$"""{"score_online":"41","n":"2","client_id":"{{p.ClientId}}"}"""), ("product_id", BenchWire.ProductId),
            ("token", p.Token), ("version", "1.0.0"), ("exposed_data", """{"name":"Racer"}""")),
        BenchWire.Json(("token", p.Token), ("product_id", BenchWire.ProductId), ("count", "20"), ("type", "weekly"), ("client_id", p.ClientId)),
    ];

    private static long DataVersion(SqliteConnection c)
    {
        using var q = c.CreateCommand();
        q.CommandText = "PRAGMA data_version";
        return (long)q.ExecuteScalar()!;
    }
}
