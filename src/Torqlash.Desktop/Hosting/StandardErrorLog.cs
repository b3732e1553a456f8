using Torqlash.Engine.Logging;

namespace Torqlash.Desktop.Hosting;

/// <summary>Writes every debug log entry to standard error as one line: its level, then its message.</summary>
internal static class StandardErrorLog
{
    public static void Attach(DebugLog log, TextWriter error)
    {
        log.Written += entry =>
        {
            string message = entry.Message.ReplaceLineEndings(" ");
            lock (error) error.WriteLine($"[{entry.Level}] {message}");
        };
    }
}
