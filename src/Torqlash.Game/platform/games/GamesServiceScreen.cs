/*
 * Names the screen that LocalGamesService passes along when raising ScreenRequested.
 */
namespace Torqlash.Game.Platform;

public enum GamesServiceScreen
{
    Leaderboard = 0,
    Achievements = 1,
}
