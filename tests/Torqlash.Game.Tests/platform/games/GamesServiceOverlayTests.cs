/*
 * Drives the games-service overlay from a service's screen request to the rows, texts and medals
 * in the draw list. A test starts a GameHost, takes a service, installs the overlay on it and then
 * requests a screen; the overlay must be installed first, because it learns of requests through
 * the service's event. LocalGamesService supplies stored scores and achievements, while
 * HeldScoresService keeps score requests open so that answers can come late. Checks look at
 * overlay.Rows for the data and at the drawn texts for what the player sees.
 */
using System.Numerics;
using System.Text;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.UI;
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Platform;

public sealed class GamesServiceOverlayTests
{
    /// <summary>
    /// Signs in before handing the service over, since reports made earlier are refused and would
    /// leave the screens empty.
    /// </summary>
    private static LocalGamesService SignedIn(GameHost game)
    {
        var service = (LocalGamesService)game.Platform.GamesService;
        service.Authenticate(_ => { });
        return service;
    }

    /// <summary>
    /// Passed as the completion callback where a report has to succeed, so a refusal trips here and
    /// not later as a puzzling missing row.
    /// </summary>
    private static void Ok(bool done) => Assert.True(done);

    /// <summary>
    /// Puts the button on a canvas of its own, so that sortOrder alone decides what lies over what.
    /// Without a size it stretches over the canvas; with one it is a box at the origin, and 60 by
    /// 60 then covers pixel (30, 30).
    /// </summary>
    private static Button FullScreenButton(GameHost game, string name, int sortOrder, Vector2? size = null)
    {
        var canvas = UiFactory.CreateCanvas(game.Runtime, name, sortOrder).SceneObject;
        var button = UiFactory.CreateButton(canvas, name + "Button", name);
        if (size is { } s) button.RectTransform.Place(Vector2.Zero, Vector2.Zero, s);
        else button.RectTransform.Stretch();
        return button;
    }

    /// <summary>
    /// Clicks a raw pixel, so whatever lies on top there takes the tap. The click is set slightly
    /// ahead of the current real time, and the quarter second that follows lets the host reach and
    /// handle it.
    /// </summary>
    private static void TapAt(GameHost game, Vector2 pixel)
    {
        game.Script.Click(game.Runtime.Time.RealtimeSinceStartup + 0.001, pixel.X, pixel.Y);
        game.Host.RunSeconds(0.25f);
    }

    /// <summary>
    /// An empty name and one made of white space both fall back to "You". The long name keeps its
    /// first 25 characters and gets three dots, 28 in all.
    /// </summary>
    [Theory]
    [InlineData("Racer", "Racer")]
    [InlineData("", "You")]
    [InlineData(" \t\n ", "You")]
    [InlineData("A racer whose name goes on and on and on", "A racer whose name goes o...")]
    public void LeaderboardRequest_ShowsTheBestScoreUnderThePlayersName(string stored, string shown)
    {
        using var game = new GameHost();
        var service = SignedIn(game);
        service.ReportScore(120, GamesClientConfiguration.LeaderboardId, Ok);
        // The higher score comes second and must replace 120, which may not be drawn anywhere.
        service.ReportScore(321, GamesClientConfiguration.LeaderboardId, Ok);
        game.Prefs.SetString(PrefKeys.Name, stored);
        var overlay = GamesServiceOverlay.Install(game.Runtime, service);

        service.ShowLeaderboardUI();

        Assert.True(overlay.Visible);
        var texts = game.DrawnTexts();
        Assert.Contains("LEADERBOARD", texts);
        Assert.DoesNotContain("ACHIEVEMENTS", texts);
        // A single row of rank 1 with no medal: the local service knows one best score, not a list
        // of earlier ones.
        Assert.Equal(new GamesServiceRow("1", shown, "321", null), Assert.Single(overlay.Rows));
        Assert.Contains(shown, texts);
        Assert.Contains("321", texts);
        Assert.DoesNotContain("120", texts);
    }

    [Fact]
    public void AchievementsRequest_ListsWonThenStartedThenLocked_WithProgressAndMedals()
    {
        using var game = new GameHost();
        var objectives = game.Add<ObjectiveManager1>("Objectives");
        // Supplies the titles that turn achievement ids into readable names. An id is matched
        // through googleAchiveId.
        objectives.objective =
        [
            new() { googleAchiveId = "obj_wreck", bTitle = "Wreck 20 cars", valueNum = 20 },
            new() { googleAchiveId = "obj_fly", bTitle = "Fly 3 times", valueNum = 3 },
        ];
        var table = game.Add<AchivmentsManager>("Achievements");
        // These steps are reached through ids built from type and count: kill_10 is shown as
        // "Kills: 10" and kill_50 as "Kills: 50".
        table.achivmente = [new() { type = AchivmentsManager.Achivmente.Type.Kill, steps = [new() { count = 10 }, new() { count = 50 }] }];
        var service = SignedIn(game);
        // One report for each state: won outright, won by passing its count (12 of 10), started
        // with a count (4 of 50), and started with a percentage under an id that neither table
        // knows. obj_fly is left unreported so that it stays locked.
        service.ReportProgress("obj_wreck", 100, Ok);
        service.IncrementAchievement("kill_10", 12, Ok);
        service.IncrementAchievement("kill_50", 4, Ok);
        service.ReportProgress("mystery", 40, Ok);
        var overlay = GamesServiceOverlay.Install(game.Runtime, service);

        service.ShowAchievementsUI();

        // Won rows come first, then started, then locked. Among the started ones 4 / 50 stands
        // before 40%, so they are not sorted by highest progress. The unknown id serves as its own
        // name, and the untouched objective reads 0 / 1 although its valueNum is 3.
        Assert.Equal(
        [
            new GamesServiceRow("", "Wreck 20 cars", GamesServiceRows.Unlocked, GamesServiceRows.GoldMedal),
            new GamesServiceRow("", "Kills: 10", GamesServiceRows.Unlocked, GamesServiceRows.GoldMedal),
            new GamesServiceRow("", "Kills: 50", "4 / 50", GamesServiceRows.BronzeMedal),
            new GamesServiceRow("", "mystery", "40%", GamesServiceRows.BronzeMedal),
            new GamesServiceRow("", "Fly 3 times", "0 / 1", GamesServiceRows.LockedMedal),
        ], overlay.Rows);
        var drawn = game.Runtime.Ui.BuildDrawList();
        var texts = drawn.Texts.Select(t => t.Text).ToList();
        Assert.Contains("ACHIEVEMENTS", texts);
        // Rows hold the data alone; this makes sure that names and values really get drawn.
        foreach (var row in overlay.Rows)
        {
            Assert.Contains(row.Name, texts);
            Assert.Contains(row.Value, texts);
        }
        // Medal images belong to row slots, not to achievements. Five rows fill slots 0 to 4, so
        // slot 5 must draw nothing.
        var medals = overlay.view!.medals;
        Assert.Equal(GamesServiceRows.GoldMedal, drawn.Of(medals[0]!.SceneObject).OfType<ImagePrimitive>().Single().Tint);
        Assert.Equal(GamesServiceRows.LockedMedal, drawn.Of(medals[4]!.SceneObject).OfType<ImagePrimitive>().Single().Tint);
        Assert.Empty(drawn.Of(medals[5]!.SceneObject));
    }

    /// <summary>
    /// An empty leaderboard has two different lines, depending on whether the player is signed in,
    /// so that a missing sign-in is not mistaken for a lack of scores.
    /// </summary>
    [Theory]
    [InlineData(true, GamesServiceScreen.Leaderboard, GamesServiceOverlay.NoScores)]
    [InlineData(false, GamesServiceScreen.Leaderboard, GamesServiceOverlay.NotSignedIn)]
    [InlineData(true, GamesServiceScreen.Achievements, GamesServiceOverlay.NoAchievements)]
    public void NothingToShow_ShowsTheEmptyStateLine(bool signIn, GamesServiceScreen screen, string line)
    {
        using var game = new GameHost();
        var service = (LocalGamesService)game.Platform.GamesService;
        if (signIn) service.Authenticate(_ => { });
        var overlay = GamesServiceOverlay.Install(game.Runtime, service);

        if (screen == GamesServiceScreen.Leaderboard) service.ShowLeaderboardUI();
        else service.ShowAchievementsUI();

        Assert.Empty(overlay.Rows);
        // Compares the complete list of drawn texts in order, so a stray row or a leftover label
        // fails too.
        Assert.Equal([overlay.Title, line, "Close"], game.DrawnTexts());
    }

    [Theory]
    [InlineData("close button", false)]
    [InlineData("backdrop", false)]
    [InlineData("window", true)]
    public void Tap_ClosesTheOverlay_OnlyOnTheCloseButtonOrTheBackdrop(string where, bool staysOpen)
    {
        using var game = new GameHost();
        var service = SignedIn(game);
        var overlay = GamesServiceOverlay.Install(game.Runtime, service);
        service.ShowLeaderboardUI();
        var view = overlay.view!;

        // The pixel (10, 10) lies outside the window and therefore on the backdrop. The title
        // stands for the inside of the window, where a tap must be swallowed without closing
        // anything.
        if (where == "close button") game.Tap(view.closeButton!);
        else if (where == "backdrop") TapAt(game, new Vector2(10f, 10f));
        else game.Tap(view.title!);

        Assert.Equal(staysOpen, overlay.Visible);
        // Visible could change while the view is still drawn, so the screen itself is checked as
        // well.
        Assert.Equal(staysOpen, game.DrawnTexts().Contains("LEADERBOARD"));
    }

    [Fact]
    public void Overlay_CoversTheGamesUi_WhileOpen_UnderTheAdverts_AndIsNotHitWhenHidden()
    {
        using var game = new GameHost();
        var service = SignedIn(game);
        // The game button fills the screen at order 0. The advert uses the real advert order but
        // stays small, which leaves the middle of the screen free for testing the overlay against
        // the game.
        var gameButton = FullScreenButton(game, "Game", 0);
        var advert = FullScreenButton(game, "Advert", AdsSetup.CanvasSortOrder, new Vector2(60f, 60f));
        int gameTaps = 0, advertTaps = 0;
        gameButton.OnClick.AddListener(() => gameTaps++);
        advert.OnClick.AddListener(() => advertTaps++);
        var overlay = GamesServiceOverlay.Install(game.Runtime, service);
        var middle = new Vector2(640f, 360f);

        // Shows that the game button can be hit at this point, without which the unchanged count
        // further down would prove nothing.
        TapAt(game, middle);
        Assert.Equal(1, gameTaps);

        service.ShowAchievementsUI();
        // The first tap lands on the overlay and must not reach the game. The second lands on the
        // advert, which lies above the overlay; had it fallen through to the backdrop, the overlay
        // would have closed.
        TapAt(game, middle);
        TapAt(game, new Vector2(30f, 30f));
        Assert.Equal(1, gameTaps);
        Assert.Equal(1, advertTaps);
        Assert.True(overlay.Visible);

        overlay.Close();
        // A hidden overlay must leave no invisible target behind that would block the game. The
        // raycast names the graphic hit, and the tap after it confirms that the click arrives.
        Assert.Same(gameButton.TargetGraphic, game.Runtime.Ui.Raycast(middle));
        TapAt(game, middle);
        Assert.Equal(2, gameTaps);
    }

    [Fact]
    public void SecondRequestWhileOpen_SwitchesScreens_AndLateScoresForTheOldOneAreDropped()
    {
        using var game = new GameHost();
        var service = new HeldScoresService(game.Failures);
        var overlay = GamesServiceOverlay.Install(game.Runtime, service);

        // The scores request is still unanswered here, so the loading line has to be drawn.
        service.Request(GamesServiceScreen.Leaderboard);
        Assert.Equal(["LEADERBOARD", GamesServiceOverlay.Loading, "Close"], game.DrawnTexts());
        service.Request(GamesServiceScreen.Achievements);
        // Answers the leaderboard request after the switch to the achievements. The score must be
        // dropped, or it would turn up under the wrong title.
        service.Answer(0, [500]);

        Assert.Equal(["ACHIEVEMENTS", GamesServiceOverlay.NoAchievements, "Close"], game.DrawnTexts());

        service.Request(GamesServiceScreen.Leaderboard);
        overlay.Close();
        // This answer arrives after closing and may neither reopen the overlay nor draw anything.
        service.Answer(1, [500]);
        Assert.False(overlay.Visible);
        Assert.Empty(game.DrawnTexts());
    }

    [Fact]
    public void ManyScores_ShowTheTenBest_BestFirst()
    {
        using var game = new GameHost();
        var service = new HeldScoresService(game.Failures);
        var overlay = GamesServiceOverlay.Install(game.Runtime, service);
        // Since 7 and 23 share no factor, i * 7 % 23 gives each number from 0 to 22 once in mixed
        // order: 7, 14, 21, 5 and so on. The two extreme values make 25 scores and would break a
        // comparison done by subtraction, which overflows. The ten best are long.MaxValue and then
        // 22 down to 14.
        var scores = Enumerable.Range(1, 23).Select(i => (long)(i * 7 % 23)).Append(long.MaxValue).Append(long.MinValue).ToList();

        service.Request(GamesServiceScreen.Leaderboard);
        service.Answer(0, scores);

        var expected = scores.OrderByDescending(s => s).Take(10).Select(s => s.ToString()).ToList();
        Assert.Equal(expected, overlay.Rows.Select(r => r.Value));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString()), overlay.Rows.Select(r => r.Rank));
        var view = overlay.view!;
        Assert.Equal(10, view.rows.Count(r => r!.SceneObject.ActiveInHierarchy));
        // No name is stored, so the fallback is drawn once for each of the ten rows.
        Assert.Equal(10, game.DrawnTexts().Count(t => t == "You"));
    }

    [Fact]
    public void OddGamesServiceFile_ShowsAtMostTenClean_OneLineNames()
    {
        using var data = new TempFolder();
        // The emoji takes two chars, at indexes 24 and 25. Cutting to 25 chars plus dots would
        // therefore keep one half of it, a lone surrogate.
        string cutThroughEmoji = new string('a', 24) + "\U0001F600zzzz";
        // Written as raw JSON to get entries that normal play would hardly produce: an empty name,
        // line breaks and control characters, a name of 5000 letters, and progress or steps that
        // are negative or huge.
        var entries = new List<string>
        {
            "\"\": {\"progress\": 100, \"steps\": 0}",
            "\"two\\nlines\\u0007\": {\"progress\": 50, \"steps\": 2147483647}",
            $"\"{new string('x', 5000)}\": {{\"progress\": 1e308, \"steps\": 1}}",
            $"\"{cutThroughEmoji}\": {{\"progress\": 100, \"steps\": 0}}",
            "\"\\u0000\\u0001\": {\"progress\": -5, \"steps\": 0}",
        };
        // Thirty more entries bring the total to 35, so the row limit is tested too.
        entries.AddRange(Enumerable.Range(0, 30).Select(i => $"\"extra{i}\": {{\"progress\": {i}, \"steps\": {i}}}"));
        File.WriteAllText(Path.Combine(data.Path, LocalGamesService.FileName),
            $"{{\"leaderboards\": {{\"{GamesClientConfiguration.LeaderboardId}\": 9223372036854775807}}, \"achievements\": {{{string.Join(", ", entries)}}}}}");
        using var game = new GameHost(dataDirectory: data.Path);
        // The player's name goes through the same cut as the achievement names, so it gets the
        // same awkward text.
        game.Prefs.SetString(PrefKeys.Name, cutThroughEmoji);
        var service = SignedIn(game);
        var overlay = GamesServiceOverlay.Install(game.Runtime, service);

        // The leaderboard must come last, because the check after the loop reads the rows that it
        // leaves behind.
        foreach (var screen in new[] { GamesServiceScreen.Achievements, GamesServiceScreen.Leaderboard })
        {
            if (screen == GamesServiceScreen.Leaderboard) service.ShowLeaderboardUI();
            else service.ShowAchievementsUI();
            game.Host.RunFrames(2);

            Assert.InRange(overlay.Rows.Count, 1, GamesServiceRows.MaxRows);
            foreach (var row in overlay.Rows)
            {
                Assert.InRange(row.Name.Length, 1, GamesServiceRows.MaxNameLength);
                // A lone surrogate (half an emoji cut through) reads back as the replacement character.
                Assert.True(row.Name.EnumerateRunes().All(r => !Rune.IsControl(r) && r != Rune.ReplacementChar), row.Name);
            }
            Assert.All(game.DrawnTexts(), t => Assert.DoesNotContain('\n', t));
        }
        // The largest long must come through reading and formatting unchanged; a detour through
        // double would round it.
        Assert.Equal("9223372036854775807", Assert.Single(overlay.Rows).Value);
    }

    [Fact]
    public void DestroyedOverlay_StopsListening()
    {
        using var game = new GameHost();
        var service = new HeldScoresService(game.Failures);
        var overlay = GamesServiceOverlay.Install(game.Runtime, service);
        Assert.Equal(1, service.Listeners);

        game.Runtime.Destroy(overlay.SceneObject);
        // Lets a frame pass so that a destroy carried out at the end of a frame is finished before
        // the count.
        game.Host.RunFrames(1);

        // A listener left behind would keep the destroyed overlay reachable and call it on the
        // next request.
        Assert.Equal(0, service.Listeners);
    }

    [Fact]
    public void DesktopPlatform_ShowsTheLocalServicesScreensInTheOverlay()
    {
        // Uses the plain engine host and installs no overlay itself, so DesktopPlatform.Install
        // has to connect the service to one.
        using var host = new HeadlessHost();
        var platform = DesktopPlatform.Install(host.Runtime);

        platform.GamesService.ShowAchievementsUI();

        Assert.Contains("ACHIEVEMENTS", host.Runtime.Ui.BuildDrawList().Texts.Select(t => t.Text));
        host.AssertNoExceptions();
    }

    /// <summary>A games service that only raises screen requests and holds each scores request until the test answers it.</summary>
    private sealed class HeldScoresService(FakeFailures failures) : IGamesService
    {
        /// <summary>
        /// Callbacks in the order of their requests. They are not removed when answered, so an
        /// index keeps its meaning for the whole test.
        /// </summary>
        private readonly List<Action<bool, IReadOnlyList<long>>> _held = new();
        private Action<GamesServiceScreen>? _screenRequested;

        /// <summary>
        /// The delegate is null when nobody listens, which counts as zero.
        /// </summary>
        public int Listeners => _screenRequested?.GetInvocationList().Length ?? 0;

        public event Action<GamesServiceScreen>? ScreenRequested
        {
            add => _screenRequested += value;
            remove => _screenRequested -= value;
        }

        public void Request(GamesServiceScreen screen) => _screenRequested?.Invoke(screen);

        /// <summary>Answers the <paramref name="index"/>th scores request.</summary>
        public void Answer(int index, IReadOnlyList<long> scores) => _held[index](true, scores);

        public void LoadScores(string leaderboardId, Action<bool, IReadOnlyList<long>> onDone)
        {
            // Guards the id here because the scores handed back later do not depend on it.
            Assert.Equal(GamesClientConfiguration.LeaderboardId, leaderboardId);
            _held.Add(onDone);
        }

        /// <summary>
        /// The overlay has no business with the members from here on. They throw through the
        /// failures object, so an unexpected call shows up at once instead of returning a made-up
        /// answer.
        /// </summary>
        public bool IsAuthenticated => throw failures.Refuse(nameof(IsAuthenticated));
        public void Initialize(GamesClientConfiguration configuration) => throw failures.Refuse(nameof(Initialize));
        public void Activate() => throw failures.Refuse(nameof(Activate));
        public void Authenticate(Action<bool> onDone) => throw failures.Refuse(nameof(Authenticate));
        public void ReportScore(long score, string leaderboardId, Action<bool> onDone) => throw failures.Refuse(nameof(ReportScore));
        public void ReportProgress(string achievementId, double progress, Action<bool> onDone) => throw failures.Refuse(nameof(ReportProgress));
        public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone) => throw failures.Refuse(nameof(IncrementAchievement));
        public void ShowLeaderboardUI() => throw failures.Refuse(nameof(ShowLeaderboardUI));
        public void ShowAchievementsUI() => throw failures.Refuse(nameof(ShowAchievementsUI));
    }
}
