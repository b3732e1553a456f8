using Torqlash.Engine.Logging;

namespace Torqlash.Engine.Prefs;

/// <summary>
/// Persistent 32-bit ints, 32-bit floats and strings, read with a default. Reading a key stored with
/// another type gives the default. Keys are any non-null string.
/// <para>Values live in memory and reach the file at <see cref="Commit"/>, which the runtime calls at the
/// end of every frame and when it is disposed: a value set during a frame is on disk when that frame
/// ends. A write replaces the whole file atomically, so a crash at any moment leaves either the old or
/// the new file. An entry that cannot be read is dropped and every other one kept, with the original
/// file copied beside it; a file that is not a store at all is set aside and the game starts from
/// defaults; a file the game may not read is left as it is and never written over. A write that fails
/// is logged once and tried again at the next commit, with every value kept in memory.</para>
/// <para>One lock guards it, so any thread may call it; the game calls it from the frame loop.</para>
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private readonly object _gate = new();
    private bool _dirty;
    private bool _writeFailing;
    private bool _mustSetAside; // a damaged file is still in the way and must not be overwritten
    private byte[]? _mustCopy; // the original of a file with unreadable entries, to be copied before it is replaced
    private bool _leftAlone; // the file could not be read: this session never writes over it

    public PreferencesStore(string path, DebugLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        Load();
    }

    /// <summary>The preferences file (absolute).</summary>
    public string Path { get; }

    /// <summary>True while a change has not reached the file yet (also while writes are failing).</summary>
    public bool IsDirty
    {
        get { lock (_gate) return _dirty; }
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key) is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => Get(key) is string s ? s : defaultValue;

    public bool HasKey(string key) => Get(key) is not null;

    public void SetInt(string key, int value) => Set(PreferenceValues.CheckKey(key), value);

    /// <summary>Stores a finite float exactly (negative zero included); NaN and infinities are refused.</summary>
    public void SetFloat(string key, float value) => Set(PreferenceValues.CheckKey(key), PreferenceValues.CheckFloat(key, value));

    /// <summary>Stores any text that is well-formed Unicode; a string with a broken surrogate pair is refused.</summary>
    public void SetString(string key, string value) => Set(PreferenceValues.CheckKey(key), PreferenceValues.CheckString(key, value));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) _dirty |= _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    /// <summary>Writes pending changes now instead of at the end of the frame.</summary>
    public void Save() => Commit();

    /// <summary>
    /// Writes the values to disk if anything changed since the last successful write; costs a flag test
    /// otherwise. Never throws: a failed write is logged once and retried at the next commit.
    /// </summary>
    public void Commit()
    {
        lock (_gate)
        {
            if (!_dirty || _leftAlone) return;
            try
            {
                if (_mustSetAside)
                {
                    string? aside = MoveAside();
                    _mustSetAside = false;
                    if (aside is not null) _log.Warning($"Moved the damaged preferences file '{Path}' to '{aside}'.");
                }
                if (_mustCopy is not null)
                {
                    string copy = DamagedCopies.KeepCopy(Path, _mustCopy);
                    _mustCopy = null;
                    _log.Warning($"Copied the preferences file with unreadable entries '{Path}' to '{copy}'.");
                }
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                AtomicFile.Write(Path, PreferencesFile.Encode(_values));
                _dirty = false;
                if (_writeFailing) _log.Info($"Preferences written to '{Path}' again.");
                _writeFailing = false;
            }
            catch (Exception e)
            {
                if (!_writeFailing)
                    _log.Error($"Could not write preferences to '{Path}' ({e.Message}); they are kept in memory and written at the next chance.");
                _writeFailing = true;
            }
        }
    }

    private object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.GetValueOrDefault(key);
    }

    private void Set(string key, object value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && PreferenceValues.Same(old, value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        }
        catch (Exception e)
        {
            _log.Warning($"Preferences folder for '{Path}' cannot be made ({e.Message}); starting from defaults.");
            return; // no folder, so no file to lose
        }
        AtomicFile.RemoveStaleTemp(Path);
        var load = PreferencesFile.Load(Path, _values);
        switch (load.Kind)
        {
            case PreferencesLoadKind.CannotRead:
                _leftAlone = true;
                _log.Warning($"Preferences file '{Path}' cannot be read ({load.Problem}); starting from defaults and "
                             + "leaving it as it is, so nothing is saved this session.");
                break;
            case PreferencesLoadKind.SomeEntriesUnreadable:
                KeepReadableEntries(load);
                break;
            case PreferencesLoadKind.Damaged:
                SetAside(load.Problem);
                break;
        }
    }

    /// <summary>
    /// The readable entries stay; the file is copied aside whole so the others can still be recovered,
    /// and rewritten without them at the next commit (so the next start does not copy it again).
    /// </summary>
    private void KeepReadableEntries(PreferencesLoad load)
    {
        const int Named = 10; // a file of nothing but bad entries must not make a log line of megabytes
        int bad = load.UnreadableEntries.Count;
        string named = string.Join("; ", load.UnreadableEntries.Take(Named)) + (bad > Named ? $"; and {bad - Named} more" : "");
        string what = $"Preferences file '{Path}': {bad} {(bad == 1 ? "entry" : "entries")} cannot be read ({named}); kept the other {_values.Count}";
        _dirty = true;
        try
        {
            string copy = DamagedCopies.KeepCopy(Path, load.Original);
            _log.Warning($"{what}, and the whole original as '{copy}'.");
        }
        catch (Exception e)
        {
            // The original is the only copy of what could not be read: it is not replaced until it is kept.
            _mustCopy = load.Original;
            _log.Warning($"{what}; the original could not be copied aside ({e.Message}) and stays as it is until it can be.");
        }
    }

    private void SetAside(string damage)
    {
        try
        {
            string aside = MoveAside() ?? "nowhere, it is gone";
            _log.Warning($"Preferences file '{Path}' is damaged ({damage}); moved it to '{aside}' and starting from defaults.");
        }
        catch (Exception e)
        {
            // Kept where it is until it can be moved: the next write must not destroy what may be recovered.
            _mustSetAside = true;
            _log.Warning($"Preferences file '{Path}' is damaged ({damage}) and could not be moved aside ({e.Message}); starting from defaults.");
        }
    }

    /// <summary>Moves the file at <see cref="Path"/> to the first free "*.damaged-n" name; null when nothing is there any more.</summary>
    private string? MoveAside() => File.Exists(Path) ? DamagedCopies.MoveAside(Path) : null;
}
