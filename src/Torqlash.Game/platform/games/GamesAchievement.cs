using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>
/// An achievement as the overlay lists it: its games-service id, the name the player sees and the
/// steps it takes (1 for one that is simply won). The game's tables say which they are, as a games
/// service's console would list them, through <see cref="IGamesAchievementSource"/>.
/// </summary>
public sealed record GamesAchievement(string Id, string Name, int StepsNeeded)
{
    /// <summary>The achievements of every source in the scene, in scene order, each id once.</summary>
    public static List<GamesAchievement> InScene(Runtime runtime)
    {
        var found = new List<GamesAchievement>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var source in runtime.FindObjectsOfType<IGamesAchievementSource>(includeInactive: true))
            foreach (var a in source.GamesAchievements())
                if (ids.Add(a.Id)) found.Add(a);
        return found;
    }
}
