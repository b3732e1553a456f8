using System.Data;
using System.Data.Common;
using Dapper;
using Npgsql;

namespace Torqlash.Server.Storage;

/// <summary>
/// The store on a PostgreSQL database, which several server processes (on several machines) can share.
/// No write gate: every write is its own read-committed transaction on a pooled connection, and
/// PostgreSQL's row locks and the schema's unique keys keep concurrent writes apart (see
/// <see cref="SqlGameStore"/>). A write that loses a race on a unique key, a deadlock or a
/// serialization check is run again from the start, a few times at most, in a new transaction.
/// </summary>
internal sealed class PostgresGameStore : SqlGameStore
{
    private const int Attempts = 5;
    // Any fixed number: the lock that keeps two processes from migrating one database at once.
    private const long MigrationLock = 0x546f72716c617368;

    private readonly NpgsqlDataSource _source;

    public PostgresGameStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        Location = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}"
            + (string.IsNullOrEmpty(builder.SearchPath) ? "" : $" ({builder.SearchPath})");
        // The store's statements are few and always the same, and it leaves no state on a connection:
        // prepared once per connection (unless the operator says otherwise), handed back without a reset.
        if (!connectionString.Replace(" ", "").Contains("AutoPrepare", StringComparison.OrdinalIgnoreCase)) builder.MaxAutoPrepare = 64;
        builder.NoResetOnClose = true;
        _source = NpgsqlDataSource.Create(builder);
    }

    public override string Location { get; }

    public override async Task MigrateAsync()
    {
        await using var c = await _source.OpenConnectionAsync();
        await c.ExecuteAsync("SELECT pg_advisory_lock(@MigrationLock)", new { MigrationLock });
        try
        {
            await Migrations.ApplyAsync(c);
        }
        finally
        {
            await c.ExecuteAsync("SELECT pg_advisory_unlock(@MigrationLock)", new { MigrationLock });
        }
    }

    public override void Dispose() => _source.Dispose();

    protected override async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work)
    {
        await using var c = await _source.OpenConnectionAsync();
        return await work(c);
    }

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work)
    {
        await using var c = await _source.OpenConnectionAsync();
        for (int attempt = 1; ; attempt++)
        {
            await using var tx = await c.BeginTransactionAsync(IsolationLevel.ReadCommitted);
            try
            {
                var result = await work(c, tx);
                await tx.CommitAsync();
                return result;
            }
            catch (PostgresException e) when (attempt < Attempts && IsLostRace(e))
            {
                await tx.RollbackAsync();
                // A little apart, so the two that met do not meet again at once.
                await Task.Delay(Random.Shared.Next(1, 4 << attempt));
            }
        }
    }

    private static bool IsLostRace(PostgresException e) => e.SqlState is
        PostgresErrorCodes.UniqueViolation or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure;
}
