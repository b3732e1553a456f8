using System.Diagnostics;
using Torqlash.Bench.Physics;
using Torqlash.Engine.UI;
using Torqlash.Game.Combat;
using Torqlash.Game.Run;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Game;

/// <summary>
/// Frame times of the busiest moment of a run, headless: the last wave full, the helicopter, six turrets
/// firing, the car's gun, the drone's and the helicopter's shooting, the traffic and every effect they make.
/// Goal: at most 2 ms per 60 Hz frame, median.
/// </summary>
public sealed class ArsenalPeakBenchmark : IBenchmark
{
    private const int Seed = 31;
    private const float FillBudget = 40f;
    private const int MeasuredFrames = 1800;
    private const double Goal = 2.0;
    private static readonly TimeSpan WallLimit = TimeSpan.FromSeconds(150);

    public string Name => "arsenal-peak";
    public string Description => "headless frame time at a run's peak: last wave full, helicopter, six turrets, guns and drone firing (goal <= 2 ms median)";

    public void Run(BenchReport report)
    {
        // A frame that never returns cannot be cut short from this thread: past the limit the process
        // ends without a figure rather than hang.
        using var watchdog = new Timer(_ =>
        {
            Console.Error.WriteLine($"{Name}: no figure, the run did not finish within {WallLimit.TotalSeconds} s.");
            Environment.Exit(1);
        }, null, WallLimit, Timeout.InfiniteTimeSpan);
        using var game = new HeadlessGame(Seed, timeFrames: false);
        ReturningPlayer.Prepare(game.Runtime.Prefs);
        game.Runtime.Log.Enabled = false;
        var exceptions = new ExceptionWatch(game.Runtime.Log);
        var steering = new ArenaKeeper(Seed);
        var peak = new ArsenalPeak(game.Runtime);
        var player = new Player(game, steering, wantsRevive: () => true);

        game.Boot();
        player.ReachTheMenu();
        game.Input.ClickOn(game.RealSeconds + 0.001, HeadlessGame.Ui!.playButton!);
        var run = HeadlessGame.Gm!;
        game.RunUntil("the peak is reached", () => peak.Full && run.gameOn == 1, FillBudget, () =>
        {
            if (run.gameOn == 1) steering.Drive(game.Input, game.RealSeconds);
            peak.Keep();
        });

        var frames = new List<double>(MeasuredFrames);
        int most = 0, bullets = 0, rockets = 0;
        var clock = new Stopwatch();
        // The run must stay on for every measured frame: a run that ended would time the results card.
        while (frames.Count < MeasuredFrames)
        {
            if (GameManager.Instance != run || run.gameOn != 1)
                throw new InvalidOperationException(
                    $"The peak did not last: {frames.Count} of {MeasuredFrames} frames measured. {game.Describe()}");
            steering.Drive(game.Input, game.RealSeconds);
            peak.Keep();
            clock.Restart();
            game.Host.RunFrames(1);
            frames.Add(clock.Elapsed.TotalMilliseconds);
            if (frames.Count % 60 != 0) continue;
            most = Math.Max(most, game.Runtime.AllObjects().Count());
            bullets = Math.Max(bullets, game.Runtime.FindObjectsOfType<Bullets>().Length);
            rockets = Math.Max(rockets, game.Runtime.FindObjectsOfType<Rocket>().Length);
        }

        double median = Percentiles.Median(frames);
        report.Figure("frames", frames.Count, "frames");
        report.Figure("frame_median", median, "ms");
        report.Figure("frame_p95", Percentiles.Of(frames, 0.95), "ms");
        report.Figure("median_over_goal", median / Goal, "x");
        report.Figure("enemies", run.enemys.Count(e => e is not null && !e.IsDestroyed), "enemies");
        report.Figure("turrets_awake", game.Runtime.FindObjectsOfType<RocketLuncher>().Length, "turrets");
        report.Figure("most_live_objects", most, "objects");
        report.Figure("most_bullets", bullets, "objects");
        report.Figure("most_rockets", rockets, "objects");
        report.Figure("bodies", game.Runtime.Physics.BodyCount, "bodies");
        report.Figure("exceptions", exceptions.Count, "exceptions");
        exceptions.Print(Name);
    }
}
