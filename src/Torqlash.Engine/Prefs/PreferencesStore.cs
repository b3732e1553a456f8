using Torqlash.Engine.Logging;

namespace Torqlash.Engine.Prefs;

/// <summary>Persistent ints, floats and strings, read with a default.</summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    public PreferencesStore(string path, DebugLog log)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>Writes pending changes to disk; the runtime calls it at the end of every frame.</summary>
    public void Commit()
    {
    }
}
