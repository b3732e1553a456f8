/*
 * Sorts a copy of the samples and returns the one nearest the wanted rank, without interpolating;
 * there must be at least one sample.
 */
namespace Torqlash.Bench.Physics;

/// <summary>Order statistics of a list of timings.</summary>
internal static class Percentiles
{
    public static double Of(IReadOnlyList<double> samples, double fraction)
    {
        var sorted = samples.Order().ToArray();
        // For 1800 samples and 0.95, 0.95 * 1799 = 1709.05 gives index 1709.
        int index = (int)Math.Clamp(Math.Round(fraction * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[index];
    }

    public static double Median(IReadOnlyList<double> samples) => Of(samples, 0.5);
}
