using Torqlash.Engine.Logging;

namespace Torqlash.Desktop.Hosting;

/// <summary>Writes every debug log entry to standard error as one line: its level, then its message.</summary>
internal static class StandardErrorLog
{
    /// <summary>
    /// Lines logged before this (the runtime logs while it is built: a damaged or unreadable
    /// preferences file is found then) are written first, so none is lost.
    /// </summary>
    public static void Attach(DebugLog log, TextWriter error)
    {
        void Write(LogEntry entry)
        {
            string message = entry.Message.ReplaceLineEndings(" ");
            lock (error) error.WriteLine($"[{entry.Level}] {message}");
        }

        foreach (var entry in log.Recent.ToArray()) Write(entry);
        log.Written += Write;
    }
}
