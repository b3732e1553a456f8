using Torqlash.Engine.Prefs;
using Torqlash.Game;

namespace Torqlash.Bench.Game;

/// <summary>
/// Stored data of a player who has done the guided first run, holds a small record and signed in on an
/// earlier start, so that play starts at once with the waves of enemy cars rather than with the tutorial,
/// and the start-up screen goes straight on to the game: no sign-in whose failure would land on a frame
/// that depends on the wall's clock, and with it every later random draw.
/// </summary>
internal static class ReturningPlayer
{
    public const int Record = 50;
    private const string Account = "returning-player";

    public static void Prepare(PreferencesStore prefs)
    {
        prefs.SetInt(PrefKeys.Tutorial, 1);
        prefs.SetInt(PrefKeys.ScoreOnline, Record);
        prefs.SetString(PrefKeys.ClientId, Account);
    }
}
