/*
 * Plays the game in its window for a fixed stretch of wall-clock time and reports how its resource
 * use changed. `Run` hands `Soak` to `XvfbRun`, and `Soak` sets up one runtime and one host that
 * serve the whole session. Each pass of its loop takes a sample if one is due, reads the game's
 * state, queues steering or at most one tap, and then runs a frame, so the input is queued before
 * the frame it is meant for. Taps are spaced through the shared `nextTap`. The figures compare the
 * last sample with an early one.
 */
using System.Diagnostics;
using Torqlash.Bench.Game;
using Torqlash.Desktop.Game;
using Torqlash.Desktop.Hosting;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench;

/// <summary>
/// Thirty minutes of the real game in its window at real frame times, runs played back to back: play is
/// tapped at the menu (whatever panel covers it is closed first), the car is steered at random, the revive
/// offer is taken now and then and an advert closed once it has paid. Once a minute it notes the exceptions
/// the frame loop caught, memory, threads and open descriptors. Starts itself under xvfb-run without a display.
/// </summary>
public sealed class GameWindowSoakBenchmark : IBenchmark
{
    private const double Minutes = 30, TapGap = 0.4, ReviveChance = 0.5;
    private const int Seed = 31;

    public string Name => "game-window-soak";
    public string Description => "30 min of runs in the window at real frame times: exceptions, memory, threads and descriptors per minute";

    public void Run(BenchReport report) => XvfbRun.WithDisplay(Name, data => Soak(report, data));

    private static void Soak(BenchReport report, string data)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data });
        ReturningPlayer.Prepare(runtime.Prefs);
        var exceptions = new ExceptionWatch(runtime.Log);
        runtime.Log.Enabled = false;
        var input = new ScriptedInput();
        using var host = new DesktopHost(runtime, new DesktopOptions(), input, vsync: false);
        var steering = Steering.Random(Seed);
        var revives = new Random(Seed);
        double nextTap = 0;
        int runs = 0;
        bool wasOn = false;

        // Clicks just after the present moment and moves `nextTap` on: at 10 s with `nextTap` at
        // 9.7, the click lands at 10.001 and the next tap waits until 10.401.
        void Tap(Component c)
        {
            double at = Math.Max(runtime.Time.RealtimeSinceStartup, nextTap) + 0.001;
            input.ClickOn(at, c);
            nextTap = at + TapGap;
        }

        var options = new DesktopOptions { ServerUrl = LoopbackPort.Url(), NoServer = true };
        // Held until `Soak` returns; being declared last, it is disposed before the host and the
        // runtime.
        using var _ = GameStart.Services(runtime, options, Console.Error);
        GameStart.Scenes(runtime, options);
        var samples = new List<Sample>();
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (clock.Elapsed.TotalMinutes < Minutes)
        {
            // Sample n is taken on the first pass at or after minute n, starting with sample 0 at
            // once.
            if (samples.Count <= clock.Elapsed.TotalMinutes) Note(samples, Sample.Take(exceptions.Count, runs));
            double now = runtime.Time.RealtimeSinceStartup;
            var gm = GameManager.Instance;
            var ui = UiManager.Instance;
            bool on = gm?.gameOn == 1;
            // Counts only the change to 1, not every frame that stays there.
            if (on && !wasOn) runs++;
            wasOn = on;
            if (on) steering.Drive(input, now);
            else if (now >= nextTap && ui is not null)
            {
                // The chance is drawn only while the offer shows, and a failed draw falls through
                // to the other buttons. With nothing to tap, the last branch waits `TapGap`, which
                // also spares a search of the objects on every frame.
                if (ui.refillPanel?.ActiveInHierarchy == true && revives.NextDouble() < ReviveChance
                    && ui.refillPanel.GetComponentInChildren<Button>() is { } revive) Tap(revive);
                else if (OpenButton(runtime, "CloseButton", "Back", "Close") is { } close) Tap(close);
                else if (ui.playButton?.IsInteractable() == true && gm?.gameOn == 0) Tap(ui.playButton);
                else nextTap = now + TapGap;
            }
            double t = clock.Elapsed.TotalSeconds;
            // The step is the real time since the previous frame began, sampling included.
            host.RunFrame((float)(t - last));
            last = t;
        }
        Note(samples, Sample.Take(exceptions.Count, runs));
        exceptions.Print("game-window-soak");
        // Minute 1 is the baseline, leaving start-up out; with fewer than three samples it falls
        // back to the first.
        var first = samples[1 < samples.Count - 1 ? 1 : 0];
        var end = samples[^1];
        report.Figure("minutes", clock.Elapsed.TotalMinutes, "min");
        report.Figure("runs", end.Runs, "runs");
        report.Figure("exceptions", end.Exceptions, "exceptions");
        // Thirty minutes give samples 0 to 30, so 31 - 2 = 29 minutes lie between baseline and
        // end.
        report.Figure("working_set_per_minute", (end.WorkingSet - first.WorkingSet) / (1024.0 * 1024.0) / (samples.Count - 2), "MiB/min");
        report.Figure("managed_end_over_minute1", (double)end.Managed / first.Managed, "x");
        report.Figure("threads_end_minus_minute1", end.Threads - first.Threads, "threads");
        report.Figure("descriptors_end_minus_minute1", end.Descriptors - first.Descriptors, "fds");
    }

    private static void Note(List<Sample> samples, Sample sample)
    {
        // Printed before the add, so the count equals the new sample's index.
        Console.Error.WriteLine($"game-window-soak: minute {samples.Count}: {sample}");
        samples.Add(sample);
    }

    // The close of an advert too: once it is on screen with its close button live, the reward (if any) is paid.
    private static Button? OpenButton(Runtime runtime, params string[] names)
    {
        // An advert still holding the screen blocks all the names, not just its own button.
        if (runtime.FindObjectOfType<HouseAdOverlay>() is { Visible: true } ad && (ad.Rewarded ? !ad.RewardPaid : ad.SecondsLeft > 0f)) return null;
        return runtime.FindObjectsOfType<Button>().FirstOrDefault(b => names.Contains(b.SceneObject.Name) && b.IsInteractable());
    }

    private sealed record Sample(int Exceptions, int Runs, long Managed, long WorkingSet, int Threads, int Descriptors)
    {
        public static Sample Take(int exceptions, int runs)
        {
            using var self = Process.GetCurrentProcess();
            // Without `/proc` the count is -1 in every sample, so the reported difference is 0.
            int fds = Directory.Exists("/proc/self/fd") ? Directory.GetFileSystemEntries("/proc/self/fd").Length : -1;
            // No collection is forced, so the managed figure includes garbage not yet collected.
            return new Sample(exceptions, runs, GC.GetTotalMemory(false), self.WorkingSet64, self.Threads.Count, fds);
        }

        public override string ToString() =>
            $"{Runs} runs, {Exceptions} exceptions, managed {Managed / 1048576.0:0.0} MiB, working set {WorkingSet / 1048576.0:0.0} MiB, {Threads} threads, {Descriptors} fds";
    }
}
