/*
 * Turns a name into a file's bytes or text: LoadText decodes what LoadBytes returns, so the name
 * check, the size limit and the logging all happen in LoadBytes.
 */
using System.Text;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;

namespace Torqlash.Game.Platform;

/// <summary>Named resources as files in one folder; the shipped ones sit in "Resources" beside the program.</summary>
public sealed class FolderResources : IResources
{
    private const long MaxBytes = 16L << 20; // far above any resource the game ships

    private readonly string _folder;
    private readonly DebugLog _log;

    public FolderResources(string folder, DebugLog log)
    {
        _folder = folder;
        _log = log;
    }

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    public string? LoadText(string name)
    {
        var bytes = LoadBytes(name);
        // GetString keeps a leading byte order mark as U+FEFF and turns invalid bytes into U+FFFD
        // instead of throwing.
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    public byte[]? LoadBytes(string name)
    {
        // Must come before Path.Combine, which drops _folder when the name is a rooted path.
        if (!FileNames.IsPlain(name))
        {
            _log.Error($"Refused resource name '{name}': only plain file names are allowed.");
            return null;
        }
        var read = StoredFile.Read(Path.Combine(_folder, name), MaxBytes);
        if (read.State == StoredFileState.Read) return read.Bytes;
        // A missing file gives null without a log line; other failures are logged.
        if (read.State != StoredFileState.Missing) _log.Error($"Could not read resource '{name}': {read.Problem}");
        return null;
    }
}
