using Torqlash.Bench.Game;
using Torqlash.Bench.Physics;
using Torqlash.Engine.UI;
using Torqlash.Tests.Shared;
using Torqlash.Game.Run;

namespace Torqlash.Bench.Garbage;

/// <summary>
/// Bytes the game allocates on its own thread per headless frame, in a steady run of a returning player
/// (well into the first wave, the car weaving over the open ground) and at a run's peak (<see cref="ArsenalPeak"/>).
/// A frame that allocates now and then (a wave start, a shot fired, the runtime recompiling a hot method)
/// shows in the mean; garbage made every frame shows in the median and the quietest second.
/// With --types it names what was allocated most, from the runtime's own allocation samples.
/// </summary>
public sealed class FrameGarbageBenchmark : IBenchmark
{
    private readonly bool _listTypes = Environment.GetCommandLineArgs().Contains("--types");
    private const int Seed = 31;
    private const int MeasuredFrames = 1200, Window = 60;
    private const float SettleSeconds = 8f, FillBudget = 40f;

    public string Name => "frame-garbage";
    public string Description => "bytes allocated per headless frame, driving and at a run's peak (median, mean, quietest second; goal 0)";

    public void Run(BenchReport report)
    {
        using var types = _listTypes ? new AllocationSampler() : null;
        using (var game = new HeadlessGame(Seed, timeFrames: false))
        {
            var steering = StartRun(game);
            var run = HeadlessGame.Gm!;
            game.RunSeconds("the run settles", SettleSeconds);
            Measure(report, "driving", game, run, types, () => steering.Drive(game.Input, game.RealSeconds));
        }
        types?.Report("driving", Console.Error);
        using (var game = new HeadlessGame(Seed, timeFrames: false))
        {
            var steering = StartRun(game);
            var run = HeadlessGame.Gm!;
            var peak = new ArsenalPeak(game.Runtime);
            bool reached = game.TryRunUntil(() => peak.Full && run.gameOn == 1, FillBudget, () =>
            {
                if (run.gameOn == 1) steering.Drive(game.Input, game.RealSeconds);
                peak.Keep();
            });
            report.Figure("peak_reached", reached ? 1 : 0, "yes");
            // A figure for a peak that never came would time an ordinary frame under the peak's name.
            if (!reached) return;
            game.RunSeconds("the peak settles", 2f);
            Measure(report, "peak", game, run, types, () =>
            {
                steering.Drive(game.Input, game.RealSeconds);
                peak.Keep();
            });
        }
        types?.Report("peak", Console.Error);
    }

    private static ArenaKeeper StartRun(HeadlessGame game)
    {
        ReturningPlayer.Prepare(game.Runtime.Prefs);
        game.Runtime.Log.Enabled = false;
        var steering = new ArenaKeeper(Seed);
        var player = new Player(game, steering, wantsRevive: () => true);
        game.Boot();
        player.ReachTheMenu();
        game.Input.ClickOn(game.RealSeconds + 0.001, HeadlessGame.Ui!.playButton!);
        game.RunUntil("the run starts", () => HeadlessGame.Gm!.gameOn == 1, 5f);
        return steering;
    }

    private static void Measure(BenchReport report, string what, HeadlessGame game, GameManager run, AllocationSampler? types, Action beforeFrame)
    {
        types?.Clear();
        var bytes = new List<double>(MeasuredFrames);
        for (int i = 0; i < MeasuredFrames * 2 && bytes.Count < MeasuredFrames && GameManager.Instance == run; i++)
        {
            beforeFrame();
            bool on = run.gameOn == 1;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrames(1);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (on) bytes.Add(made);
        }
        double quietest = double.MaxValue;
        for (int w = 0; w + Window <= bytes.Count; w += Window) quietest = Math.Min(quietest, bytes.Skip(w).Take(Window).Average());
        report.Figure($"{what}.frames", bytes.Count, "frames");
        report.Figure($"{what}.median", Percentiles.Median(bytes), "B/frame");
        report.Figure($"{what}.mean", bytes.Average(), "B/frame");
        // A stretch shorter than a second (a peak the run did not hold for long) has no quietest second.
        if (bytes.Count >= Window) report.Figure($"{what}.quietest_second", quietest, "B/frame");
    }
}
