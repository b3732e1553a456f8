using Torqlash.Engine.Core;

namespace Torqlash.Engine.Logging;

/// <summary>
/// The debug log: every line goes to the listeners (the desktop writes them to standard error) and
/// the most recent ones are kept for tests to read. Lines may come from any thread (a server starting
/// beside the game logs from its own); each is written whole, in one order for every listener.
/// </summary>
public sealed class DebugLog
{
    private const int Keep = 4096;
    private readonly Queue<LogEntry> _recent = new();
    private readonly int[] _counts = new int[Enum.GetValues<LogLevel>().Length];
    private readonly Func<int> _frame;

    internal DebugLog(Func<int> frame) => _frame = frame;

    /// <summary>Switches ordinary lines off and on; errors and exceptions are always written.</summary>
    public bool Enabled { get; set; } = true;

    public event Action<LogEntry>? Written;

    /// <summary>A copy of the lines kept, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Recent
    {
        get
        {
            lock (_recent) return _recent.ToArray();
        }
    }

    public int Count(LogLevel level)
    {
        lock (_recent) return _counts[(int)level];
    }

    public IEnumerable<LogEntry> Exceptions => Recent.Where(e => e.Level == LogLevel.Exception);

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception caught by the frame loop, named after the object whose call threw it.</summary>
    public void Exception(Exception e, SceneObject? where, string call)
    {
        string place = where is null ? "" : $" in {call} of '{where.Name}'";
        Write(LogLevel.Exception, $"Exception{place}: {e.GetType().Name}: {e.Message}", e);
    }

    public void Exception(Exception e, string context) =>
        Write(LogLevel.Exception, $"Exception in {context}: {e.GetType().Name}: {e.Message}", e);

    public bool Contains(string fragment) => Recent.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_recent) _recent.Clear();
    }

    private void Write(LogLevel level, string message, Exception? e = null)
    {
        if (!Enabled && level < LogLevel.Error) return;
        var entry = new LogEntry(level, message, _frame(), e);
        lock (_recent)
        {
            _counts[(int)level]++;
            _recent.Enqueue(entry);
            if (_recent.Count > Keep) _recent.Dequeue();
            Written?.Invoke(entry);
        }
    }
}
