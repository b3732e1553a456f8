using Npgsql;
using Torqlash.Server.Storage;

namespace Torqlash.Server.Tests.Conformance;

/// <summary>
/// A fresh, migrated database of one provider: a SQLite file in a folder of its own, or a schema of its
/// own in the PostgreSQL database named by <see cref="PostgresVariable"/> (the tests create and drop
/// schemas there). Without that variable only SQLite runs. More stores on the same database stand for
/// more server processes sharing it.
/// </summary>
internal sealed class StoreUnderTest : IAsyncDisposable
{
    /// <summary>An Npgsql connection string, such as "Host=127.0.0.1;Port=5432;Username=me;Database=torqlash_test".</summary>
    public const string PostgresVariable = "TORQLASH_TEST_POSTGRES";

    private readonly List<IGameStore> _opened = [];
    private readonly Func<IGameStore> _open;
    private readonly Func<Task> _remove;

    private StoreUnderTest(Func<IGameStore> open, Func<Task> remove)
    {
        _open = open;
        _remove = remove;
    }

    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } c ? c : null;

    public static TheoryData<StoreKind> Kinds
    {
        get
        {
            var kinds = new TheoryData<StoreKind> { StoreKind.Sqlite };
            if (PostgresConnection is not null) kinds.Add(StoreKind.Postgres);
            return kinds;
        }
    }

    /// <summary>The first store, opened and migrated.</summary>
    public IGameStore Store => _opened[0];

    /// <summary>Every store opened on the database, in the order asked for.</summary>
    public IReadOnlyList<IGameStore> Stores => _opened;

    /// <summary>A new database and <paramref name="stores"/> stores on it, all opened and migrated at once.</summary>
    public static async Task<StoreUnderTest> CreateAsync(StoreKind kind, int stores = 1)
    {
        StoreUnderTest made;
        if (kind == StoreKind.Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("torqlash-store-").FullName;
            made = new StoreUnderTest(() => new SqliteGameStore(Path.Combine(folder, "server.db")), () =>
            {
                Directory.Delete(folder, recursive: true);
                return Task.CompletedTask;
            });
        }
        else
        {
            var (scoped, drop) = await NewSchemaAsync();
            made = new StoreUnderTest(() => new PostgresGameStore(scoped), drop);
        }
        made._opened.AddRange(Enumerable.Range(0, stores).Select(_ => made._open()));
        await Task.WhenAll(made._opened.Select(store => store.MigrateAsync()));
        return made;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var s in _opened) s.Dispose();
        await _remove();
    }

    /// <summary>An empty schema of its own in the PostgreSQL test database: a connection string that works in it, and how to drop it.</summary>
    public static async Task<(string Connection, Func<Task> Drop)> NewSchemaAsync()
    {
        var admin = PostgresConnection ?? throw new InvalidOperationException(PostgresVariable + " is not set");
        var schema = "conformance_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(admin, $"CREATE SCHEMA {schema}");
        var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ConnectionString;
        return (scoped, () => ExecuteAsync(admin, $"DROP SCHEMA {schema} CASCADE"));
    }

    private static async Task ExecuteAsync(string connection, string sql)
    {
        await using var c = new NpgsqlConnection(connection);
        await c.OpenAsync();
        await using var command = new NpgsqlCommand(sql, c);
        await command.ExecuteNonQueryAsync();
    }
}
