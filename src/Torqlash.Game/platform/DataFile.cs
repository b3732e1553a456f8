using System.Text;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;

namespace Torqlash.Game.Platform;

/// <summary>
/// One file the game keeps in its data folder, written with the engine's atomic replace so that a crash
/// or power cut leaves either the old file or the new one, never a torn one; failures become log lines.
/// A temp file left by a write that was killed is removed when the file is first taken up (the file
/// itself is untouched). A file that cannot be read is left as it is: the game runs on defaults and
/// never writes over it. A damaged one is moved to the first free "*.damaged-n" name; one whose owner
/// dropped entries it could not read is copied there, as it was read, before it is first written over.
/// A write that keeps failing is logged once, and once more when it works again.
/// </summary>
internal sealed class DataFile
{
    private const long MaxBytes = 4L << 20; // far above any file the game writes

    private readonly DebugLog _log;
    private bool _leftAlone, _writeFailing;
    private byte[] _read = [];
    private string? _dropped; // what the owner could not read of _read, while that is still to be kept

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
                _read = read.Bytes;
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

    /// <summary>
    /// Says that the owner dropped entries of what was read because it could not read them: the file
    /// as it was read is copied aside before anything writes over it, so they can still be recovered.
    /// </summary>
    public void KeepBeforeWriting(int unreadableEntries)
    {
        if (unreadableEntries == 0) return;
        string what = unreadableEntries == 1 ? "1 entry" : $"{unreadableEntries} entries";
        _dropped = what;
        _log.Warning($"{Name}: {what} cannot be read; the others are kept, and the original is kept aside before the file is next written.");
    }

    public bool Write(byte[] content)
    {
        if (_leftAlone) return false; // said when it was read
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            if (_dropped is not null && !KeptAside()) return false;
            AtomicFile.Write(Path, content);
            _read = []; // what was read is gone from the disk now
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

    private bool KeptAside()
    {
        try
        {
            string copy = DamagedCopies.KeepCopy(Path, _read);
            _log.Warning($"{Name}: kept the original, with the {_dropped} that cannot be read, as {System.IO.Path.GetFileName(copy)}.");
            _dropped = null;
            _read = [];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It holds the only copy of what was dropped: it is not written over until it is kept.
            if (!_writeFailing) _log.Error($"Could not write {Name}: the original could not be kept aside first ({e.Message}); leaving it as it is for now.");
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
