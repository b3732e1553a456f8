using System.Data.Common;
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
internal sealed class SqliteGameStore : SqlGameStore
{
    private readonly string _connectionString;
    private readonly WriteBatcher _writer;

    public SqliteGameStore(string path)
    {
        Location = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(Location);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Location,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        _writer = new WriteBatcher(OpenForWriting);
    }

    public override string Location { get; }

    public override async Task MigrateAsync()
    {
        using var c = OpenForWriting();
        // Stored in the file, so set once; it has to be set outside a transaction.
        c.Execute("PRAGMA journal_mode=WAL;");
        await Migrations.ApplyAsync(c);
    }

    public override async Task<string> IntegrityCheckAsync()
    {
        var file = await ReadAsync(c => c.ExecuteScalarAsync<string>("PRAGMA integrity_check;")) ?? "";
        return file == "ok" ? await base.IntegrityCheckAsync() : file;
    }

    public override void Dispose()
    {
        _writer.Dispose();
        // Pooled connections keep the file (and its WAL) open; a closed store lets go of it.
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
    }

    protected override async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work)
    {
        using var c = Open();
        return await work(c);
    }

    protected override Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work) => _writer.WriteAsync(work);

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
}
