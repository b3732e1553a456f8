namespace Torqlash.Bench;

/// <summary>Writes figures in the one format every benchmark uses.</summary>
public sealed class BenchReport(string benchmark, TextWriter output)
{
    public void Figure(string figure, double value, string unit) =>
        output.WriteLine($"{benchmark}.{figure}: {value:0.###} {unit}");
}
