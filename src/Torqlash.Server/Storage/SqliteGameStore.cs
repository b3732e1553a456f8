using Dapper;
using Microsoft.Data.Sqlite;

namespace Torqlash.Server.Storage;

/// <summary>
/// The store on one SQLite file: WAL so readers never wait for the writer, synchronous=FULL so an
/// acknowledged write survives a crash, and one in-process write gate with short IMMEDIATE
/// transactions, because SQLite has one writer and unordered waiters on its busy loop have long tails.
/// Other processes (the admin commands) write through the same file; SQLite's busy wait orders them.
/// </summary>
internal sealed partial class SqliteGameStore : IGameStore
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _gate = new(1, 1);

    static SqliteGameStore() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    public SqliteGameStore(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public async Task MigrateAsync()
    {
        using (var c = Open())
        {
            c.Execute("PRAGMA journal_mode=WAL;");
            c.Execute("CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL);");
        }
        foreach (var (version, sql) in Migrations.All)
        {
            await WriteAsync((c, tx) =>
            {
                if (c.ExecuteScalar<long>("SELECT COUNT(*) FROM schema_migrations WHERE version = @version", new { version }, tx) > 0) return 0;
                c.Execute(sql, transaction: tx);
                return c.Execute("INSERT INTO schema_migrations (version, applied_at) VALUES (@version, @now)",
                    new { version, now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }, tx);
            });
        }
    }

    public Task<string> IntegrityCheckAsync() => ReadAsync(c => c.ExecuteScalar<string>("PRAGMA integrity_check;") ?? "");

    public void Dispose()
    {
        _gate.Dispose();
        // Pooled connections keep the file (and its WAL) open; a closed store lets go of it.
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
    }

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(_connectionString);
        c.Open();
        // Per connection, not stored in the file: pooled connections get it again, which costs nothing.
        c.Execute("PRAGMA synchronous=FULL;");
        return c;
    }

    private Task<T> ReadAsync<T>(Func<SqliteConnection, T> work)
    {
        using var c = Open();
        return Task.FromResult(work(c));
    }

    private async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            using var c = Open();
            // Microsoft.Data.Sqlite begins IMMEDIATE: the write lock is taken here, never upgraded later.
            using var tx = c.BeginTransaction();
            var result = work(c, tx);
            tx.Commit();
            return result;
        }
        finally
        {
            _gate.Release();
        }
    }
}
