using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;

namespace OrvaneTools;

/// <summary>A stored text that cannot be read is kept under its key + ".damaged" before the game starts it afresh.</summary>
internal static class DamagedPrefs
{
    public static void SetAside(PreferencesStore prefs, string key, string text, DebugLog log)
    {
        prefs.SetString(key + ".damaged", text);
        log.Error($"The stored '{key}' is damaged; kept it as '{key}.damaged' and started afresh.");
    }
}
