using System.Diagnostics;
using System.Globalization;
using Torqlash.Engine.Input;

namespace Torqlash.Bench;

/// <summary>
/// Reading an input script of 100,000 lines written backwards in time against the same lines in time
/// order, in alternating rounds: the order of the lines should cost next to nothing (goal: ratio near 1).
/// </summary>
public sealed class InputScriptBenchmark : IBenchmark
{
    private const int Lines = 100_000, Rounds = 5;

    public string Name => "input-script";
    public string Description => $"parse {Lines:N0} script lines in reverse time order vs in order (ratio, goal near 1)";

    public void Run(BenchReport report)
    {
        var lines = Enumerable.Range(0, Lines).Select(i => string.Create(CultureInfo.InvariantCulture, $"{i * 0.01} keydown {(i % 2 == 0 ? "A" : "D")}")).ToList();
        string sorted = string.Join('\n', lines);
        lines.Reverse();
        string reversed = string.Join('\n', lines);
        Parse(sorted);
        Parse(reversed); // warm both paths

        var inOrder = new List<double>();
        var backwards = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            inOrder.Add(Parse(sorted));
            backwards.Add(Parse(reversed));
        }
        double a = inOrder.Order().ElementAt(Rounds / 2), b = backwards.Order().ElementAt(Rounds / 2);
        report.Figure("in_order", a, "ms");
        report.Figure("reversed", b, "ms");
        report.Figure("reversed_over_in_order", b / a, "x");
    }

    private static double Parse(string text)
    {
        var watch = Stopwatch.StartNew();
        var script = ScriptedInput.Parse(text);
        double ms = watch.Elapsed.TotalMilliseconds;
        if (script.Events.Count != Lines || script.Events[0].At != 0) throw new InvalidOperationException("The script did not read back in time order.");
        return ms;
    }
}
