using Torqlash.Game.Car;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Game;

/// <summary>
/// Ten minutes of driving in one headless game, run after run (PLAY AGAIN from the results card, a revive
/// taken now and then), with random steering. Every driving frame asks whether the camera sees the car
/// (a ray from the camera to the car's body meets the car first), and watches the screen's flashes and
/// cracked glass. The share of frames in which the car is seen is the figure to keep at 99 % or above.
/// </summary>
public sealed class CameraSightBenchmark : IBenchmark
{
    private const int Seed = 5;
    private const double DrivingSeconds = 600;
    private const float RunBudget = 900f;
    private const double ReviveChance = 0.3;

    public string Name => "camera-sight";
    public string Description => "10 min of headless driving: frames in which the camera sees the car, flashes per second, glass on screen";

    public void Run(BenchReport report)
    {
        using var game = new HeadlessGame(Seed, timeFrames: false);
        ReturningPlayer.Prepare(game.Runtime.Prefs);
        game.Runtime.Log.Enabled = false;
        var revives = new Random(Seed);
        var player = new Player(game, Steering.Random(Seed), wantsRevive: () => revives.NextDouble() < ReviveChance);
        var flashes = new FlashWatch();
        long driving = 0, seen = 0, glass = 0, runs = 0;
        game.AfterEachFrame = () =>
        {
            flashes.Look(game.RealSeconds);
            if (HeadlessGame.Gm is not { gameOn: 1 } || HeadlessGame.PlayerCar is not { } car) return;
            driving++;
            if (CarSight.Sees(game.Runtime, car)) seen++;
            if (HeadlessGame.Ui?.brokenScreenParent?.ActiveSelf == true) glass++;
        };

        game.Boot();
        player.ReachTheMenu();
        while (driving * game.Host.FrameTime < DrivingSeconds)
        {
            player.PlayRun(RunBudget);
            runs++;
        }

        report.Figure("visible", 100.0 * seen / driving, "% of driving frames");
        report.Figure("hidden", driving - seen, "frames");
        report.Figure("driving", driving * game.Host.FrameTime, "s");
        report.Figure("runs", runs, "runs");
        report.Figure("flashes", flashes.Count, "flashes");
        report.Figure("flashes_most_in_a_second", flashes.MostInASecond, "flashes");
        report.Figure("glass_share", 100.0 * glass / driving, "% of driving frames");
    }

    /// <summary>Counts the white and red flashes as they come on, and the most that came on within one real second.</summary>
    private sealed class FlashWatch
    {
        private readonly Queue<double> _lastSecond = new();
        private bool _on;

        public int Count { get; private set; }
        public int MostInASecond { get; private set; }

        public void Look(double now)
        {
            var ui = HeadlessGame.Ui;
            bool on = ui?.shootPanel?.ActiveSelf == true || ui?.shootPanelRed?.ActiveSelf == true;
            if (on && !_on)
            {
                Count++;
                _lastSecond.Enqueue(now);
                while (_lastSecond.Peek() <= now - 1.0) _lastSecond.Dequeue();
                MostInASecond = Math.Max(MostInASecond, _lastSecond.Count);
            }
            _on = on;
        }
    }
}
