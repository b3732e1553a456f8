/*
 * Checks what LocalGamesService accepts, what it keeps in its file and how it starts from a
 * damaged one. Tests that report sign in first, since the service refuses reports before that. A
 * restart is a second GameHost on the same temporary folder, so whatever it finds must have come
 * from the file. Report turns the callback style of the service into a plain bool for the
 * assertions.
 */
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Platform;

public class LocalGamesServiceTests
{
    private static LocalGamesService Service(GameHost game) => (LocalGamesService)game.Platform.GamesService;

    /// <summary>
    /// The callback has to run before the call returns. If it has not, result is still null and the
    /// helper throws, so silence is not mistaken for a refusal.
    /// </summary>
    private static bool Report(Action<Action<bool>> call)
    {
        bool? result = null;
        call(ok => result = ok);
        return result ?? throw new InvalidOperationException("no answer");
    }

    [Fact]
    public void Reports_AreRefusedBeforeSignIn_ThenKeepTheBest_AndSurviveARestart()
    {
        using var folder = new TempFolder();
        using (var game = new GameHost(dataDirectory: folder.Path))
        {
            var s = Service(game);
            Assert.False(Report(done => s.ReportScore(50, "best", done)));
            // A refused report must not create the file either.
            Assert.False(File.Exists(s.FilePath));

            Assert.True(Report(s.Authenticate));
            Assert.True(Report(done => s.ReportScore(120, "best", done)));
            // A lower score is accepted with true but does not replace the 120; progress on
            // "medal" follows the same rule below.
            Assert.True(Report(done => s.ReportScore(80, "best", done)));
            Assert.True(Report(done => s.ReportProgress("medal", 100, done)));
            Assert.True(Report(done => s.ReportProgress("medal", 40, done)));
            // Steps add up where scores and progress keep their maximum: 2 and then 3 give 5.
            Assert.True(Report(done => s.IncrementAchievement("steps", 2, done)));
            Assert.True(Report(done => s.IncrementAchievement("steps", 3, done)));
            // An empty id is refused even after signing in.
            Assert.False(Report(done => s.ReportScore(10, "", done)));
        }
        using (var game = new GameHost(dataDirectory: folder.Path))
        {
            var s = Service(game);
            s.Authenticate(_ => { });
            IReadOnlyList<long>? scores = null;
            // A failed load leaves scores null, so it cannot pass for a list.
            s.LoadScores("best", (ok, list) => scores = ok ? list : null);

            Assert.Equal([120L], scores);
            Assert.True(s.Record.Achievements["medal"].Unlocked);
            Assert.Equal(5, s.Record.Achievements["steps"].Steps);
        }
    }

    /// <summary>
    /// JSON cut short, then two valid documents that are not objects, then a name that cannot be
    /// turned into proper text.
    /// </summary>
    [Theory]
    [InlineData("{\"leaderboards\": {\"best\": 5")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"text\"")]
    [InlineData("{\"achievements\": {\"\\ud800x\": {\"progress\": 100, \"steps\": 0}}}")] // a lone surrogate in a name
    public void ADamagedFile_IsSetAsideWithALogLine_AndTheServiceStartsAfresh(string content)
    {
        using var folder = new TempFolder();
        string path = folder.File(LocalGamesService.FileName);
        File.WriteAllText(path, content);
        using var game = new GameHost(dataDirectory: folder.Path);
        var s = Service(game);
        s.Authenticate(_ => { });

        Assert.Empty(s.Record.BestScores);
        Assert.True(game.Complained("games-service.json is damaged"));
        // The old content must survive unchanged under the new name, so nothing is lost by
        // starting afresh.
        Assert.Equal(content, File.ReadAllText(path + ".damaged-1"));

        // Setting the file aside must leave the path usable for the next save.
        Assert.True(Report(done => s.ReportScore(7, "best", done)));
        Assert.Contains("\"best\": 7", File.ReadAllText(path));
    }

    /// <summary>
    /// Here the file as a whole is valid, so it is not set aside. A score given as text and a
    /// progress given as text cost just their own entries.
    /// </summary>
    [Fact]
    public void UnreadableEntries_AreSkipped_AndTheRestIsKept()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LocalGamesService.FileName),
            "{\"leaderboards\": {\"a\": \"x\", \"b\": 5}, \"achievements\": {\"m\": {\"progress\": 100, \"steps\": 0}, \"n\": {\"progress\": \"all\"}}}");
        using var game = new GameHost(dataDirectory: folder.Path);
        // Record is read without signing in, so loading does not depend on Authenticate.
        var record = Service(game).Record;

        Assert.Equal(new Dictionary<string, long> { ["b"] = 5 }, record.BestScores);
        Assert.Equal(["m"], record.Achievements.Keys);
        Assert.True(game.Complained("Skipped an unreadable leaderboards entry"));
        Assert.True(game.Complained("Skipped an unreadable achievements entry"));
    }
}
