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

namespace Torqlash.Bench;

/// <summary>
/// Frame times of the real game at 1280×720 for a returning player: the arena with its HUD and a run in
/// progress (play is pressed whenever the menu is up, A and D are held in turns), against an empty frame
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

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            RunUnderXvfb();
            return;
        }
        string data = Path.Combine(Path.GetTempPath(), "torqlash-bench-" + Guid.NewGuid().ToString("N"));
        try { Measure(report, data, peak); }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    private void Measure(BenchReport report, string data, bool peak)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data });
        StandardErrorLog.Attach(runtime.Log, Console.Error);
        // A returning player: the first run is the waves, not the tutorial with no enemies in it.
        ReturningPlayer.Prepare(runtime.Prefs);
        var input = new ScriptedInput();
        using var host = new DesktopHost(runtime, new DesktopOptions(), input, vsync: false);
        var steering = Steering.Alternating(seed: 3);
        var menu = new MenuPresser(runtime, input);
        var busiest = peak ? new ArsenalPeak(runtime) : null;
        var clock = Stopwatch.StartNew();
        float Step() // real frame times, so the script's clock keeps to the wall's
        {
            double now = runtime.Time.RealtimeSinceStartup;
            menu.Press(now);
            if (GameManager.Instance is { gameOn: 1 })
            {
                steering.Drive(input, now);
                busiest?.Keep();
            }
            // The game asks for 60 frames a second at every scene load; measure unthrottled throughout.
            runtime.Time.TargetFrameRate = 0;
            float dt = (float)clock.Elapsed.TotalSeconds;
            clock.Restart();
            return dt;
        }

        GameStart.Begin(runtime, pcControl: false);
        bool Driving() => GameManager.Instance is { gameOn: 1 };
        while (!Driving() && runtime.Time.RealtimeSinceStartup < PlayWithin) host.RunFrame(Step());
        while (busiest is { Full: false } && runtime.Time.RealtimeSinceStartup < PlayWithin + PeakFillSeconds) host.RunFrame(Step());
        if (busiest is not null) report.Figure("peak_reached", busiest.Full ? 1 : 0, "yes");
        if (!Driving() || busiest is { Full: false })
        {
            // A figure now would time the menu or an ordinary frame under this benchmark's name.
            Console.Error.WriteLine($"{Name}: {(busiest is { Full: false } ? "the peak" : "a run")} was not reached; no frame times.");
            return;
        }
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(Step());
        // With --types, what the timed frames allocate is named by type, as frame-garbage does.
        var types = Environment.GetCommandLineArgs().Contains("--types") ? new AllocationSampler() : null;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var game = Frames(host, Step, Driving, out int skipped);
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
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(Step());
        var empty = Frames(host, Step, () => true, out _);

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

    private void RunUnderXvfb()
    {
        var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(GameWindowBenchmark).Assembly.Location, Name }
                     .Concat(Environment.GetCommandLineArgs().Skip(2)))
            info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            process.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("game-window: no display and no xvfb-run; install xvfb to run this benchmark.");
        }
    }
}
