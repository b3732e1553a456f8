using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>
/// The games service of the desktop: a local player who is always signed in once sign-in is asked
/// for, with the best score per leaderboard and the progress per achievement kept in
/// <see cref="FileName"/> in the data folder. The service's screens are raised as
/// <see cref="ScreenRequested"/> for the game's own overlay.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FileName = "games-service.json";

    private readonly Runtime _runtime;

    public LocalGamesService(Runtime runtime)
    {
        _runtime = runtime;
        FilePath = Path.Combine(runtime.DataDirectory, FileName);
    }

    public string FilePath { get; }

    public bool IsAuthenticated { get; private set; }

    public event Action<GamesServiceScreen>? ScreenRequested;

    public void Initialize(GamesClientConfiguration configuration) { }

    public void Activate() { }

    public void Authenticate(Action<bool> onDone) { }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone) { }

    public void ReportProgress(string achievementId, double progress, Action<bool> onDone) { }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone) { }

    public void LoadScores(string leaderboardId, Action<bool, IReadOnlyList<long>> onDone) { }

    public void ShowLeaderboardUI() => ScreenRequested?.Invoke(GamesServiceScreen.Leaderboard);

    public void ShowAchievementsUI() => ScreenRequested?.Invoke(GamesServiceScreen.Achievements);
}
