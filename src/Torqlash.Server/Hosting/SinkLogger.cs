/*
 * Turns a log entry into one string and hands it to the sink synchronously, on the thread that
 * logged it.
 */
namespace Torqlash.Server.Hosting;

/// <summary>One category's logger for <see cref="SinkLoggerProvider"/>.</summary>
internal sealed class SinkLogger(Action<LogLevel, string> sink, string source) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel)) return;
        var line = $"Server {source}: {formatter(state, exception)}";
        // The exception is appended on a new line because standard formatters leave it out of
        // their text.
        sink(logLevel, exception is null ? line : line + Environment.NewLine + exception);
    }
}
