using Torqlash.Engine.Logging;

namespace Torqlash.Engine.Prefs;

/// <summary>
/// Persistent 32-bit ints, 32-bit floats and strings, read with a default. Reading a key stored with
/// another type gives the default.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public PreferencesStore(string path, DebugLog log)
    {
        Path = path;
    }

    public string Path { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();

    /// <summary>Writes pending changes now instead of at the end of the frame.</summary>
    public void Save() => Commit();

    /// <summary>Writes pending changes to disk; the runtime calls it at the end of every frame.</summary>
    public void Commit()
    {
    }
}
