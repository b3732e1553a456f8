/*
 * Checks that FillJob fills each numbered piece exactly once across helper threads and the caller,
 * and that a failing piece surfaces from WaitFor only when no other is in progress.
 */
using Torqlash.Desktop.Rendering;

namespace Torqlash.Desktop.Tests.Rendering;

public class FillJobTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(200, 0)] // the caller alone
    [InlineData(200, 3)]
    public void EveryPieceIsFilledOnce_AndDoneWhenTheCallerTakesIt(int count, int helpers)
    {
        var filled = new int[count];
        var job = FillJob.Start(count, helpers, i =>
        {
            Thread.SpinWait(50 * (i % 7)); // uneven pieces, so helpers overtake each other
            Interlocked.Increment(ref filled[i]);
        });
        for (int i = 0; i < count; i++)
        {
            job.WaitFor(i);
            // Piece i must be complete as soon as WaitFor(i) returns, even while helpers are busy
            // with later ones.
            Assert.Equal(1, Volatile.Read(ref filled[i]));
        }
        job.Finish();
        // A second look after Finish catches a piece filled again after its own check.
        Assert.All(filled, n => Assert.Equal(1, n));
    }

    [Fact]
    public void AFaultReachesTheCaller_OnlyOnceNoPieceIsStillBeingFilled()
    {
        int running = 0;
        var job = FillJob.Start(50, 2, i =>
        {
            Interlocked.Increment(ref running);
            try
            {
                if (i == 3) throw new InvalidOperationException("bad mesh");
                Thread.SpinWait(200);
            }
            finally
            {
                Interlocked.Decrement(ref running);
            }
        });

        var error = Assert.Throws<AggregateException>(() =>
        {
            for (int i = 0; i < 50; i++) job.WaitFor(i);
        });
        Assert.IsType<InvalidOperationException>(error.InnerException);
        // The finally block counts down for the throwing piece too, so anything above 0 means a
        // fill was still running when WaitFor threw.
        Assert.Equal(0, Volatile.Read(ref running));
    }
}
