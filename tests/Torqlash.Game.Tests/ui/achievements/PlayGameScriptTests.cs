/*
 * Runs the games service script against the local service and checks both what the service
 * recorded and what the script logged. Signing in happens on the first frame after the script is
 * added, so running or withholding that frame decides whether a score is accepted.
 */
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

public class PlayGameScriptTests
{
    /// <summary>
    /// Compares whole messages, so a changed log text in the script fails these tests.
    /// </summary>
    private static bool Logged(GameHost game, string line) => game.Log.Recent.Any(e => e.Message == line);

    [Fact]
    public void FirstRun_SignsIn_ThenScoresReachTheLeaderboard_AndScreensOpenAsTheGamesOverlay()
    {
        using var game = new GameHost();
        var service = (LocalGamesService)game.Platform.GamesService;
        var screens = new List<GamesServiceScreen>();
        service.ScreenRequested += screens.Add;
        var script = game.Add<PlayGameScript>("PlayGames");
        Assert.Same(script, PlayGameScript.Instance);
        Assert.False(service.IsAuthenticated);

        game.Host.RunFrames(1);
        Assert.True(service.IsActive);
        Assert.True(Logged(game, "Login In Ok"));

        script.AddScoreToLeaderboard(GamesClientConfiguration.LeaderboardId, 321);
        script.UnlockAchievement("medal");
        script.GetLeaderBoard();
        script.ShowLeaderboardUI();
        script.ShowAchievementUI();

        Assert.True(Logged(game, "Score Added"));
        Assert.Equal(321, service.Record.BestScores[GamesClientConfiguration.LeaderboardId]);
        Assert.True(service.Record.Achievements["medal"].Unlocked);
        Assert.True(Logged(game, "**************"));
        Assert.False(Logged(game, "Error retrieving leaderboardi"));
        Assert.True(Logged(game, "Leaderboard"));
        Assert.Equal([GamesServiceScreen.Leaderboard, GamesServiceScreen.Achievements], screens);

        // Instance is static and would outlive this game; destroying the object clears it at once,
        // without another frame.
        game.Runtime.Destroy(script.SceneObject);
        Assert.Null(PlayGameScript.Instance);
    }

    [Fact]
    public void ScoreBeforeSignIn_IsReportedAsNotAdded()
    {
        using var game = new GameHost();
        var script = game.Add<PlayGameScript>("PlayGames");
        // No frame has run since the script was added, so there is no sign-in yet and the score is
        // dropped, not kept for later.
        script.AddScoreToLeaderboard(GamesClientConfiguration.LeaderboardId, 10);

        Assert.True(Logged(game, "Score Not Added"));
        Assert.Empty(((LocalGamesService)game.Platform.GamesService).Record.BestScores);
    }
}
