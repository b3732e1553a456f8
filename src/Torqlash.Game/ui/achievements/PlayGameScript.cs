using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ui;

/// <summary>
/// The game's door to the games service: activates the client and signs the player in when it
/// first runs, and wraps the few calls the game makes (the best score as a leaderboard, completed
/// objectives as achievements, the service's own screens).
/// </summary>
public sealed class PlayGameScript : Component
{
    public static PlayGameScript? Instance
    {
        get => SingleInstances.Of<PlayGameScript>();
        private set => SingleInstances.Put(value);
    }

    private static IGamesService Service => GamePlatform.Current.GamesService;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        Service.Initialize(GamesClientConfiguration.Default);
        Service.Activate();
        SignIn();
    }

    public void SignIn() => Service.Authenticate(ok => Log.Info(ok ? "Login In Ok" : "Login In Not Ok"));

    public void UnlockAchievement(string id) => Service.ReportProgress(id, 100, _ => { });

    public void IncrementAchievement(string id, int stepsToIncrement) => Service.IncrementAchievement(id, stepsToIncrement, _ => { });

    public void ShowAchievementUI() => Service.ShowAchievementsUI();

    public void AddScoreToLeaderboard(string leaderboardId, long score) =>
        Service.ReportScore(score, leaderboardId, ok => Log.Info(ok ? "Score Added" : "Score Not Added"));

    public void ShowLeaderboardUI()
    {
        Service.ShowLeaderboardUI();
        Log.Info("Leaderboard");
    }

    /// <summary>Loads the game's leaderboard; the scores themselves are not used.</summary>
    public void GetLeaderBoard()
    {
        Log.Info("**************");
        Service.LoadScores(GamesClientConfiguration.LeaderboardId, (ok, _) =>
        {
            if (!ok) Log.Info("Error retrieving leaderboardi");
        });
    }
}
