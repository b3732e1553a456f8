using System.Diagnostics;
using System.Net;

namespace Torqlash.Bench.Server;

/// <summary>
/// A closed-loop load: <c>workers</c> clients, each sending its next request as soon as the last one
/// answered, for a fixed time. Returns each worker's latencies in milliseconds, in the order sent, and
/// the number of non-2xx answers.
/// </summary>
internal static class LoadRun
{
    public static async Task<(List<double>[] Latencies, int Failures, double Seconds)> RunAsync(
        int workers, TimeSpan duration, Func<int, long, Task<HttpStatusCode>> request)
    {
        var all = new List<double>[workers];
        int failures = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, workers).Select(w => Task.Run(async () =>
        {
            var mine = all[w] = new List<double>(65536);
            for (long i = 0; clock.Elapsed < duration; i++)
            {
                long start = Stopwatch.GetTimestamp();
                var status = await request(w, i);
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if ((int)status >= 300) Interlocked.Increment(ref failures);
            }
        })));
        return (all, failures, clock.Elapsed.TotalSeconds);
    }
}
