using System.Diagnostics;
using System.Numerics;
using Torqlash.Bench.Game;
using Torqlash.Desktop.Game;
using Torqlash.Desktop.Hosting;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.Scenes;
using Torqlash.Game.Run;
using Torqlash.Tests.Shared;
using Camera = Torqlash.Engine.Rendering.Camera;

namespace Torqlash.Bench;

/// <summary>
/// Frame times of the real game at 1280×720: the arena with its HUD and a run in progress (play is
/// clicked through an input script, then A and D are held in turns), against an empty frame (a camera
/// and its sky) in the same window. Runs in this process; where no display is set it starts itself
/// again under xvfb-run. Its peak form holds the busiest moment of a run (<see cref="ArsenalPeak"/>) while it measures.
/// </summary>
public sealed class GameWindowBenchmark(bool peak = false) : IBenchmark
{
    private const int WarmUpFrames = 90, MeasuredFrames = 300, EmptyScene = 1000;
    private const double PeakFillSeconds = 40;
    private const double PlayAt = 1.5, SteerFrom = 3.0, SteerTurn = 1.5;
    private static readonly Vector2 PlayButton = new(640, 480); // the menu's play button, centre + 120 down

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

    private static void Measure(BenchReport report, string data, bool peak)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data });
        StandardErrorLog.Attach(runtime.Log, Console.Error);
        using var host = new DesktopHost(runtime, new DesktopOptions(), Script(), vsync: false);
        var clock = Stopwatch.StartNew();
        float Step() // real frame times, so the script's clock keeps to the wall's
        {
            float dt = (float)clock.Elapsed.TotalSeconds;
            clock.Restart();
            return dt;
        }

        // The game's server stays out of the measurement: a refused port, and none started here.
        using var _ = GameStart.Begin(runtime, new DesktopOptions { ServerUrl = LoopbackPort.Url(), NoServer = true }, Console.Error);
        var busiest = peak ? new ArsenalPeak(runtime) : null;
        float PeakStep()
        {
            if (GameManager.Instance is { gameOn: 1 }) busiest?.Keep();
            return Step();
        }
        while (runtime.Time.RealtimeSinceStartup < SteerFrom) host.RunFrame(Step());
        while (busiest is { Full: false } && runtime.Time.RealtimeSinceStartup < SteerFrom + PeakFillSeconds) host.RunFrame(PeakStep());
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(PeakStep());
        var game = Frames(host, PeakStep);
        if (busiest is not null) report.Figure("peak_reached", busiest.Full ? 1 : 0, "yes");
        int instances = host.Renderer.InstancesDrawn;

        runtime.Scenes.Register(new SceneDefinition(EmptyScene, "Empty", b =>
        {
            var cam = b.Create("Camera").AddComponent<Camera>();
            cam.IsMain = true;
            cam.Transform.Position = new Vector3(0, 5, -12);
        }));
        runtime.Scenes.LoadScene(EmptyScene);
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(Step());
        var empty = Frames(host, Step);

        report.Figure("empty.median", Percentile(empty, 0.5), "ms");
        report.Figure("empty.p95", Percentile(empty, 0.95), "ms");
        report.Figure("game.median", Percentile(game, 0.5), "ms");
        report.Figure("game.p95", Percentile(game, 0.95), "ms");
        report.Figure("game.median_fps", 1000.0 / Percentile(game, 0.5), "fps");
        report.Figure("game.instances", instances, "meshes");
        report.Figure("game_over_empty", Percentile(game, 0.5) / Percentile(empty, 0.5), "x");
    }

    /// <summary>The script in the form the program's --input reads: play, then steer left and right in turns for good.</summary>
    private static ScriptedInput Script()
    {
        var text = new System.Text.StringBuilder(FormattableString.Invariant($"{PlayAt} click {PlayButton.X} {PlayButton.Y}\n"));
        for (int turn = 0; turn < 400; turn++)
        {
            double at = SteerFrom + turn * SteerTurn;
            string key = turn % 2 == 0 ? "A" : "D";
            text.Append(FormattableString.Invariant($"{at} keydown {key}\n{at + SteerTurn} keyup {key}\n"));
        }
        return ScriptedInput.Parse(text.ToString());
    }

    private static List<double> Frames(DesktopHost host, Func<float> step)
    {
        host.Runtime.Time.TargetFrameRate = 0; // the game asks for 60; measure unthrottled
        var times = new List<double>(MeasuredFrames);
        var frame = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            frame.Restart();
            host.RunFrame(step());
            times.Add(frame.Elapsed.TotalMilliseconds);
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
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(GameWindowBenchmark).Assembly.Location, Name })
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
