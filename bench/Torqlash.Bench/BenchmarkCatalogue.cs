/*
 * Builds the benchmark list by hand, with no search for IBenchmark classes, so a new benchmark
 * joins the catalogue only when an instance of it is added here.
 */
using Torqlash.Bench.Game;
using Torqlash.Bench.Garbage;
using Torqlash.Bench.Physics;
using Torqlash.Bench.Relay;
using Torqlash.Bench.Server;
using Torqlash.Bench.Window;

namespace Torqlash.Bench;

/// <summary>Every benchmark the program knows, in the order 'list' prints them.</summary>
public static class BenchmarkCatalogue
{
    /// <summary>
    /// The body runs on each read, so a caller gets a new array of new instances, and two reads
    /// share no instance state. One class can fill several entries through its arguments, as
    /// WindowSessionBenchmark does with 2 and 30 minutes.
    /// </summary>
    public static IBenchmark[] All =>
    [
        new EngineOverheadBenchmark(), new FrameBenchmark(), new SoakBenchmark(), new AudioMixBenchmark(),
        new RenderBenchmark(), new GameWindowBenchmark(), new GameHeadlessBenchmark(), new GameSoakBenchmark(),
        new ArsenalPeakBenchmark(), new GameWindowBenchmark(peak: true), new ArsenalSoakBenchmark(), new CameraSightBenchmark(),
        new ServerBenchmark(), new ServerFuzzBenchmark(), new ServerCrashBenchmark(), new RelayBenchmark(), new ServerPostgresBenchmark(),
        new GameKillBenchmark(), new InputScriptBenchmark(),
        new FrameGarbageBenchmark(), new WindowSessionBenchmark("window-session", minutes: 2),
        new WindowSessionBenchmark("window-soak", minutes: 30), new StartupMenuBenchmark(),
    ];
}
