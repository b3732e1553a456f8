using System.Net;
using Microsoft.Data.Sqlite;
using Torqlash.Bench.Physics;
using Torqlash.Server;
using Torqlash.Server.Tournament;
using Torqlash.Wire;

namespace Torqlash.Bench.Server;

/// <summary>
/// The game services under 64 clients in a closed loop: a mix of login, profile upload and board in
/// equal parts, against a bare endpoint on the same Kestrel measured in the same run; then the board
/// request alone with 100,000 players on this week's board.
/// </summary>
public sealed class ServerBenchmark : IBenchmark
{
    private const int Clients = 64;
    private const int BoardAccounts = 100_000;
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public string Name => "server";
    public string Description => "game services: requests/s and p50/p99 at 64 clients vs a bare endpoint; board with 100k players";

    public void Run(BenchReport report) => RunAsync(report).GetAwaiter().GetResult();

    private static async Task RunAsync(BenchReport report)
    {
        using var folder = new BenchFolder();
        var settings = new ServerSettings
        {
            Urls = "http://127.0.0.1:0", DatabasePath = folder.File("server.db"),
            AddressLimit = RateLimit.Unlimited, AccountLimit = RateLimit.Unlimited, LogSink = (_, _) => { },
        };
        var (mixRate, mixP50, mixP99, mixFailures, byKind) = await MixAsync(settings);
        report.Figure("mix.requests_per_s", mixRate, "req/s");
        report.Figure("mix.p50", mixP50, "ms");
        report.Figure("mix.p99", mixP99, "ms");
        report.Figure("mix.failures", mixFailures, "requests");
        foreach (var (kind, p99) in byKind) report.Figure($"mix.{kind}.p99", p99, "ms");

        var (bareRate, bareP50, bareP99) = await BareAsync();
        report.Figure("bare.requests_per_s", bareRate, "req/s");
        report.Figure("bare.p50", bareP50, "ms");
        report.Figure("bare.p99", bareP99, "ms");

        var (boardP50, boardP99) = await BoardAsync(settings with { DatabasePath = folder.File("board.db") });
        report.Figure("board_100k.p50", boardP50, "ms");
        report.Figure("board_100k.p99", boardP99, "ms");
        report.Figure("board_100k.p99_to_bare_p50", boardP99 / bareP50, "x");
        report.Figure("mix.p99_to_bare_p99", mixP99 / bareP99, "x");
        report.Figure("mix.throughput_to_bare", mixRate / bareRate, "x");
    }

    private static readonly string[] Kinds = ["login", "upload", "board"];

    private static async Task<(double Rate, double P50, double P99, int Failures, (string, double)[] ByKind)> MixAsync(ServerSettings settings)
    {
        await using var host = await GameServiceHost.StartAsync(settings);
        using var wire = new BenchWire(host.BaseAddress, Clients);
        var players = Enumerable.Range(0, Clients).Select(i => new BenchPlayer(wire, $"bench-device-{i}")).ToArray();
        foreach (var p in players) await p.SignInAsync();
        Task<HttpStatusCode> Step(int w, long i) => (i % 3) switch
        {
            0 => players[w].LoginAsync(),
            1 => players[w].UploadAsync(60 + w, i),
            _ => players[w].BoardAsync(),
        };
        await LoadRun.RunAsync(Clients, Warmup, Step);
        var (perWorker, failures, seconds) = await LoadRun.RunAsync(Clients, Measured, Step);
        var latencies = perWorker.SelectMany(l => l).ToList();
        // Each worker's requests went login, upload, board in turn from its first one.
        var byKind = Kinds.Select((kind, k) => (kind, Percentiles.Of(perWorker.SelectMany(l => l.Where((_, i) => i % 3 == k)).ToList(), 0.99)));
        return (latencies.Count / seconds, Percentiles.Median(latencies), Percentiles.Of(latencies, 0.99), failures, byKind.ToArray());
    }

    private static async Task<(double Rate, double P50, double P99)> BareAsync()
    {
        await using var bare = await BareEndpoint.StartAsync();
        using var wire = new BenchWire(bare.Address, Clients);
        var body = Crypt.Encrypt(BenchWire.Json(("token", new string('a', 32)), ("type", "weekly")), BenchWire.Key);
        Task<HttpStatusCode> Step(int w, long i) => wire.SendRawAsync("leaderboard", "x", body).ContinueWith(t => t.Result.Status);
        await LoadRun.RunAsync(Clients, Warmup, Step);
        var (perWorker, _, seconds) = await LoadRun.RunAsync(Clients, Measured, Step);
        var latencies = perWorker.SelectMany(l => l).ToList();
        return (latencies.Count / seconds, Percentiles.Median(latencies), Percentiles.Of(latencies, 0.99));
    }

    /// <summary>One client asking for the board again and again, its own place somewhere in the middle.</summary>
    private static async Task<(double P50, double P99)> BoardAsync(ServerSettings settings)
    {
        await using var host = await GameServiceHost.StartAsync(settings);
        using var wire = new BenchWire(host.BaseAddress, 1);
        var me = new BenchPlayer(wire, "board-reader");
        await me.SignInAsync();
        await me.UploadAsync(3600, 0);
        var week = new TournamentCalendar(settings.WeekStartDay, settings.WeekLength).WeekStart(DateTimeOffset.UtcNow);
        SeedWeek(settings.DatabasePath, week, BoardAccounts);

        for (int i = 0; i < 200; i++) await me.BoardAsync();
        var latencies = new List<double>();
        for (int i = 0; i < 3000; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            if (await me.BoardAsync() != HttpStatusCode.OK) throw new InvalidOperationException("board request failed");
            latencies.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return (Percentiles.Median(latencies), Percentiles.Of(latencies, 0.99));
    }

    /// <summary>Accounts with records from 1 s to 2 h spread over the week, written straight into the database.</summary>
    private static void SeedWeek(string databasePath, long weekStart, int count)
    {
        using var c = new SqliteConnection($"Data Source={databasePath};Pooling=False");
        c.Open();
        using var tx = c.BeginTransaction();
        using var account = c.CreateCommand();
        account.CommandText = "INSERT INTO accounts (id, device_id, name, invite_code, created_at) VALUES ($id, $id, $name, $id, 0)";
        using var score = c.CreateCommand();
        score.CommandText = "INSERT INTO weekly_scores (week_start, account_id, score, achieved_at) VALUES ($week, $id, $score, $at)";
        var random = new Random(7);
        for (int i = 0; i < count; i++)
        {
            var id = $"seed{i:x12}";
            account.Parameters.Clear();
            account.Parameters.AddWithValue("$id", id);
            account.Parameters.AddWithValue("$name", "Player" + i);
            account.ExecuteNonQuery();
            score.Parameters.Clear();
            score.Parameters.AddWithValue("$week", weekStart);
            score.Parameters.AddWithValue("$id", id);
            score.Parameters.AddWithValue("$score", random.Next(1, 7200));
            score.Parameters.AddWithValue("$at", weekStart * 1000 + random.Next(0, 600_000_000));
            score.ExecuteNonQuery();
        }
        using var counts = c.CreateCommand();
        counts.CommandText = """
            DELETE FROM week_score_counts;
            INSERT INTO week_score_counts (week_start, score, entries)
            SELECT week_start, score, COUNT(*) FROM weekly_scores WHERE hidden = 0 GROUP BY week_start, score;
            """;
        counts.ExecuteNonQuery();
        tx.Commit();
    }
}
