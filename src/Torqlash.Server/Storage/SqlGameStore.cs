using System.Data.Common;
using Dapper;

namespace Torqlash.Server.Storage;

/// <summary>
/// The store's behaviour as SQL that SQLite and PostgreSQL both run, over any ADO.NET connection. A
/// provider says only how a read gets a connection, how a write gets its transaction, and what is its
/// own (SQLite's pragmas, PostgreSQL's migration lock).
/// <para>
/// Every write that reads before it writes first locks the account row it works for (an UPDATE of that
/// row comes before any read), and counters move by increments in place. So the writes stay right when
/// they run side by side under PostgreSQL's read-committed transactions, from several server processes,
/// as they are under SQLite's single writer. Two writes that create the same row at once (one device
/// registering twice, two processes closing the same week) meet a unique constraint; the provider runs
/// the loser again and it finds the winner's row.
/// </para>
/// </summary>
internal abstract partial class SqlGameStore : IGameStore
{
    static SqlGameStore() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    /// <summary>Where the data lives, for the log: a file path or a server and database, never a password.</summary>
    public abstract string Location { get; }

    public abstract Task MigrateAsync();

    /// <summary>Runs one read on a connection of its own.</summary>
    protected abstract Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work);

    /// <summary>Runs one write in a transaction; its task completes once the write is committed.</summary>
    protected abstract Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work);

    public virtual Task<string> IntegrityCheckAsync() => ReadAsync(CountsAgreeAsync);

    public abstract void Dispose();

    /// <summary>
    /// "ok" when the per-score counts of every week hold exactly the visible entries they count: the
    /// one thing in the schema two writers racing each other could get wrong.
    /// </summary>
    protected static async Task<string> CountsAgreeAsync(DbConnection c)
    {
        long wrong = await c.ExecuteScalarAsync<long>("""
            SELECT (SELECT COUNT(*) FROM (
                        SELECT week_start, score, COUNT(*) FROM weekly_scores WHERE hidden = 0 GROUP BY week_start, score
                        EXCEPT SELECT week_start, score, entries FROM week_score_counts WHERE entries <> 0) AS missing)
                 + (SELECT COUNT(*) FROM (
                        SELECT week_start, score, entries FROM week_score_counts WHERE entries <> 0
                        EXCEPT SELECT week_start, score, COUNT(*) FROM weekly_scores WHERE hidden = 0 GROUP BY week_start, score) AS extra)
            """);
        return wrong == 0 ? "ok" : $"the weekly score counts disagree with the entries in {wrong} places";
    }
}
