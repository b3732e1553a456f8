using System.Diagnostics;
using System.Numerics;
using Torqlash.Desktop.Game;
using Torqlash.Desktop.Hosting;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.Scenes;
using Torqlash.Bench.Game;
using Torqlash.Bench.Garbage;
using Torqlash.Game.Run;
using Camera = Torqlash.Engine.Rendering.Camera;

namespace Torqlash.Bench.Window;

/// <summary>
/// Frame times of the real game at 1280×720 for a returning player: the arena with its HUD and a run in
/// progress (play is pressed whenever the menu is up, the car weaves over the open ground), against an empty frame
/// (a camera and its sky) in the same window, with the frame cap off throughout. Only frames of a run
/// under way are timed. Runs in this process; where no display is set it starts itself again under
/// xvfb-run. Its peak form holds the busiest moment of a run (<see cref="ArsenalPeak"/>) while it
/// measures, and prints no frame times when that moment was not reached.
/// </summary>
public sealed class GameWindowBenchmark(bool peak = false) : IBenchmark
{
    private const int WarmUpFrames = 90, MeasuredFrames = 300, EmptyScene = 1000;
    private const double PeakFillSeconds = 40, PlayWithin = 30;

    public string Name => peak ? "arsenal-peak-window" : "game-window";
    public string Description => peak
        ? "frame time in the window at a run's peak (last wave, helicopter, turrets, guns, drone) against an empty frame (goal >= 60 fps)"
        : "frame time of the game's arena with its HUD, mid-run, against an empty frame (1280x720)";

    public void Run(BenchReport report) => XvfbRun.WithDisplay(Name, data =>
    {
        using var game = new WindowGame(data, uncapped: true, peak);
        Measure(report, game);
    });

    private void Measure(BenchReport report, WindowGame play)
    {
        var (runtime, host, busiest) = (play.Runtime, play.Host, play.Peak);
        Func<float> step = play.Step;
        static bool Driving() => WindowGame.Driving;
        while (!Driving() && runtime.Time.RealtimeSinceStartup < PlayWithin) play.RunFrame();
        while (busiest is { Full: false } && runtime.Time.RealtimeSinceStartup < PlayWithin + PeakFillSeconds) play.RunFrame();
        if (busiest is not null) report.Figure("peak_reached", busiest.Full ? 1 : 0, "yes");
        if (!Driving() || busiest is { Full: false })
        {
            // A figure now would time the menu or an ordinary frame under this benchmark's name.
            Console.Error.WriteLine($"{Name}: {(busiest is { Full: false } ? "the peak" : "a run")} was not reached; no frame times.");
            return;
        }
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(step());
        // With --types, what the timed frames allocate is named by type, as frame-garbage does.
        var types = Environment.GetCommandLineArgs().Contains("--types") ? new AllocationSampler() : null;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var game = Frames(host, step, Driving, out int skipped);
        long gameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        types?.Report(Name, Console.Error);
        types?.Dispose();
        int instances = host.Renderer.InstancesDrawn;

        runtime.Scenes.Register(new SceneDefinition(EmptyScene, "Empty", b =>
        {
            var cam = b.Create("Camera").AddComponent<Camera>();
            cam.IsMain = true;
            cam.Transform.Position = new Vector3(0, 5, -12);
        }));
        runtime.Scenes.LoadScene(EmptyScene);
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(step());
        var empty = Frames(host, step, () => true, out _);

        report.Figure("empty.median", Percentile(empty, 0.5), "ms");
        report.Figure("empty.p95", Percentile(empty, 0.95), "ms");
        report.Figure("game.frames_not_driving", skipped, "frames");
        report.Figure("game.median", Percentile(game, 0.5), "ms");
        report.Figure("game.p95", Percentile(game, 0.95), "ms");
        report.Figure("game.median_fps", 1000.0 / Percentile(game, 0.5), "fps");
        report.Figure("game.instances", instances, "meshes");
        report.Figure("game.allocated_per_frame", gameBytes / (double)(game.Count + skipped), "B");
        report.Figure("game_over_empty", Percentile(game, 0.5) / Percentile(empty, 0.5), "x");
    }

    /// <summary>Times frames until <see cref="MeasuredFrames"/> of them ran while <paramref name="counts"/> held (a wreck's pause is left out).</summary>
    private static List<double> Frames(DesktopHost host, Func<float> step, Func<bool> counts, out int skipped)
    {
        var times = new List<double>(MeasuredFrames);
        var frame = new Stopwatch();
        skipped = 0;
        while (times.Count < MeasuredFrames && skipped < 10 * MeasuredFrames)
        {
            bool counted = counts();
            float dt = step();
            frame.Restart();
            host.RunFrame(dt);
            if (counted) times.Add(frame.Elapsed.TotalMilliseconds);
            else skipped++;
        }
        return times;
    }

    private static double Percentile(List<double> samples, double p)
    {
        var sorted = samples.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
