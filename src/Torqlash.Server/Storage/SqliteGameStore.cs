using Dapper;
using Microsoft.Data.Sqlite;

namespace Torqlash.Server.Storage;

/// <summary>
/// The store on one SQLite file: WAL so readers never wait for the writer, synchronous=FULL so an
/// acknowledged write survives a crash, and one in-process writer (the write gate) with short
/// IMMEDIATE transactions, because SQLite has one writer and unordered waiters on its busy loop have
/// long tails. Other processes (the admin commands) write through the same file; SQLite's busy wait
/// orders them.
/// </summary>
internal sealed partial class SqliteGameStore : IGameStore
{
    private readonly string _connectionString;
    private readonly WriteBatcher _writer;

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
        _writer = new WriteBatcher(OpenForWriting);
    }

    public async Task MigrateAsync()
    {
        using (var c = OpenForWriting())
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
        _writer.Dispose();
        // Pooled connections keep the file (and its WAL) open; a closed store lets go of it.
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
    }

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(_connectionString);
        c.Open();
        return c;
    }

    private SqliteConnection OpenForWriting()
    {
        var c = Open();
        // Per connection, not stored in the file.
        c.Execute("PRAGMA synchronous=FULL;");
        return c;
    }

    private Task<T> ReadAsync<T>(Func<SqliteConnection, T> work)
    {
        using var c = Open();
        return Task.FromResult(work(c));
    }

    private Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work) => _writer.WriteAsync(work);
}
