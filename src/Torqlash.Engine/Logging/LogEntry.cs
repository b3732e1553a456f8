namespace Torqlash.Engine.Logging;

/// <summary>One line of the debug log; <see cref="Frame"/> is the frame in which it was written.</summary>
public sealed record LogEntry(LogLevel Level, string Message, int Frame, Exception? Exception = null)
{
    public override string ToString() => $"[{Level}] {Message}";
}
