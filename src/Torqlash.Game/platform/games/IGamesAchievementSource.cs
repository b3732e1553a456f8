namespace Torqlash.Game.Platform;

/// <summary>A component of the game whose table defines achievements of the games service.</summary>
public interface IGamesAchievementSource
{
    IEnumerable<GamesAchievement> GamesAchievements();
}
