using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>
/// The games service of the desktop: a local player, signed in as soon as sign-in is asked for,
/// with the best score per leaderboard and the progress per achievement kept in
/// <see cref="FileName"/> in the data folder. Like the phone's service it refuses reports before
/// sign-in. Its screens are raised as <see cref="ScreenRequested"/> for the game's own overlay.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FileName = "games-service.json";

    private readonly Runtime _runtime;
    private readonly DataFile _file;
    private GamesServiceRecord? _record;

    public LocalGamesService(Runtime runtime)
    {
        _runtime = runtime;
        _file = new DataFile(Path.Combine(runtime.DataDirectory, FileName), runtime.Log);
    }

    public string FilePath => _file.Path;
    public GamesClientConfiguration? Configuration { get; private set; }
    public bool IsActive { get; private set; }
    public bool IsAuthenticated { get; private set; }

    public event Action<GamesServiceScreen>? ScreenRequested;

    /// <summary>What is kept, loaded from the file at first use.</summary>
    public GamesServiceRecord Record => _record ??= GamesServiceFile.Load(_file, _runtime.Log);

    public void Initialize(GamesClientConfiguration configuration) => Configuration = configuration ?? GamesClientConfiguration.Default;

    public void Activate() => IsActive = true;

    public void Authenticate(Action<bool> onDone)
    {
        IsAuthenticated = true;
        onDone?.Invoke(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        if (!CanReport("score", leaderboardId))
        {
            onDone?.Invoke(false);
            return;
        }
        // A leaderboard keeps the player's best; a lower score is accepted and changes nothing.
        if (!Record.BestScores.TryGetValue(leaderboardId, out long best) || score > best)
        {
            Record.BestScores[leaderboardId] = score;
            onDone?.Invoke(Save());
            return;
        }
        onDone?.Invoke(true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> onDone)
    {
        if (!CanReport("achievement progress", achievementId) || !double.IsFinite(progress))
        {
            onDone?.Invoke(false);
            return;
        }
        var a = Record.Achievement(achievementId);
        double clamped = Math.Clamp(progress, 0, 100);
        // Progress never goes back: an unlocked achievement stays unlocked.
        if (clamped > a.Progress)
        {
            a.Progress = clamped;
            onDone?.Invoke(Save());
            return;
        }
        onDone?.Invoke(true);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone)
    {
        if (!CanReport("achievement steps", achievementId) || steps <= 0)
        {
            onDone?.Invoke(false);
            return;
        }
        var a = Record.Achievement(achievementId);
        a.Steps = (int)Math.Min((long)a.Steps + steps, int.MaxValue);
        onDone?.Invoke(Save());
    }

    public void LoadScores(string leaderboardId, Action<bool, IReadOnlyList<long>> onDone)
    {
        if (!CanReport("scores request", leaderboardId))
        {
            onDone?.Invoke(false, []);
            return;
        }
        onDone?.Invoke(true, Record.BestScores.TryGetValue(leaderboardId, out long best) ? [best] : []);
    }

    public void ShowLeaderboardUI() => ScreenRequested?.Invoke(GamesServiceScreen.Leaderboard);

    public void ShowAchievementsUI() => ScreenRequested?.Invoke(GamesServiceScreen.Achievements);

    private bool CanReport(string what, string id)
    {
        if (!IsAuthenticated)
        {
            _runtime.Log.Warning($"Games service: {what} refused, the player is not signed in.");
            return false;
        }
        if (string.IsNullOrEmpty(id))
        {
            _runtime.Log.Warning($"Games service: {what} refused, it names no id.");
            return false;
        }
        return true;
    }

    private bool Save() => GamesServiceFile.Save(_file, Record);
}
