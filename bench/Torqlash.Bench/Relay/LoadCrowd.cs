using System.Diagnostics;
using Torqlash.Bench.Physics;

namespace Torqlash.Bench.Relay;

/// <summary>
/// Simulated players on a few threads against a server in another process: all join, then their states
/// are counted over a fixed window, and the server's CPU time (by thread), memory and datagrams are read around it.
/// </summary>
internal static class LoadCrowd
{
    private const int Threads = 8;
    private static readonly TimeSpan JoinLimit = TimeSpan.FromSeconds(40), Warmup = TimeSpan.FromSeconds(1),
        Drain = TimeSpan.FromMilliseconds(500), Lead = TimeSpan.FromMilliseconds(100);

    /// <summary>How long the counts run unless asked otherwise.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(5);

    /// <summary>Null when the players could not all get into their rooms in time.</summary>
    /// <param name="announce">Says on the error stream when the counts start, for a tracer to be started then.</param>
    public static LoadRun? Run(ChildServer server, int players, byte roomSize, bool echo, TimeSpan window, bool announce = false)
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
            long start = workers[0].NowTicks + Lead.Ticks / 1000, end = start + window.Ticks / 1000;
            foreach (var w in workers) w.Measure(start, end);
            Thread.Sleep(Lead);
            var cpuBefore = server.CpuTime;
            var threadsBefore = ThreadTimes.Of(server.ProcessId);
            var crowdCpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            var (inBefore, outBefore, messagesBefore) = Traffic(workers);
            long dropsBefore = server.SocketDrops;
            var wall = Stopwatch.StartNew();
            if (announce) Console.Error.WriteLine($"relay: counting for {window.TotalSeconds} s from now");
            Thread.Sleep(window);
            var elapsed = wall.Elapsed;
            double cores = (server.CpuTime - cpuBefore).TotalSeconds / elapsed.TotalSeconds;
            var threads = threadsBefore.Until(ThreadTimes.Of(server.ProcessId), elapsed).OrderByDescending(t => t.Cores).ToList();
            double crowdCores = (Process.GetCurrentProcess().TotalProcessorTime - crowdCpuBefore).TotalSeconds / elapsed.TotalSeconds;
            var (inAfter, outAfter, messagesAfter) = Traffic(workers);
            double megabytes = server.ResidentMegabytes;
            Thread.Sleep(Drain);
            long drops = server.SocketDrops - dropsBefore;

            foreach (var w in workers) w.Stop();
            long sent = workers.Sum(w => w.Sent), received = workers.Sum(w => w.Received);
            var delays = workers.SelectMany(w => w.DelaysMs).ToList();
            double delivered = sent == 0 ? 0 : received / (double)(sent * (roomSize - 1));
            double datagramsOut = outAfter - outBefore;
            return new LoadRun(players, delivered, cores, threads.Sum(t => t.SystemCores), threads, megabytes, drops,
                delays.Count == 0 ? double.NaN : Percentiles.Of(delays, 0.5), delays.Count == 0 ? double.NaN : Percentiles.Of(delays, 0.99),
                (inAfter - inBefore) / elapsed.TotalSeconds, datagramsOut / elapsed.TotalSeconds,
                datagramsOut == 0 ? double.NaN : (messagesAfter - messagesBefore) / datagramsOut, crowdCores);
        }
        finally
        {
            foreach (var w in workers) w.Stop();
        }
    }

    // Datagrams the crowd sent and got, and messages it got, so far.
    private static (long Sent, long Received, long Messages) Traffic(LoadWorker[] workers) =>
        (workers.Sum(w => w.Players.Sum(p => p.DatagramsSent)), workers.Sum(w => w.Players.Sum(p => p.DatagramsReceived)),
            workers.Sum(w => w.Messages));
}
