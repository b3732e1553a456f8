using System.Text;
using Torqlash.Engine.Logging;

namespace Torqlash.Game.Platform;

/// <summary>Named resources as files in one folder; the shipped ones sit in "Resources" beside the program.</summary>
public sealed class FolderResources : IResources
{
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
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    public byte[]? LoadBytes(string name)
    {
        if (!FileNames.IsPlain(name))
        {
            _log.Error($"Refused resource name '{name}': only plain file names are allowed.");
            return null;
        }
        string path = Path.Combine(_folder, name);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read resource '{name}': {e.Message}");
            return null;
        }
    }
}
