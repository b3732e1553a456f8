/*
 * Checks how settings and command-line arguments together pick the store, then plays a short game
 * against a server on each provider. The first test parses arguments, lays them over the settings
 * and compares the opened store's Location with the expected text. The second starts a server,
 * uploads a record, reinstalls on the same device and reads the board.
 */
using Torqlash.Server.Hosting;
using Torqlash.Server.Storage;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests.Conformance;

/// <summary>Which store the server opens, from its settings and its command line, and a whole server on each.</summary>
public sealed class StoreChoiceTests
{
    private const string Postgres = "Host=db.example;Port=5433;Database=torqlash;Username=game;Password=secret";

    /// <summary>The settings' PostgreSQL connection (or none), the arguments, and the store's location (null: the usage).</summary>
    public static TheoryData<string?, string[], string?> Choices => new()
    {
        { null, [], Path.GetFullPath("torqlash-server.db") },
        { null, ["--db", "other.db"], Path.GetFullPath("other.db") },
        { null, ["--postgres", Postgres], "PostgreSQL db.example:5433/torqlash" },
        { Postgres, ["--urls", "http://127.0.0.1:0"], "PostgreSQL db.example:5433/torqlash" },
        { Postgres, ["--db", "other.db"], Path.GetFullPath("other.db") },
        { null, ["ban", "0123456789abcdef", "--postgres", Postgres], "PostgreSQL db.example:5433/torqlash" },
        { null, ["--db", "other.db", "--postgres", Postgres], null },
        { null, ["--postgres"], null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheCommandLinesDatabase_WinsOverTheSettings_AndTheLogNeverShowsThePassword(string? configured, string[] args, string? location)
    {
        // Parse returns null when the arguments call for the usage text, as with two databases
        // named at once or --postgres without a value. Such cases end here, as there is no store
        // to open.
        var line = ServerCommandLine.Parse(args);
        Assert.Equal(location is null, line is null);
        if (line is null) return;
        // Nothing migrates or queries this store; its Location alone is read, and the expected
        // text has host, port and database but neither user nor password.
        using var store = GameStores.Open(line.Over(new ServerSettings { PostgresConnection = configured }));
        Assert.Equal(location, store.Location);
    }

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task AServerOnEitherStore_TakesAFreshInstallToTheBoard(StoreKind kind)
    {
        // For SQLite the connection stays null and the drop does nothing, so the server falls back
        // to its own database file.
        var (connection, drop) = kind == StoreKind.Postgres ? await StoreUnderTest.NewSchemaAsync() : (null, () => Task.CompletedTask);
        try
        {
            await using var server = await TestServer.StartAsync(s => s with { PostgresConnection = connection });
            Assert.Contains(server.Log, l => l.Contains(kind == StoreKind.Postgres ? "PostgreSQL" : server.DatabasePath));
            var player = await server.NewPlayer().SignedInAsync();
            Assert.Equal(200, (int)(await player.UploadAsync(42, "Sara")).Status);
            // A new player object with the old device id stands for a reinstall: registering must
            // hand back the saved record, as text, before the player signs in again.
            var reinstall = server.NewPlayer(player.DeviceId);
            Assert.Equal("42", (await reinstall.RegisterAsync()).Json.GetProperty("score_online").GetString());
            await reinstall.LoginAsync();
            Assert.Equal([("Sara", 42)], Boards.Rows((await reinstall.BoardAsync()).Json));
        }
        finally
        {
            // The server is declared inside the try block, so it is disposed before the schema is
            // dropped, and the drop also runs when a check fails.
            await drop();
        }
    }
}
