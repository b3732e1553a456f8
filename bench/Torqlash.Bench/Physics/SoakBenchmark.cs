/*
 * Soaks the engine in a headless host to show whether objects made and destroyed every frame leave
 * anything behind. Run sets up a ground box and one SoakSpawner, which drops three pieces of
 * debris per frame and has each destroyed a second later. The loop steps one frame at a time and
 * reports live counts and managed memory at three checkpoints.
 */
using Torqlash.Engine.Hosting;

namespace Torqlash.Bench.Physics;

/// <summary>
/// 10 000 headless frames with objects (colliders, bodies, routines) made and destroyed every frame: live
/// objects, routines, bodies and managed memory should stay flat from the start of the steady state to the end.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const int Frames = 10_000, SteadyFrom = 1_000;

    public string Name => "soak";
    public string Description => "10 000 frames creating and destroying physics objects (end/start memory ratio)";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(seed: 1, frameTime: 1f / 60f);
        var rt = host.Runtime;
        rt.Log.Enabled = false;
        var ground = rt.CreateObject("Ground");
        ground.Transform.Position = new System.Numerics.Vector3(0f, -0.5f, 0f);
        ground.AddComponent<Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(100f, 1f, 100f);
        rt.CreateObject("Spawner").AddComponent<SoakSpawner>();

        long start = 0;
        for (int frame = 1; frame <= Frames; frame++)
        {
            host.RunFrames(1);
            // Only frames 1000, 5500 and 10000 are sampled. Three pieces a frame living 60 frames
            // makes about 180 alive at each.
            if (frame != SteadyFrom && frame != (SteadyFrom + Frames) / 2 && frame != Frames) continue;
            string at = frame == SteadyFrom ? "start" : frame == Frames ? "end" : "middle";
            long memory = GC.GetTotalMemory(forceFullCollection: true);
            if (frame == SteadyFrom) start = memory;
            report.Figure($"{at}.objects", rt.AllObjects().Count(), "objects");
            report.Figure($"{at}.routines", rt.Routines.Count, "routines");
            report.Figure($"{at}.bodies", rt.Physics.BodyCount, "bodies");
            report.Figure($"{at}.memory", memory / 1024.0, "KiB");
        }
        // Above 1 means managed memory grew after frame 1000. The cast keeps the division from
        // truncating.
        report.Figure("memory_end_over_start", GC.GetTotalMemory(forceFullCollection: true) / (double)start, "ratio");
    }
}
