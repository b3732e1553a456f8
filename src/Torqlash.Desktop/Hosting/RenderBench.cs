using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Torqlash.Desktop.Showcase;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;

namespace Torqlash.Desktop.Hosting;

/// <summary>
/// Frame times of an empty frame (a camera and its sky) and of the showcase under a stress load, with
/// its UI drawn and hidden in alternating rounds (so both see the same machine load), measured in the
/// same window, unthrottled. Prints "figure: value unit" lines; with a screenshot path, also writes a
/// picture of the loaded frame there.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 60, MeasuredFrames = 300, Rounds = 10;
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

        var empty = new List<double>();
        Load(host, ShowcaseScene.BuildIndex + 2);
        Measure(host, MeasuredFrames, empty);
        var stress = new List<double>();
        var noUi = new List<double>();
        Load(host, ShowcaseScene.BuildIndex + 1);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        TimeSpan cpuBefore = process.TotalProcessorTime;
        for (int round = 0; round < Rounds; round++)
        {
            runtime.Ui.UiVisible = round % 2 == 0;
            Measure(host, 2 * MeasuredFrames / Rounds, runtime.Ui.UiVisible ? stress : noUi);
        }
        process.Refresh();
        double cpuPerFrame = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / (stress.Count + noUi.Count);
        runtime.Ui.UiVisible = true;
        // A picture of the loaded frame, to see that a faster renderer still draws the same scene.
        if (options.ScreenshotPath is { } shot)
        {
            runtime.Screen.Capture(shot);
            host.RunFrame(FrameStep);
        }
        int particles = runtime.Rendering.ParticleEmitters.Sum(e => e.ParticleCount);
        int textLines = runtime.Ui.BuildDrawList().Texts.Count();
        double uiMs = Percentile(stress, 0.5) - Percentile(noUi, 0.5);

        Print(output, "empty.median", Percentile(empty, 0.5), "ms");
        Print(output, "empty.p95", Percentile(empty, 0.95), "ms");
        Print(output, "stress.median", Percentile(stress, 0.5), "ms");
        Print(output, "stress.p95", Percentile(stress, 0.95), "ms");
        // Processor time of every thread (the software rasteriser's included) per loaded frame: the work a
        // frame takes, which other jobs on a shared machine stretch far less than they stretch its wall time.
        Print(output, "stress.cpu_per_frame", cpuPerFrame, "ms");
        Print(output, "stress.median_fps", 1000.0 / Percentile(stress, 0.5), "fps");
        Print(output, "stress.instances", host.Renderer.InstancesDrawn, "meshes");
        Print(output, "stress.particles", particles, "particles");
        Print(output, "stress.text_lines", textLines, "lines");
        Print(output, "stress_no_ui.median", Percentile(noUi, 0.5), "ms");
        Print(output, "stress.ui_ms", uiMs, "ms");
        Print(output, "stress.ui_share", 100.0 * uiMs / Percentile(stress, 0.5), "% of the frame");
        return DesktopProgram.Ok;
    }

    private static void Load(DesktopHost host, int scene)
    {
        host.Runtime.Scenes.LoadScene(scene);
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(FrameStep);
    }

    private static void Measure(DesktopHost host, int frames, List<double> into)
    {
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            host.RunFrame(FrameStep);
            into.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    private static double Percentile(List<double> samples, double p)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static void Print(TextWriter output, string figure, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{figure}: {value:0.###} {unit}"));
}
