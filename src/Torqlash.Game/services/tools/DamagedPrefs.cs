using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;

namespace OrvaneTools;

/// <summary>
/// A stored text that cannot be read is kept under its key + ".damaged-n" (the first free n, so an
/// earlier copy is never replaced) before the game starts it afresh.
/// </summary>
internal static class DamagedPrefs
{
    public static void SetAside(PreferencesStore prefs, string key, string text, DebugLog log)
    {
        string kept = DamagedCopies.NameFor(key, prefs.HasKey);
        prefs.SetString(kept, text);
        log.Error($"The stored '{key}' is damaged; kept it as '{kept}' and started afresh.");
    }
}
