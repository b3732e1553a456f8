namespace Torqlash.Bench.Server;

/// <summary>What one run of <see cref="MixLoad"/> measured: requests per second, latencies in milliseconds, non-2xx answers.</summary>
internal sealed record MixResult(double Rate, double P50, double P99, int Failures, (string Kind, double P99)[] ByKind)
{
    public void Report(BenchReport report, string prefix)
    {
        report.Figure($"{prefix}.requests_per_s", Rate, "req/s");
        report.Figure($"{prefix}.p50", P50, "ms");
        report.Figure($"{prefix}.p99", P99, "ms");
        report.Figure($"{prefix}.failures", Failures, "requests");
        foreach (var (kind, p99) in ByKind) report.Figure($"{prefix}.{kind}.p99", p99, "ms");
    }

    /// <summary>Each figure's median over several runs (failures added up), so one noisy run moves nothing.</summary>
    public static MixResult Median(IReadOnlyList<MixResult> runs)
    {
        static double Mid(IEnumerable<double> values) => Physics.Percentiles.Median(values.ToList());
        return new MixResult(Mid(runs.Select(r => r.Rate)), Mid(runs.Select(r => r.P50)), Mid(runs.Select(r => r.P99)), runs.Sum(r => r.Failures),
            runs[0].ByKind.Select((k, i) => (k.Kind, Mid(runs.Select(r => r.ByKind[i].P99)))).ToArray());
    }
}
