namespace Torqlash.Bench.Window;

/// <summary>
/// Resident memory of the real game in a window over a long session of a returning player: runs back to
/// back, each ending in the reload of the game scene, at the 60 frames a second the game asks for. The
/// process's resident set is sampled every few seconds; start (after the first run is under way), middle
/// and end are printed, with the most and the growth per minute over the second half. Goal: at most
/// 300 MB, flat after the first minutes.
/// </summary>
public sealed class WindowSessionBenchmark(string name, double minutes) : IBenchmark
{
    private const double SampleEvery = 5;
    private const double Megabyte = 1024 * 1024;

    public string Name => name;
    public string Description => $"resident memory over {minutes:0.#} min of runs and reloads in the window (start, middle, end; goal <= 300 MB, flat)";

    public void Run(BenchReport report) => XvfbRun.WithDisplay(Name, data => Measure(report, data));

    private void Measure(BenchReport report, string data)
    {
        using var game = new WindowGame(data, uncapped: false);
        double seconds = minutes * 60, nextSample = 0;
        var samples = new List<(double At, long Bytes)>();
        while (game.Runtime.Time.RealtimeSinceStartup < seconds)
        {
            game.RunFrame();
            double now = game.Runtime.Time.RealtimeSinceStartup;
            if (now < nextSample) continue;
            nextSample = now + SampleEvery;
            samples.Add((now, Environment.WorkingSet));
        }
        long At(double fraction) => samples[Math.Clamp((int)(fraction * (samples.Count - 1)), 0, samples.Count - 1)].Bytes;
        var late = samples.Where(s => s.At >= seconds / 2).ToList();
        report.Figure("game_scenes", game.GameScenes, "scenes");
        report.Figure("rss.start", At(0.05) / Megabyte, "MB");
        report.Figure("rss.middle", At(0.5) / Megabyte, "MB");
        report.Figure("rss.end", At(1) / Megabyte, "MB");
        report.Figure("rss.most", samples.Max(s => s.Bytes) / Megabyte, "MB");
        report.Figure("rss.second_half_growth", Slope(late) * 60 / Megabyte, "MB per minute");
        report.Figure("rss_most_over_goal", samples.Max(s => s.Bytes) / Megabyte / 300.0, "x");
    }

    /// <summary>Least-squares slope of the bytes over the seconds.</summary>
    private static double Slope(List<(double At, long Bytes)> s)
    {
        if (s.Count < 2) return 0;
        double mx = s.Average(p => p.At), my = s.Average(p => (double)p.Bytes);
        double sxy = s.Sum(p => (p.At - mx) * (p.Bytes - my)), sxx = s.Sum(p => (p.At - mx) * (p.At - mx));
        return sxx > 0 ? sxy / sxx : 0;
    }
}
