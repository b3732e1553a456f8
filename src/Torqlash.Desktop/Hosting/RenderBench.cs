using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Torqlash.Desktop.Showcase;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;

namespace Torqlash.Desktop.Hosting;

/// <summary>
/// Frame times of an empty frame (a camera and its sky) and of the showcase under a stress load,
/// measured in the same window one after the other, unthrottled. Prints "figure: value unit" lines.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 60, MeasuredFrames = 300;
    private const float FrameStep = 1f / 60f; // fixed, so both runs simulate the same motion

    public static int Run(Runtime runtime, DesktopOptions options, TextWriter output)
    {
        runtime.Time.TargetFrameRate = 0;
        using var host = new DesktopHost(runtime, options with { Frames = null, ScreenshotPath = null }, script: null, vsync: false);
        runtime.Scenes.Register(new SceneDefinition(ShowcaseScene.BuildIndex + 2, "Empty", b =>
        {
            var cam = b.Create("Camera").AddComponent<Camera>();
            cam.IsMain = true;
            cam.Transform.Position = new Vector3(0, 5, -12);
        }));
        runtime.Scenes.Register(StressLoad.Definition(host.AddPainter));

        var empty = Measure(host, ShowcaseScene.BuildIndex + 2);
        var stress = Measure(host, ShowcaseScene.BuildIndex + 1);
        int particles = runtime.Rendering.ParticleEmitters.Sum(e => e.ParticleCount);

        Print(output, "empty.median", Percentile(empty, 0.5), "ms");
        Print(output, "empty.p95", Percentile(empty, 0.95), "ms");
        Print(output, "stress.median", Percentile(stress, 0.5), "ms");
        Print(output, "stress.p95", Percentile(stress, 0.95), "ms");
        Print(output, "stress.median_fps", 1000.0 / Percentile(stress, 0.5), "fps");
        Print(output, "stress.instances", host.Renderer.InstancesDrawn, "meshes");
        Print(output, "stress.particles", particles, "particles");
        Print(output, "stress.text_lines", runtime.Ui.BuildDrawList().Texts.Count(), "lines");
        return DesktopProgram.Ok;
    }

    private static double[] Measure(DesktopHost host, int scene)
    {
        host.Runtime.Scenes.LoadScene(scene);
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(FrameStep);
        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            clock.Restart();
            host.RunFrame(FrameStep);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static double Percentile(double[] samples, double p)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static void Print(TextWriter output, string figure, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{figure}: {value:0.###} {unit}"));
}
