using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;

namespace Torqlash.Engine.Tests.Prefs;

/// <summary>A fresh data folder per test, removed afterwards, with helpers to open stores on its file.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "torqlash-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string File => System.IO.Path.Combine(Path, PreferencesStore.FileName);
    public string Temp => File + ".tmp";

    /// <summary>A store on this folder's file with its own log, as a new start of the game would make it.</summary>
    public PreferencesStore Open(out DebugLog log)
    {
        log = new DebugLog(() => 0);
        return new PreferencesStore(File, log);
    }

    public PreferencesStore Reopen()
    {
        var store = Open(out var log);
        Assert.Empty(log.Recent);
        return store;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
