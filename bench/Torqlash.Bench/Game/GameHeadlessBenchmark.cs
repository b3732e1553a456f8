using System.Diagnostics;
using System.Runtime;
using Torqlash.Bench.Physics;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Game;

/// <summary>
/// The single-player game headless in this process as it starts, from the start-up scene to the menu, then
/// whole runs of a returning player (play, steer left and right in turn, take a revive when offered, go on
/// until the car's end and the reload of the game scene) until a minute has been driven. Most runs of this
/// driver end in the river within the first wave; the waves seen and how each run ended are reported.
/// Simulated time over wall-clock time, start-up and reloads included.
/// </summary>
public sealed class GameHeadlessBenchmark : IBenchmark
{
    private const int Seed = 7;
    private const double DrivenEnough = 60.0;
    private const float RunBudget = 600f;
    private const int MostRuns = 20;
    private const double SlowFrame = 20;

    public string Name => "game-headless";
    public string Description => "start-up to menu, then whole runs to the car's end and reload until a minute is driven, headless (simulated/real, goal >= 100x)";

    public void Run(BenchReport report)
    {
        using var game = new HeadlessGame(Seed, timeFrames: true);
        ReturningPlayer.Prepare(game.Runtime.Prefs);
        var exceptions = new ExceptionWatch(game.Runtime.Log);
        var player = new Player(game, Steering.Alternating(Seed), wantsRevive: () => true);

        long allocatedBefore = GC.GetTotalAllocatedBytes();
        int gen0Before = GC.CollectionCount(0), gen2Before = GC.CollectionCount(2);
        var jitBefore = JitInfo.GetCompilationTime(currentThread: true);
        var watch = Stopwatch.StartNew();
        game.Boot();
        player.ReachTheMenu();
        double startup = watch.Elapsed.TotalSeconds;
        var jitStartup = JitInfo.GetCompilationTime(currentThread: true) - jitBefore;
        var runs = new List<RunResult>();
        do runs.Add(player.PlayRun(RunBudget));
        while (runs.Sum(r => r.Driven) < DrivenEnough && runs.Count < MostRuns);
        double real = watch.Elapsed.TotalSeconds;
        double allocatedMb = (GC.GetTotalAllocatedBytes() - allocatedBefore) / 1e6;

        report.Figure("runs", runs.Count, "runs");
        report.Figure("waves_seen", runs.Max(r => r.Waves), "waves");
        report.Figure("driven", runs.Sum(r => r.Driven), "s");
        report.Figure("kills", runs.Sum(r => r.Kills), "cars");
        report.Figure("wrecks", runs.Sum(r => r.Wrecks), "wrecks");
        report.Figure("revives", runs.Sum(r => r.Revives), "revives");
        foreach (var end in Enum.GetValues<RunEnd>())
            report.Figure($"ended.{end}", runs.Count(r => r.End == end), "runs");
        report.Figure("exceptions", exceptions.Count, "exceptions");
        report.Figure("frames", game.FrameMs.Count, "frames");
        report.Figure("frame_mean", game.FrameMs.Average(), "ms");
        report.Figure("frame_median", Percentiles.Median(game.FrameMs), "ms");
        report.Figure("frame_p95", Percentiles.Of(game.FrameMs, 0.95), "ms");
        report.Figure("frame_max", game.FrameMs.Max(), "ms");
        report.Figure("driving_frame_median", Percentiles.Median(game.DrivingMs), "ms");
        report.Figure("driving_frame_p95", Percentiles.Of(game.DrivingMs, 0.95), "ms");
        report.Figure("allocated_per_frame", allocatedMb * 1000.0 / game.FrameMs.Count, "kB");
        report.Figure("gc_gen0", GC.CollectionCount(0) - gen0Before, "collections");
        report.Figure("gc_gen2", GC.CollectionCount(2) - gen2Before, "collections");
        report.Figure("startup_real", startup, "s");
        report.Figure("jit_main_thread.startup", jitStartup.TotalMilliseconds, "ms");
        report.Figure("jit_main_thread.whole", (JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds, "ms");
        // Scene builds, the run's start and the reloads: the frames a cold process pays most for.
        report.Figure("frames_over_20ms", game.FrameMs.Count(ms => ms > SlowFrame), "frames");
        report.Figure("frames_over_20ms.sum", game.FrameMs.Where(ms => ms > SlowFrame).Sum(), "ms");
        report.Figure("frames_up_to_20ms.sum", game.FrameMs.Where(ms => ms <= SlowFrame).Sum(), "ms");
        report.Figure("game_clock", game.GameSeconds, "s");
        report.Figure("simulated", game.RealSeconds, "s");
        report.Figure("real", real, "s");
        report.Figure("simulated_over_real", game.RealSeconds / real, "x");
        exceptions.Print(Name);
    }
}
