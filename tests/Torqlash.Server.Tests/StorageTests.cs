/*
 * Starts the server twice on one database file, then opens the file directly to check its journal
 * mode, migration list and integrity. A player's score written during the first run must be
 * readable in the second.
 */
using Microsoft.Data.Sqlite;
using Torqlash.Server.Storage;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

public sealed class StorageTests
{
    [Fact]
    public async Task TheDatabase_IsInWalMode_WithEveryMigrationAppliedOnce_AcrossRestarts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "torqlash-server-tests", Guid.NewGuid().ToString("N"));
        // Neither the folder nor its nested child exists yet, so the first start has to create the
        // path.
        var db = Path.Combine(folder, "nested", "server.db");
        var settings = new ServerSettings { Urls = "http://127.0.0.1:0", DatabasePath = db, LogSink = (_, _) => { } };
        // The block ends the first host before the second opens the same file, which makes this a
        // restart and not two servers side by side.
        await using (var first = await GameServiceHost.StartAsync(settings))
        {
            using var http = new HttpClient();
            var player = await new TestPlayer(new WireClient(http, first.BaseAddress), "keeper").SignedInAsync();
            await player.UploadAsync(25);
        }
        // A second start on the same file: nothing is migrated twice and nothing is lost.
        await using (var again = await GameServiceHost.StartAsync(settings))
        {
            using var http = new HttpClient();
            // This player has the same device id but no token or client id, so the score can only
            // come from the database.
            var reinstall = new TestPlayer(new WireClient(http, again.BaseAddress), "keeper");
            Assert.Equal("25", (await reinstall.RegisterAsync()).Json.GetProperty("score_online").GetString());
        }

        using var c = new SqliteConnection($"Data Source={db};Pooling=False");
        c.Open();
        string Scalar(string sql)
        {
            using var q = c.CreateCommand();
            q.CommandText = sql;
            return Convert.ToString(q.ExecuteScalar())!;
        }
        Assert.Equal("wal", Scalar("PRAGMA journal_mode"));
        // A migration recorded twice would appear twice in the joined list and break the match.
        Assert.Equal(string.Join(",", Migrations.All.Select(m => m.Version)), Scalar("SELECT group_concat(version, ',') FROM schema_migrations"));
        Assert.Equal("ok", Scalar("PRAGMA integrity_check"));
        Directory.Delete(folder, recursive: true);
    }
}
