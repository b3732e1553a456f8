namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Fills numbered pieces of work on pool threads while the caller takes them in order: the caller
/// waits only for the piece it needs next, filling it itself if no helper has taken it yet.
/// Under software rendering the main thread spends most of a frame inside the rasteriser's set-up of
/// each mesh sent, so placing the following meshes meanwhile takes that work off the frame.
/// One job serves one pass: a helper that arrives late finds nothing left to claim and leaves.
/// </summary>
internal sealed class FillJob
{
    private readonly Action<int> _fill;
    private readonly int _count;
    private readonly int[] _done;
    private int _next;
    private Exception? _error;

    private FillJob(int count, Action<int> fill)
    {
        _count = count;
        _fill = fill;
        _done = new int[count];
    }

    /// <summary>Starts filling pieces 0 to <paramref name="count"/> − 1 with up to <paramref name="helpers"/> pool threads.</summary>
    public static FillJob Start(int count, int helpers, Action<int> fill)
    {
        var job = new FillJob(count, fill);
        for (int i = 0; i < Math.Min(helpers, count - 1); i++)
            ThreadPool.UnsafeQueueUserWorkItem(static j => j.Help(), job, preferLocal: false);
        return job;
    }

    /// <summary>Returns once piece <paramref name="index"/> is filled; a fault in filling any piece is thrown here, once all are done.</summary>
    public void WaitFor(int index)
    {
        AwaitDone(index);
        if (Volatile.Read(ref _error) is not { } error) return;
        Finish();
        throw new AggregateException(error);
    }

    /// <summary>Returns once every piece is filled, so that nothing touches what they fill after this.</summary>
    public void Finish()
    {
        for (int i = 0; i < _count; i++) AwaitDone(i);
    }

    private void AwaitDone(int index)
    {
        // Only a piece nobody has claimed yet is worth filling here: one further on would hold up this one.
        var spin = new SpinWait();
        while (Volatile.Read(ref _done[index]) == 0)
            if (Volatile.Read(ref _next) > index || !TryFillNext()) spin.SpinOnce(sleep1Threshold: -1); // a millisecond asleep would cost more than spinning
    }

    private void Help()
    {
        while (TryFillNext()) { }
    }

    private bool TryFillNext()
    {
        int index = Interlocked.Increment(ref _next) - 1;
        if (index >= _count) return false;
        try
        {
            _fill(index);
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _error, e, null);
        }
        finally
        {
            Volatile.Write(ref _done[index], 1);
        }
        return true;
    }
}
