using Torqlash.Engine.Core;

namespace Torqlash.Game.Ui;

/// <summary>
/// The game's door to the games service: activates the client and signs the player in when it
/// first runs, and wraps the few calls the game makes (the best score as a leaderboard, completed
/// objectives as achievements, the service's own screens).
/// </summary>
public sealed class PlayGameScript : Component
{
    /// <summary>The leaderboard of best run scores.</summary>
    public const string LeaderboardId = "torqlash_best_score";

    public static PlayGameScript? Instance { get; private set; }

    public void SignIn() { }

    public void UnlockAchievement(string id) { }

    public void IncrementAchievement(string id, int stepsToIncrement) { }

    public void ShowAchievementUI() { }

    public void AddScoreToLeaderboard(string leaderboardId, long score) { }

    public void ShowLeaderboardUI() { }

    public void GetLeaderBoard() { }
}
