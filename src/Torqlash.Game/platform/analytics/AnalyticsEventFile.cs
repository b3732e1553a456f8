using System.Text;
using Torqlash.Engine.Logging;

namespace Torqlash.Game.Platform;

/// <summary>
/// A file of JSON lines that only grows. A line cut short by a crash stays as it is: the next line
/// starts on a fresh line, so one torn event never spoils the one after it. A write that fails is
/// logged once and the event is dropped; analytics never stops the game.
/// </summary>
internal sealed class AnalyticsEventFile(string path, DebugLog log)
{
    private bool _checkedTail;
    private bool _reportedFailure;

    public void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            bool needsBreak = false;
            if (!_checkedTail && stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                needsBreak = stream.ReadByte() != '\n';
            }
            _checkedTail = true;
            stream.Seek(0, SeekOrigin.End);
            var bytes = Encoding.UTF8.GetBytes((needsBreak ? "\n" : "") + line + "\n");
            stream.Write(bytes);
            stream.Flush(flushToDisk: false);
            _reportedFailure = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_reportedFailure) return;
            _reportedFailure = true;
            log.Error($"Analytics: could not write {Path.GetFileName(path)}: {e.Message}; events are dropped until it works again.");
        }
    }
}
