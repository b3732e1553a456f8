namespace Torqlash.Server.Hosting;

/// <summary>Hands every log line to the embedding program's sink, prefixed with the short name of its source.</summary>
internal sealed class SinkLoggerProvider(Action<LogLevel, string> sink) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new SinkLogger(sink, categoryName[(categoryName.LastIndexOf('.') + 1)..]);

    public void Dispose() { }
}
