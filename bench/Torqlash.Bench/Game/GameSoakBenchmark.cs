using System.Diagnostics;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Game;

/// <summary>
/// Fifty runs back to back in one headless game, with random steering and a revive taken now and then, each
/// ending in the car's death and the reload of the game scene. What the runtime holds is counted at the menu,
/// a second after each reload: every figure should stay flat from the first run to the last.
/// <para>The seed fixes the game's own choices, but not quite the physics: from one process to the next,
/// Jitter can begin a contact one step apart (its pair table is hashed afresh at every launch), and from
/// there the two plays part. Measured over a few batches of processes: most played the same 50 runs, the
/// others parted from them in run 3, 6 or 17. The figures are then alike but not equal.</para>
/// </summary>
public sealed class GameSoakBenchmark : IBenchmark
{
    private const int Seed = 11;
    private const int Runs = 50;
    private const float RunBudget = 600f;
    private const double ReviveChance = 0.25;
    private static readonly int[] Counted = [1, 10, 25, 50];
    private const int TrendFrom = 10;
    private const int GrownNamesShown = 12;

    public string Name => "game-soak";
    public string Description => "50 headless runs to death and reload (seeded; physics may part between processes): live objects, routines, bodies, memory (run 50 over run 1)";

    public void Run(BenchReport report)
    {
        using var game = new HeadlessGame(Seed, timeFrames: false);
        ReturningPlayer.Prepare(game.Runtime.Prefs);
        game.Runtime.Log.Enabled = false;
        var exceptions = new ExceptionWatch(game.Runtime.Log);
        var revives = new Random(Seed);
        var player = new Player(game, Steering.Random(Seed), wantsRevive: () => revives.NextDouble() < ReviveChance);

        var watch = Stopwatch.StartNew();
        game.Boot();
        player.ReachTheMenu();
        var runs = new List<RunResult>();
        var censuses = new Dictionary<int, LiveCensus>();
        var memory = new long[Runs + 1];
        for (int run = 1; run <= Runs; run++)
        {
            runs.Add(player.PlayRun(RunBudget));
            // The fresh scene's bodies join the physics world at its first step; count once it has settled.
            game.RunSeconds("the menu settles", 1f);
            if (Counted.Contains(run))
            {
                censuses[run] = LiveCensus.Take(game.Runtime);
                memory[run] = censuses[run].MemoryBytes;
            }
            else
            {
                memory[run] = LiveCensus.ManagedMemory();
            }
        }
        double real = watch.Elapsed.TotalSeconds;

        foreach (int run in Counted) censuses[run].Report(report, $"run{run:00}");
        var first = censuses[1];
        var last = censuses[Runs];
        foreach (var (name, before, now) in last.GrownSince(first).Take(GrownNamesShown))
            Console.Error.WriteLine($"{Name}: '{name}' {before} after run 1, {now} after run {Runs}");
        foreach (var end in Enum.GetValues<RunEnd>())
            report.Figure($"ended.{end}", runs.Count(r => r.End == end), "runs");
        report.Figure("driven_per_run", runs.Average(r => r.Driven), "s");
        report.Figure("wrecks", runs.Sum(r => r.Wrecks), "wrecks");
        report.Figure("revives", runs.Sum(r => r.Revives), "revives");
        report.Figure("waves_seen_most", runs.Max(r => r.Waves), "waves");
        report.Figure("memory_least", memory.Skip(1).Min() / 1024.0, "KiB");
        report.Figure("memory_most", memory.Skip(1).Max() / 1024.0, "KiB");
        report.Figure("memory_trend", Slope(memory, TrendFrom, Runs) / 1024.0, "KiB per run");
        report.Figure("simulated", game.RealSeconds, "s");
        report.Figure("real", real, "s");
        report.Figure("exceptions", exceptions.Count, "exceptions");
        report.Figure("objects_run50_over_run1", last.Objects / (double)first.Objects, "ratio");
        report.Figure("memory_run50_over_run1", last.MemoryBytes / (double)first.MemoryBytes, "ratio");
        exceptions.Print(Name);
    }

    /// <summary>Least-squares slope of memory over the runs from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static double Slope(long[] memory, int from, int to)
    {
        double n = to - from + 1;
        double meanX = (from + to) / 2.0;
        double meanY = 0;
        for (int x = from; x <= to; x++) meanY += memory[x] / n;
        double sxy = 0, sxx = 0;
        for (int x = from; x <= to; x++)
        {
            sxy += (x - meanX) * (memory[x] - meanY);
            sxx += (x - meanX) * (x - meanX);
        }
        return sxy / sxx;
    }
}
