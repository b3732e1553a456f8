namespace Torqlash.Bench;

/// <summary>A benchmark prints its figures as "name.figure: value unit" lines, the deciding ratio last.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(BenchReport report);
}
