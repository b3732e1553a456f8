using Torqlash.Game.Platform;

namespace Torqlash.Game.Ui;

public sealed partial class ObjectiveManager1 : IGamesAchievementSource
{
    /// <summary>Each objective with a games-service id is an achievement won in one step.</summary>
    public IEnumerable<GamesAchievement> GamesAchievements()
    {
        foreach (var o in objective)
            if (o is not null && !string.IsNullOrEmpty(o.googleAchiveId))
                yield return new GamesAchievement(o.googleAchiveId, string.IsNullOrWhiteSpace(o.bTitle) ? o.googleAchiveId : o.bTitle, 1);
    }
}
