using System.Text;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;

namespace Torqlash.Game.Platform;

/// <summary>
/// One file the game keeps in its data folder, written with the engine's atomic replace so that a crash
/// or power cut leaves either the old file or the new one, never a torn one; failures become log lines.
/// A temp file left by a write that was killed is removed when the file is first taken up (the file
/// itself is untouched). A file that cannot be read is left as it is: the game runs on defaults and
/// never writes over it. A damaged one is moved to the first free "*.damaged-n" name. A write that
/// keeps failing is logged once, and once more when it works again.
/// </summary>
internal sealed class DataFile
{
    private const long MaxBytes = 4L << 20; // far above any file the game writes

    private readonly DebugLog _log;
    private bool _leftAlone, _writeFailing;

    public DataFile(string path, DebugLog log)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        AtomicFile.RemoveStaleTemp(Path);
    }

    public string Path { get; }
    private string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Writes a file once, for files that are only ever written (a picture to share).</summary>
    public static bool TryWrite(string path, byte[] content, DebugLog log) => new DataFile(path, log).Write(content);

    /// <summary>The file's text; null when there is none, when it cannot be read (it is then never written over) or when it is too large (it is set aside).</summary>
    public string? Read()
    {
        var read = StoredFile.Read(Path, MaxBytes);
        switch (read.State)
        {
            case StoredFileState.Read:
                return read.Text;
            case StoredFileState.Unreadable:
                _leftAlone = true;
                _log.Error($"{Name} cannot be read ({read.Problem}); using defaults and leaving it as it is.");
                return null;
            case StoredFileState.TooLarge:
                SetAside(read.Problem);
                return null;
            default:
                return null;
        }
    }

    public bool Write(string text) => Write(Encoding.UTF8.GetBytes(text));

    public bool Write(byte[] content)
    {
        if (_leftAlone) return false; // said when it was read
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            AtomicFile.Write(Path, content);
            if (_writeFailing) _log.Info($"{Name} written again.");
            _writeFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing) _log.Error($"Could not write {Name}: {e.Message}");
            _writeFailing = true;
            return false;
        }
    }

    /// <summary>Moves the damaged file out of the way (keeping it for a look later) so the game can start afresh.</summary>
    public void SetAside(string why)
    {
        try
        {
            string aside = DamagedCopies.MoveAside(Path);
            _log.Error($"{Name} is damaged ({why}); set aside as {System.IO.Path.GetFileName(aside)}, starting afresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _leftAlone = true; // writing over it would destroy what may still be recovered
            _log.Error($"{Name} is damaged ({why}) and could not be set aside ({e.Message}); leaving it as it is.");
        }
    }
}
