using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Torqlash.Server.Storage;

/// <summary>
/// The one writer of a SQLite store. Writes queue up while a commit is on its way to the disk and go
/// together in the next transaction, each inside its own savepoint, so that one sync to disk
/// acknowledges many of them and a write that fails undoes only itself. A write's task completes only
/// after the commit that holds it, so an acknowledged write is on the disk.
/// </summary>
internal sealed class WriteBatcher : IDisposable
{
    private const int MaxBatch = 128;
    private readonly Func<SqliteConnection> _open;
    private readonly Channel<IWrite> _queue = Channel.CreateUnbounded<IWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _loop;

    public WriteBatcher(Func<SqliteConnection> open)
    {
        _open = open;
        _loop = Task.Run(LoopAsync);
    }

    public Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        var write = new Write<T>(work);
        if (!_queue.Writer.TryWrite(write)) throw new ObjectDisposedException(nameof(WriteBatcher));
        return write.Done.Task;
    }

    public void Dispose()
    {
        _queue.Writer.TryComplete();
        _loop.GetAwaiter().GetResult();
    }

    private async Task LoopAsync()
    {
        SqliteConnection? c = null;
        var batch = new List<IWrite>(MaxBatch);
        while (await _queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var next)) batch.Add(next);
            try
            {
                c ??= _open();
                Commit(c, batch);
            }
            catch (Exception e)
            {
                // The connection may be what failed; the next batch opens a new one.
                foreach (var w in batch) w.Fail(e);
                c?.Dispose();
                c = null;
            }
            batch.Clear();
        }
        c?.Dispose();
    }

    private static void Commit(SqliteConnection c, List<IWrite> batch)
    {
        // Microsoft.Data.Sqlite begins IMMEDIATE: the write lock is taken here, never upgraded later.
        using var tx = c.BeginTransaction();
        foreach (var w in batch)
        {
            tx.Save("one");
            try
            {
                w.Run(c, tx);
                tx.Release("one");
            }
            catch (Exception e) when (e is not SqliteException { SqliteErrorCode: 5 or 6 or 10 or 11 or 13 })
            {
                // A write that breaks a rule rolls back alone; busy, locked, I/O, corrupt or full fail the batch.
                tx.Rollback("one");
                w.Failure = e;
            }
        }
        tx.Commit();
        foreach (var w in batch) w.Finish();
    }

    private interface IWrite
    {
        Exception? Failure { get; set; }
        void Run(SqliteConnection c, SqliteTransaction tx);
        void Finish();
        void Fail(Exception e);
    }

    private sealed class Write<T>(Func<SqliteConnection, SqliteTransaction, T> work) : IWrite
    {
        private T _result = default!;

        public TaskCompletionSource<T> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public Exception? Failure { get; set; }

        public void Run(SqliteConnection c, SqliteTransaction tx) => _result = work(c, tx);

        public void Finish()
        {
            if (Failure is null) Done.TrySetResult(_result);
            else Done.TrySetException(Failure);
        }

        public void Fail(Exception e) => Done.TrySetException(e);
    }
}
