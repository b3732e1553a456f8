/*
 * Times single headless frames of the arena that EngineArena builds, after a warm-up that is left
 * out of the figures. The 1800 measured frames stand for 30 s of game time, run one by one so that
 * each gives its own sample.
 */
using System.Diagnostics;
using Torqlash.Engine.Hosting;

namespace Torqlash.Bench.Physics;

/// <summary>Whole 60 Hz frames of the arena headless: physics steps as they fall due, plus every other call.</summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int WarmUp = 120, Frames = 1800;

    public string Name => "frame";
    public string Description => "one 60 Hz frame of the arena headless (median and p95 ms, goal median <= 2 ms)";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(seed: 1, frameTime: 1f / 60f);
        EngineArena.Build(host.Runtime);
        host.RunFrames(WarmUp);
        var times = new List<double>(Frames);
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        report.Figure("frame_p95", Percentiles.Of(times, 0.95), "ms");
        // The goal is set on the median, so it is reported last, where IBenchmark puts the
        // deciding figure.
        report.Figure("frame_median", Percentiles.Median(times), "ms");
    }
}
