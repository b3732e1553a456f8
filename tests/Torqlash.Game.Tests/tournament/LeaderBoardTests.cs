/*
 * These tests drive the tournament screen's fetch rules, its keeping of replies and its countdown
 * without a live server. Tests about sending build a game through Showing, which aims it at a port
 * that refuses connections, so a request can start but never succeed. Tests about replies skip the
 * network and hand a ready-made answer straight to Fetched. The countdown tests then read the
 * labels and the weekly record that Fetched filled.
 */
using Torqlash.Engine.Logging;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Tournament;
using Torqlash.Game.Ui.Text;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Tournament;

/// <summary>The tournament's rules on the device: when a fetch goes out, how a board reply is kept, and how the week is counted down.</summary>
public sealed class LeaderBoardTests
{
    [Theory]
    [InlineData("daily", false)]
    [InlineData("weekly", false)]
    [InlineData("monthly", false)]
    [InlineData("weekly_final", true)]
    [InlineData("Weekly", true)]
    [InlineData("", true)]
    public void CanUpdate_OnlyTheThreeNamedBoards_WaitForTheirRefresh(string name, bool expected)
    {
        // With all three flags raised, only the exact lower-case names are held back. "Weekly" and
        // the empty name match no flag, so they stay fetchable.
        var fresh = new LeaderBoard { isDailyUpdated = true, isWeeklyUpdated = true, isMonthlyUpdated = true };
        Assert.Equal(expected, fresh.canUpdate(name));
        // A new record has no flag raised, so each name in the list may be fetched.
        Assert.True(new LeaderBoard().canUpdate(name));
    }

    /// <summary>A registered player whose board on display has that much time left; the server is never reached (a refused port).</summary>
    private static TournamentGame Showing(int seconds, string clientData, bool updateRequired)
    {
        var g = new TournamentGame(LoopbackPort.Url());
        // The start must settle first, or its own work could overwrite the state set below or be
        // mistaken for the fetch under test.
        g.RunUntil(() => g.Tournament.IsBusy == false, "the start");
        var t = g.Tournament;
        (t.isRegistred, t.updateRequired) = (true, updateRequired);
        // The time left and the player's data are the two values the fetch rule weighs against
        // updateRequired.
        t.currentleaderboard.seconds = seconds;
        t.currentleaderboard.client.data = clientData;
        g.Runtime.Prefs.SetString(PrefKeys.ClientId, "c-1");
        return g;
    }

    /// <summary>
    /// The limit is inclusive: 15 seconds left holds the fetch back and 16 lets it go. Inside the
    /// limit, either updateRequired or empty client data is enough to send it.
    /// </summary>
    [Theory]
    [InlineData(10, """{"name":"Racer"}""", false, false)] // the last seconds: only a requested refresh
    [InlineData(15, """{"name":"Racer"}""", false, false)]
    [InlineData(16, """{"name":"Racer"}""", false, true)]
    [InlineData(10, """{"name":"Racer"}""", true, true)] // the final standings are asked for
    [InlineData(10, "", false, true)] // no board of the player's yet
    public void InTheLastFifteenSeconds_OnlyARequestedFetchGoesOut(int seconds, string clientData, bool updateRequired, bool sent)
    {
        using var g = Showing(seconds, clientData, updateRequired);

        g.Tournament.Leaderboard(LeaderBoard.Weekly);

        // IsBusy is read before another frame runs, so it shows that a request went out, whatever
        // becomes of it later.
        Assert.Equal(sent, g.Tournament.IsBusy);
        Assert.Equal(sent, g.LoadingShown);
        // Lets a request that was sent finish failing before the game is disposed.
        g.RunUntilIdle();
    }

    [Fact]
    public void ABoardNameWithoutARecord_ChangesNothing_AndSendsNothing()
    {
        // An hour left, no player data and a requested update would all let a fetch out, so only
        // the missing monthly record can stop it.
        using var g = Showing(3600, "", updateRequired: true);
        g.Tournament.currentBoard = LeaderBoard.Weekly;

        g.Tournament.Leaderboard("monthly");

        Assert.False(g.Tournament.IsBusy);
        Assert.Equal(LeaderBoard.Weekly, g.Tournament.currentBoard);
        Assert.Contains(g.Runtime.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("no 'monthly' board"));
    }

    /// <summary>
    /// A timeout of 0 is stored as 10 while 3 is kept as it is. An expire of 0 leaves the countdown
    /// timer unstarted.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false, 10f)]
    [InlineData(5, 3f, true, 3f)]
    public void AReply_IsKeptInTheWeeklyRecord_ExpireZeroStartsNoCountdown_TimeoutZeroBecomesTen(int expire, float timeout, bool counting,
        float kept)
    {
        using var g = new TournamentGame(LoopbackPort.Url());
        var reply = BoardReply.Make(expire: expire, pos: 3, myScore: 42);
        reply["timeout"] = timeout;

        g.Tournament.Fetched(LeaderBoard.Weekly, TournamentGame.Ok(reply.ToJsonString()));

        var record = g.Tournament.weeklyGeneratedBoard;
        // The board on display and the weekly record are one object, so a change to either shows
        // in both.
        Assert.Same(record, g.Tournament.currentleaderboard);
        Assert.Equal((kept, 30f, expire), (record.timeout, record.update_time, record.expire));
        Assert.Equal(counting, g.Tournament.c_timer is { IsRunning: true });
        // X holds the score and Y the position.
        Assert.Equal(new System.Numerics.Vector2(42, 3), g.Tournament.weeklyScoreAndPos);
        Assert.True(g.Tournament.isUpdated && g.Tournament.isWeeklyUpdated);
        Assert.Equal(30f, g.Tournament.updateTime);
    }

    /// <summary>
    /// For 90062 the label shows 90061 seconds: 86400 + 3600 + 60 + 1, which reads as 1 day
    /// 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(86401, "1 روز و 00:00:00", "1 day 00:00:00", false)]
    [InlineData(90062, "1 روز و 01:01:01", "1 day 01:01:01", false)]
    [InlineData(3601, "01:00:00", "01:00:00", false)]
    [InlineData(3600, "00:59:59", "00:59:59", true)] // the last hour stands out
    [InlineData(2 * 86400 + 6, "2 روز و 00:00:05", "2 days 00:00:05", false)]
    public void TheCountdownLabel_ReadsTheSecondsLeft_ThePersianWithItsDays(int expire, string persian, string english, bool lastHour)
    {
        using var g = new TournamentGame(LoopbackPort.Url());

        g.Tournament.Fetched(LeaderBoard.Weekly, TournamentGame.Ok(BoardReply.Make(expire: expire).ToJsonString()));

        // The count steps at once, so the label shows one second less than the reply.
        Assert.Equal(persian, CountdownText.Persian(expire - 1));
        Assert.Equal(Fa.faConvert(" " + persian), g.Tournament.timerLbl!.Text);
        Assert.Equal(english, g.Tournament.timerLblEN!.Text);
        // The colour changes below 3600 seconds: a reply of 3601 shows exactly one hour and stays
        // white, while 3600 shows 59:59 and is marked.
        Assert.Equal(lastHour ? TournamentLayout.LastHour : Color.White, g.Tournament.timerLbl.Color);
    }

    [Fact]
    public void TheCountdown_CountsTheRecordItself_OnceASecondOfGameTime()
    {
        using var g = new TournamentGame(LoopbackPort.Url());
        g.Tournament.Fetched(LeaderBoard.Weekly, TournamentGame.Ok(BoardReply.Make(expire: 100).ToJsonString()));

        g.Host.RunSeconds(3f);

        // The count drops from 100 to 99 at once, then three more times in three seconds, leaving
        // 96, or 1 minute 36.
        Assert.Equal(96, g.Tournament.weeklyGeneratedBoard.seconds);
        Assert.Equal("00:01:36", g.Tournament.timerLblEN!.Text);
    }
}
