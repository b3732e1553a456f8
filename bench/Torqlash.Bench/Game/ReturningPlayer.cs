using Torqlash.Engine.Prefs;
using Torqlash.Game;

namespace Torqlash.Bench.Game;

/// <summary>
/// Stored data of a player who has done the guided first run and holds a small record, so that play
/// starts at once with the waves of enemy cars rather than with the tutorial.
/// </summary>
internal static class ReturningPlayer
{
    public const int Record = 50;

    public static void Prepare(PreferencesStore prefs)
    {
        prefs.SetInt(PrefKeys.Tutorial, 1);
        prefs.SetInt(PrefKeys.ScoreOnline, Record);
    }
}
