/*
 * Feeds board replies to the tournament screen and checks what is drawn. Show passes a JSON reply
 * to Fetched as if it had just arrived, and the tests read back the rows, medals, labels and list
 * height. Good replies replace what was on screen. Damaged ones must change nothing there except
 * to show a notice and a retry button, so those tests show a good board first and then compare
 * against it. Places are counted from zero in a reply and from one on screen.
 */
using System.Text.Json.Nodes;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Tournament;
using Torqlash.Game.Ui.Text;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Tournament;

/// <summary>The board screen: rows, medals, the player's own row, the list's size, the rewards; and what it does with boards that are no boards.</summary>
public sealed class BoardScreenTests
{
    /// <summary>
    /// Goes in at the point where a reply is handled, so no request has to be answered. The board
    /// name decides which standings the reply is taken for.
    /// </summary>
    private static void Show(TournamentGame g, JsonObject reply, string board = LeaderBoard.Weekly) =>
        g.Tournament.Fetched(board, TournamentGame.Ok(reply.ToJsonString()));

    [Fact]
    public void TwoRows_GetTheFirstTwoMedals_AndTheListHoldsJustThem()
    {
        using var g = new TournamentGame(LoopbackPort.Url());

        // Position 1 is the second place, so the player's own row shows 2 and gets the second
        // medal.
        Show(g, BoardReply.Make(pos: 1, me: "Bravo", myScore: 45, rows: [("Alpha", 80), ("Bravo", 45)]));

        Assert.Equal([("1", "Alpha", "80"), ("2", "Bravo", "45")], g.Rows());
        Assert.Equal([[1], [2]], g.Screen.userBoard.Select(TournamentGame.Medals));
        // The height counts just the two rows present, with no room kept for more.
        Assert.Equal(2 * LBManager.RowHeight, g.Screen.grid!.Height);
        Assert.Equal(("2", "Bravo", "45"), g.OwnRow);
        Assert.Equal([2], TournamentGame.Medals(g.Screen.lbClient!));
        Assert.False(g.Screen.emptyList!.ActiveSelf);
        Assert.Equal("THIS WEEK", g.Screen.captionLbl!.Text);
        Assert.Equal("1st: 1000\n2nd: 500\n3rd: 250", g.Screen.rewardListLbl!.Text);
    }

    /// <summary>
    /// The place is the position plus one, so 2 shows as 3. A position of -1 shows a dash, and a
    /// medal value of 0 in the data stands for none.
    /// </summary>
    [Theory]
    [InlineData(0, "1", 1)]
    [InlineData(2, "3", 3)]
    [InlineData(3, "4", 0)]
    [InlineData(-1, "–", 0)] // no record on the board yet
    public void ThePlayersOwnRow_ShowsThePlaceFromOne_WithAMedalOnTheFirstThree(int pos, string place, int medal)
    {
        using var g = new TournamentGame(LoopbackPort.Url());

        // Racer is not among the rows, so the player's own row must come from the reply's player
        // part and not from a search in the list.
        Show(g, BoardReply.Make(pos: pos, me: "Racer", myScore: 50, rows: [("Alpha", 80)]));

        Assert.Equal((place, "Racer", "50"), g.OwnRow);
        Assert.Equal(medal == 0 ? [] : [medal], TournamentGame.Medals(g.Screen.lbClient!));
    }

    [Fact]
    public void EveryBoard_ReplacesTheRows_AndTheListIsAsTallAsTheRowsItHolds()
    {
        using var g = new TournamentGame(LoopbackPort.Url());
        var ten = Enumerable.Range(0, 10).Select(i => ($"P{i}", 100 - i)).ToArray();

        // Ten rows twice would show rows being added to the old ones instead of replacing them;
        // three and then none show the list shrinking.
        foreach (var (rows, expected) in new[] { (ten, 10), (ten, 10), (ten[..3], 3), ([], 0) })
        {
            Show(g, BoardReply.Make(rows: rows));
            Assert.Equal(expected, g.Screen.userBoard.Count);
            Assert.Equal(expected * LBManager.RowHeight, g.Screen.grid!.Height);
            // Destroyed rows are left out of the count, as they may still be listed among the
            // children.
            Assert.Equal(expected, g.Screen.lbGrid!.Transform.Children.Count(c => !c.SceneObject.IsDestroyed));
        }
        // The last board shown had no rows, so the notice for an empty list must now be visible.
        Assert.True(g.Screen.emptyList!.ActiveSelf);
    }

    [Fact]
    public void TheFinalStandings_SayWhoWonWhat()
    {
        using var g = new TournamentGame(LoopbackPort.Url());
        var reply = BoardReply.Make(pos: 0, rows: [("Racer", 80), ("Bravo", 45)]);
        // The reward's place counts from zero like the positions, so 0 is drawn as 1st.
        reply["client_rewards"] = new JsonArray(new JsonObject { ["reward"] = 1000, ["place"] = 0, ["date"] = "2026-03-09", ["note"] = "weekly" });

        Show(g, reply, LeaderBoard.WeeklyFinal);

        Assert.Equal("FINAL STANDINGS OF LAST WEEK", g.Screen.captionLbl!.Text);
        Assert.Equal("You finished 1st: reward 1000", g.Screen.myRewardsLbl!.Text);
        // Last week's final standings are kept in the same record as the running week's board.
        var reward = Assert.Single(g.Tournament.weeklyGeneratedBoard.client_rewards);
        Assert.Equal((1000, 0, "2026-03-09", "weekly"), (reward.reward, reward.place, reward.date, reward.note));
        // The screen's data keeps only the amounts, while the record above holds the place, date
        // and note as well.
        Assert.Equal([1000], g.Screen.boardData!.client_rewards);
        // Until the running week is fetched again, the record holds these standings.
        Assert.True(g.Tournament.canUpdate(LeaderBoard.Weekly));
    }

    /// <summary>
    /// Markup is drawn as typed and not applied, invisible direction characters are dropped, and a
    /// name too long for the column ends in an ellipsis.
    /// </summary>
    [Theory]
    [InlineData("Ra\"cer", "Ra\"cer")]
    [InlineData("\u202Eevil\u200F", "evil")] // direction overrides and marks are not drawn
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("x×200", "xxxxxxxxxxxxxxxxxxxx…")]
    public void OddNames_AreDrawnAsPlainText_CutToTheColumn(string sent, string drawn)
    {
        using var g = new TournamentGame(LoopbackPort.Url());
        // The short form in the data is swapped for 200 letters here, which keeps the test's
        // listed name readable.
        string name = sent == "x×200" ? new string('x', 200) : sent;

        Show(g, BoardReply.Make(me: name, rows: [(name, 80)]));

        // The same name is sent for the list row and for the player, so both places must treat it
        // alike.
        Assert.Equal(drawn, g.Rows()[0].Name);
        Assert.Equal(drawn, g.OwnRow.Name);
    }

    [Fact]
    public void APersianName_IsShaped()
    {
        using var g = new TournamentGame(LoopbackPort.Url());

        Show(g, BoardReply.Make(rows: [("سوار", 80)]));

        // The expected text comes from the game's own converter, so this checks that the row uses
        // it, not how it shapes letters.
        Assert.Equal(Fa.faConvert("سوار"), g.Rows()[0].Name);
        Assert.True(g.Screen.userBoard[0].name!.RightToLeft);
    }

    /// <summary>
    /// Each entry pairs a description with the keys to overwrite in an otherwise good reply, so
    /// just that part is wrong. The countdown of 99999999 seconds is more than 1157 days, well past
    /// a year, and 1e40 is beyond the range of int and long.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "no rows", """{"board":null}""" },
        { "rows that are no list", """{"board":{}}""" },
        { "no player", """{"client":null}""" },
        { "a player without a score", """{"client":{"data":{"name":"Racer"},"scores":[]}}""" },
        { "a score as text", """{"board":[{"score":"80","data":"{\"name\":\"A\"}","pos":0}]}""" },
        { "row data that is no JSON", """{"board":[{"score":80,"data":"name=A","pos":0}]}""" },
        { "row data without a name", """{"board":[{"score":80,"data":"{}","pos":0}]}""" },
        { "a place as text", """{"pos":"0"}""" },
        { "a negative countdown", """{"expire":-5}""" },
        { "a countdown past a year", """{"expire":99999999}""" },
        { "a countdown past any whole number", """{"expire":1e40}""" },
        { "a fractional countdown", """{"expire":12.5}""" },
        { "a reward without an amount", """{"client_rewards":[{"place":0}]}""" },
        { "a time-out as text", """{"timeout":"10"}""" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ABoardThatIsNoBoard_LeavesTheLastOneOnScreen_AndSaysItCouldNotLoad(string what, string change)
    {
        using var g = new TournamentGame(LoopbackPort.Url());
        // Gives the screen a good board to keep. The second reply differs in both rows and
        // countdown, so even a partly applied one would be noticed.
        Show(g, BoardReply.Make(expire: 5000, rows: [("Alpha", 80), ("Bravo", 45)]));
        var reply = BoardReply.Make(expire: 9000, rows: [("Zulu", 1)]);
        // A JSON node can have only one parent, so the value is cloned before it is placed in the
        // reply. A JSON null arrives as a C# null and is stored as such.
        foreach (var (key, value) in JsonNode.Parse(change)!.AsObject()) reply[key] = value?.DeepClone();

        Show(g, reply);

        // Compared as a plain condition so that a failure shows the description of the damaged
        // part.
        Assert.True(g.Rows().Select(r => r.Name).SequenceEqual(["Alpha", "Bravo"]), what);
        // The value still follows from the first reply's 5000 and not from the refused reply's
        // 9000.
        Assert.Equal(4999, g.Tournament.weeklyGeneratedBoard.seconds);
        Assert.Equal("The board could not be loaded. Try again.", g.Tournament.boardNoticeLbl!.Text);
        Assert.True(g.Tournament.retryButton!.ActiveSelf);
        // A refused board also ends the loading state, so the player can use the retry button.
        Assert.False(g.LoadingShown);
    }

    /// <summary>
    /// An empty text, a list, a JSON null and JSON that breaks off all fail before any board field
    /// can be looked at.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"board\":")]
    public void AReplyThatIsNoObject_IsNoBoardEither(string data)
    {
        using var g = new TournamentGame(LoopbackPort.Url());
        Show(g, BoardReply.Make(rows: [("Alpha", 80)]));

        // Show takes a JSON object, which these texts are not, so the raw text goes to Fetched
        // directly.
        g.Tournament.Fetched(LeaderBoard.Weekly, TournamentGame.Ok(data));

        // The earlier row is still there, so the screen was not cleared before the reply was
        // checked.
        Assert.Equal([("1", "Alpha", "80")], g.Rows());
        Assert.Equal("The board could not be loaded. Try again.", g.Tournament.boardNoticeLbl!.Text);
    }
}
