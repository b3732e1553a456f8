using Npgsql;
using Torqlash.Server.Storage;

namespace Torqlash.Bench.Server;

/// <summary>
/// The server on PostgreSQL, in a throwaway cluster of its own: the store conformance cases against
/// it, then the server benchmark's mix (64 clients) against the server program on a SQLite file, on
/// PostgreSQL, and as two processes sharing one PostgreSQL database. The three take turns, three
/// rounds, and each reports its medians, so that the machine's noise falls on all of them alike. The
/// shared database must come out whole: its counts true and one account per install.
/// </summary>
public sealed class ServerPostgresBenchmark : IBenchmark
{
    private const int Rounds = 3;
    private const string ConnectionVariable = "TORQLASH_SERVER_POSTGRESCONNECTION";

    public string Name => "server-postgres";
    public string Description => "game services on a throwaway PostgreSQL: conformance, the mix vs SQLite, two processes on one database";

    public void Run(BenchReport report) => RunAsync(report).GetAwaiter().GetResult();

    private static async Task RunAsync(BenchReport report)
    {
        using var folder = new BenchFolder();
        var cluster = await PostgresCluster.StartAsync();
        var servers = new List<ServerProcess>();
        try
        {
            await cluster.CreateDatabaseAsync("conformance");
            var (passed, failed) = await ConformanceRun.RunAsync(cluster.ConnectionString("conformance"));
            report.Figure("conformance.postgres_passed", passed, "cases");
            report.Figure("conformance.postgres_failed", failed, "cases");

            await cluster.CreateDatabaseAsync("load_one");
            await cluster.CreateDatabaseAsync("load_two");
            var onOne = new Dictionary<string, string> { [ConnectionVariable] = cluster.ConnectionString("load_one") };
            var onTwo = new Dictionary<string, string> { [ConnectionVariable] = cluster.ConnectionString("load_two") };
            // The two sharing a database start together, so both migrate a new database at once.
            Task<ServerProcess>[] starting =
            [
                ServerProcess.StartAsync(ServerProcess.FreePort(), ["--db", folder.File("server.db")]),
                ServerProcess.StartAsync(ServerProcess.FreePort(), [], onOne),
                ServerProcess.StartAsync(ServerProcess.FreePort(), [], onTwo),
                ServerProcess.StartAsync(ServerProcess.FreePort(), [], onTwo),
            ];
            try
            {
                await Task.WhenAll(starting);
            }
            finally
            {
                servers.AddRange(starting.Where(t => t.IsCompletedSuccessfully).Select(t => t.Result));
            }
            (string Name, Uri[] Servers)[] setups =
            [
                ("sqlite", [servers[0].Address]),
                ("postgres_one_process", [servers[1].Address]),
                ("postgres_two_processes", [servers[2].Address, servers[3].Address]),
            ];
            var runs = setups.ToDictionary(s => s.Name, _ => new List<MixResult>());
            for (int round = 0; round < Rounds; round++)
                foreach (var (name, addresses) in setups)
                    runs[name].Add(await MixLoad.RunAsync(addresses, name + "-device"));
            var median = runs.ToDictionary(r => r.Key, r => MixResult.Median(r.Value));
            foreach (var (name, _) in setups) median[name].Report(report, name);

            var (integrity, accounts) = await InspectAsync(cluster.ConnectionString("load_two"));
            report.Figure("postgres_two_processes.integrity_ok", integrity == "ok" ? 1 : 0, "bool");
            report.Figure("postgres_two_processes.accounts", accounts, "accounts");
            foreach (var name in new[] { "postgres_one_process", "postgres_two_processes" })
            {
                report.Figure($"{name}.throughput_to_sqlite", median[name].Rate / median["sqlite"].Rate, "x");
                report.Figure($"{name}.p99_to_sqlite_p99", median[name].P99 / median["sqlite"].P99, "x");
            }
        }
        finally
        {
            foreach (var s in servers) s.Dispose();
            await cluster.DisposeAsync();
            report.Figure("cluster_removed", cluster.Removed ? 1 : 0, "bool");
        }
    }

    /// <summary>What the store's own check says of the shared database, and how many accounts it holds.</summary>
    private static async Task<(string Integrity, long Accounts)> InspectAsync(string connectionString)
    {
        using var store = new PostgresGameStore(connectionString);
        await using var c = new NpgsqlConnection(connectionString);
        await c.OpenAsync();
        await using var count = new NpgsqlCommand("SELECT COUNT(*) FROM accounts", c);
        return (await store.IntegrityCheckAsync(), (long)(await count.ExecuteScalarAsync())!);
    }
}
