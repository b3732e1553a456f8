using System.Diagnostics;

namespace Torqlash.Bench.Game;

/// <summary>
/// Ten minutes of play with a driver that hunts the pickups and fires every power-up it arms, runs played
/// back to back with a revive now and then. Once a second it counts what the arsenal leaves in the world —
/// bullets, rockets, one-off effects, timed debris — and every live object: each count must stay bounded,
/// so whatever is fired or spawned is removed again.
/// </summary>
public sealed class ArsenalSoakBenchmark : IBenchmark
{
    private const int Seed = 23;
    private const double PlaySeconds = 600;
    private const float RunBudget = 600f;
    private const double ReviveChance = 0.5;

    public string Name => "arsenal-soak";
    public string Description => "10 min of headless play hunting pickups and firing every power-up: exceptions, the most live shots/effects/objects";

    public void Run(BenchReport report)
    {
        using var game = new HeadlessGame(Seed, timeFrames: false);
        ReturningPlayer.Prepare(game.Runtime.Prefs);
        game.Runtime.Log.Enabled = false;
        var exceptions = new ExceptionWatch(game.Runtime.Log);
        var revives = new Random(Seed);
        var hunter = new PickupHunter(game, Seed);
        var counts = new TransientCounts(game.Runtime);
        game.AfterEachFrame = counts.Sample;
        var player = new Player(game, hunter, wantsRevive: () => revives.NextDouble() < ReviveChance);

        var watch = Stopwatch.StartNew();
        game.Boot();
        player.ReachTheMenu();
        var first = LiveCensus.Take(game.Runtime);
        int runs = 0;
        while (game.RealSeconds < PlaySeconds)
        {
            player.PlayRun(RunBudget);
            runs++;
        }
        game.RunSeconds("the menu settles", 1f);
        var last = LiveCensus.Take(game.Runtime);
        double real = watch.Elapsed.TotalSeconds;

        report.Figure("runs", runs, "runs");
        for (int i = 0; i < hunter.Pressed.Length; i++) report.Figure($"power_button{i}_pressed", hunter.Pressed[i], "presses");
        counts.Report(report);
        report.Figure("objects_at_menu_first", first.Objects, "objects");
        report.Figure("objects_at_menu_last", last.Objects, "objects");
        report.Figure("bodies_at_menu_last_over_first", last.Bodies / (double)Math.Max(1, first.Bodies), "ratio");
        report.Figure("simulated", game.RealSeconds, "s");
        report.Figure("real", real, "s");
        report.Figure("exceptions", exceptions.Count, "exceptions");
        exceptions.Print(Name);
        foreach (var (name, before, now) in last.GrownSince(first).Take(12))
            Console.Error.WriteLine($"{Name}: '{name}' {before} at the first menu, {now} at the last");
    }
}
