using System.Text.Json.Nodes;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Tournament;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>
/// The tournament's panels with the most they can hold at once, in both languages: the registration with
/// each of its notices, and the board with twenty rows of the longest names, ten rewards of ten amounts,
/// the final standings' caption and reward, and each of its notices beside the button that tries again.
/// </summary>
public sealed class TournamentLayoutTests
{
    private static readonly TournamentMessages.Text[] Notices =
    [
        TournamentMessages.Offline, TournamentMessages.Unreachable, TournamentMessages.NoAnswer, TournamentMessages.SignIn,
        TournamentMessages.TooMany, TournamentMessages.Refused, TournamentMessages.Unreadable, TournamentMessages.EnterName,
        TournamentMessages.NoSpaces, TournamentMessages.NameRejected,
    ];

    [Theory]
    [InlineData("EN")]
    [InlineData("FA")]
    public void NoTwoTextsOrButtons_Overlap_OnTheRegistrationOrTheBoard(string language)
    {
        using var g = new TournamentGame(LoopbackPort.Url(), language: language);
        ScreenTexts.UseWideMeasurer(g.Runtime);
        var t = g.Tournament;
        var found = new List<string>();
        void Look(string state)
        {
            g.Host.RunFrames(2);
            found.AddRange(ScreenTexts.Overlapping(g.Runtime).Concat(ScreenTexts.OverlappingButtons(g.Runtime)).Select(o => $"{state}: {o}"));
        }

        g.OpenTournament();
        g.Tap(t.usernameLbl!);
        foreach (var notice in Notices)
        {
            TournamentMessages.Show(t.registerNoticeLbl, t.registerNoticeLblFA, notice);
            Look("registration, " + notice.En);
        }
        g.Tap(g.Ui.registerPanel!.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.Name == "Close"));

        var rows = Enumerable.Range(0, 20).Select(i => (new string('W', 20), 100_000 - i)).ToArray();
        var reply = BoardReply.Make(expire: 99 * 86400 + 86399, pos: 19, me: new string('W', 20), myScore: 99_981, rows: rows);
        reply["reward_list"] = new JsonArray(Enumerable.Range(0, 10).Select(i => (JsonNode)(1_000_000 - i)).ToArray());
        reply["client_rewards"] = new JsonArray(Enumerable.Range(0, 10).Select(_ => (JsonNode)new JsonObject { ["reward"] = 1_000_000, ["place"] = 0 }).ToArray());
        t.isRegistred = true;
        g.Ui.LeaderboardPanel();
        foreach (string board in new[] { LeaderBoard.Weekly, LeaderBoard.WeeklyFinal })
        {
            t.Fetched(board, TournamentGame.Ok(reply.ToJsonString()));
            Look(board);
        }
        foreach (var notice in Notices)
        {
            t.retryButton!.SetActive(true);
            TournamentMessages.Show(t.boardNoticeLbl, t.boardNoticeLblFA, notice);
            Look("board, " + notice.En);
        }

        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
