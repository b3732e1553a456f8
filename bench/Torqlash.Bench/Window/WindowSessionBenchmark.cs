using Torqlash.Bench.Game;

namespace Torqlash.Bench.Window;

/// <summary>
/// The real game in a window over a long session of a returning player: runs back to back, each ending in
/// the reload of the game scene, at the 60 frames a second the game asks for. Every few seconds it samples
/// the process's resident set and managed heap, and once a minute prints them with the exceptions the frame
/// loop caught, the threads and the open descriptors. Start (after the first run is under way), middle and
/// end are reported, with the growth per minute over the second half. Goal: at most 300 MB, flat after the
/// first minutes. <c>--minutes N</c> on the command line plays another length.
/// </summary>
public sealed class WindowSessionBenchmark(string name, double minutes) : IBenchmark
{
    private const double SampleEvery = 5;
    private const double Megabyte = 1024 * 1024;

    public string Name => name;
    public string Description => $"{minutes:0.#} min of runs and reloads in the window: resident memory and managed heap (start, middle, end, growth), exceptions (goal <= 300 MB, flat)";

    public void Run(BenchReport report) => XvfbRun.WithDisplay(Name, data => Measure(report, data));

    private void Measure(BenchReport report, string data)
    {
        using var game = new WindowGame(data, uncapped: false);
        var exceptions = new ExceptionWatch(game.Runtime.Log);
        double seconds = Minutes() * 60, nextSample = 0;
        var samples = new List<SessionSample>();
        while (game.Runtime.Time.RealtimeSinceStartup < seconds)
        {
            game.RunFrame();
            double now = game.Runtime.Time.RealtimeSinceStartup;
            if (now < nextSample) continue;
            nextSample = now + SampleEvery;
            var sample = SessionSample.Take(now, game.GameScenes, exceptions.Count);
            if ((int)(now / 60) != (int)((now - SampleEvery) / 60)) Console.Error.WriteLine($"{Name}: {sample}");
            samples.Add(sample);
        }
        SessionSample At(double fraction) => samples[Math.Clamp((int)(fraction * (samples.Count - 1)), 0, samples.Count - 1)];
        var (start, middle, end) = (At(0.05), At(0.5), At(1));
        var late = samples.Where(s => s.At >= seconds / 2).ToList();
        report.Figure("minutes", end.At / 60, "min");
        report.Figure("game_scenes", game.GameScenes, "scenes");
        report.Figure("exceptions", exceptions.Count, "exceptions");
        report.Figure("rss.start", start.Resident / Megabyte, "MB");
        report.Figure("rss.middle", middle.Resident / Megabyte, "MB");
        report.Figure("rss.end", end.Resident / Megabyte, "MB");
        report.Figure("rss.most", samples.Max(s => s.Resident) / Megabyte, "MB");
        report.Figure("rss.second_half_growth", Slope(late, s => s.Resident) * 60 / Megabyte, "MB per minute");
        report.Figure("managed.start", start.Managed / Megabyte, "MB");
        report.Figure("managed.middle", middle.Managed / Megabyte, "MB");
        report.Figure("managed.end", end.Managed / Megabyte, "MB");
        report.Figure("managed.second_half_growth", Slope(late, s => s.Managed) * 60 / Megabyte, "MB per minute");
        report.Figure("threads_end_minus_start", end.Threads - start.Threads, "threads");
        report.Figure("descriptors_end_minus_start", end.Descriptors - start.Descriptors, "fds");
        report.Figure("rss_most_over_goal", samples.Max(s => s.Resident) / Megabyte / 300.0, "x");
        exceptions.Print(Name);
    }

    private double Minutes()
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, "--minutes");
        return at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture, out double m) && m > 0
            ? m : minutes;
    }

    /// <summary>Least-squares slope of a figure over the seconds.</summary>
    private static double Slope(List<SessionSample> s, Func<SessionSample, long> of)
    {
        if (s.Count < 2) return 0;
        double mx = s.Average(p => p.At), my = s.Average(p => (double)of(p));
        double sxy = s.Sum(p => (p.At - mx) * (of(p) - my)), sxx = s.Sum(p => (p.At - mx) * (p.At - mx));
        return sxx > 0 ? sxy / sxx : 0;
    }
}
