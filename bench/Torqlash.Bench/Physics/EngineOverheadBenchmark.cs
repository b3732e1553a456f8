using System.Diagnostics;
using Torqlash.Engine.Hosting;

namespace Torqlash.Bench.Physics;

/// <summary>
/// One physics step of the arena through the engine (headless host, components, transform sync, contact calls)
/// against the same arena on raw Jitter2, interleaved in blocks so that both see the same machine load.
/// </summary>
public sealed class EngineOverheadBenchmark : IBenchmark
{
    private const int Blocks = 20, StepsPerBlock = 50, WarmUp = 100;

    public string Name => "engine-overhead";
    public string Description => "arena physics step through the engine vs raw Jitter2 (ratio, goal <= 1.3)";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(seed: 1, frameTime: 0.02f);
        EngineArena.Build(host.Runtime);
        using var raw = new RawArena();
        host.RunFrames(WarmUp);
        for (int i = 0; i < WarmUp; i++) raw.Step();

        var engine = new List<double>();
        var reference = new List<double>();
        for (int block = 0; block < Blocks; block++)
        {
            for (int i = 0; i < StepsPerBlock; i++) engine.Add(Time(() => host.RunFrames(1)));
            for (int i = 0; i < StepsPerBlock; i++) reference.Add(Time(raw.Step));
        }
        double e = Percentiles.Median(engine), r = Percentiles.Median(reference);
        report.Figure("bodies", host.Runtime.Physics.BodyCount, "bodies");
        report.Figure("engine_step_median", e, "us");
        report.Figure("raw_step_median", r, "us");
        report.Figure("engine_over_raw", e / r, "ratio");
    }

    private static double Time(Action step)
    {
        long start = Stopwatch.GetTimestamp();
        step();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }
}
