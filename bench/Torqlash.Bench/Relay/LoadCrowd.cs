using System.Diagnostics;
using Torqlash.Bench.Physics;

namespace Torqlash.Bench.Relay;

/// <summary>
/// Simulated players on a few threads against a server in another process: all join, then their states
/// are counted over a fixed window, and the server's CPU time and memory are read around it.
/// </summary>
internal static class LoadCrowd
{
    private const int Threads = 8;
    private static readonly TimeSpan JoinLimit = TimeSpan.FromSeconds(40), Warmup = TimeSpan.FromSeconds(1),
        Window = TimeSpan.FromSeconds(5), Drain = TimeSpan.FromMilliseconds(500), Lead = TimeSpan.FromMilliseconds(100);

    /// <summary>Null when the players could not all get into their rooms in time.</summary>
    public static LoadRun? Run(ChildServer server, int players, byte roomSize, bool echo)
    {
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, Threads).Select(_ => new LoadWorker(clock, roomSize)).ToArray();
        for (int i = 0; i < players; i++) workers[i % Threads].Add(new LoadPlayer(workers[i % Threads], server.Port, echo));
        foreach (var w in workers) w.Start();
        try
        {
            var joining = Stopwatch.StartNew();
            while (!workers.All(w => w.Players.All(p => p.Ready)))
            {
                if (joining.Elapsed > JoinLimit) return null;
                Thread.Sleep(50);
            }
            Thread.Sleep(Warmup);

            // The window opens a little after every worker has it: a send counted by none but received
            // by a worker that had it already would count more deliveries than sends.
            long start = workers[0].NowTicks + Lead.Ticks / 1000, end = start + Window.Ticks / 1000;
            foreach (var w in workers) w.Measure(start, end);
            Thread.Sleep(Lead);
            var cpuBefore = server.CpuTime;
            long dropsBefore = server.SocketDrops;
            var wall = Stopwatch.StartNew();
            Thread.Sleep(Window);
            double cores = (server.CpuTime - cpuBefore).TotalSeconds / wall.Elapsed.TotalSeconds;
            double megabytes = server.ResidentMegabytes;
            Thread.Sleep(Drain);
            long drops = server.SocketDrops - dropsBefore;

            foreach (var w in workers) w.Stop();
            long sent = workers.Sum(w => w.Sent), received = workers.Sum(w => w.Received);
            var delays = workers.SelectMany(w => w.DelaysMs).ToList();
            double delivered = sent == 0 ? 0 : received / (double)(sent * (roomSize - 1));
            return new LoadRun(players, delivered, cores, megabytes, drops,
                delays.Count == 0 ? double.NaN : Percentiles.Of(delays, 0.5), delays.Count == 0 ? double.NaN : Percentiles.Of(delays, 0.99));
        }
        finally
        {
            foreach (var w in workers) w.Stop();
        }
    }
}
