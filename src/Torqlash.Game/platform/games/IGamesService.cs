namespace Torqlash.Game.Platform;

/// <summary>
/// The games service: sign-in, leaderboard scores and achievement progress, and its own screens.
/// Every result comes back through a callback with a success flag, on the main thread.
/// </summary>
public interface IGamesService
{
    /// <summary>Applies the client configuration; done once before <see cref="Activate"/>.</summary>
    void Initialize(GamesClientConfiguration configuration);

    /// <summary>Makes this client the game's social platform.</summary>
    void Activate();

    bool IsAuthenticated { get; }

    void Authenticate(Action<bool> onDone);

    void ReportScore(long score, string leaderboardId, Action<bool> onDone);

    /// <summary>Progress in percent; 100 unlocks the achievement.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> onDone);

    void IncrementAchievement(string achievementId, int steps, Action<bool> onDone);

    /// <summary>The leaderboard's scores, best first.</summary>
    void LoadScores(string leaderboardId, Action<bool, IReadOnlyList<long>> onDone);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();

    /// <summary>Raised when the game asks for one of the service's screens; the UI shows it as an overlay.</summary>
    event Action<GamesServiceScreen>? ScreenRequested;
}
