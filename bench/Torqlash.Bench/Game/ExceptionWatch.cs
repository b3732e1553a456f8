using Torqlash.Engine.Logging;

namespace Torqlash.Bench.Game;

/// <summary>Counts the exceptions the frame loop catches and keeps the first few, to print after the figures.</summary>
internal sealed class ExceptionWatch
{
    private const int Kept = 3, LinesEach = 8;
    private readonly List<LogEntry> _first = new();

    public ExceptionWatch(DebugLog log) => log.Written += entry =>
    {
        if (entry.Level != LogLevel.Exception) return;
        Count++;
        if (_first.Count < Kept) _first.Add(entry);
    };

    public int Count { get; private set; }

    /// <summary>The first exceptions, each with the opening lines of its stack, on standard error.</summary>
    public void Print(string benchmark)
    {
        foreach (var entry in _first)
        {
            Console.Error.WriteLine($"{benchmark}: frame {entry.Frame}: {entry.Message}");
            var lines = (entry.Exception?.ToString() ?? "").Split('\n').Skip(1).Take(LinesEach);
            foreach (var line in lines) Console.Error.WriteLine("    " + line.Trim());
        }
    }
}
