/*
 * Several game clients share one real server here, and each sees the others' results only after
 * fetching the board again. A client signs in with a record, registers, and later calls Refresh
 * followed by a wait until the request is done. The week-end test also moves the server's clock by
 * hand, so game time and server time advance separately and must be kept in step. The last two
 * tests cover a server that is stopped and one that accepts a connection but stays silent.
 */
using System.Net;
using System.Net.Sockets;
using Torqlash.Game.Tests.Services.EndToEnd;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Tournament;

namespace Torqlash.Game.Tests.Tournament;

/// <summary>Players on one real server, as they meet through the board over a tournament week.</summary>
public sealed class TournamentWeekTests
{
    [Fact]
    public void TwoPlayers_SeeEachOtherRanked_AndARefreshOfTheOpenBoardFetchesItAgain()
    {
        using var server = new RealServer();
        using var alpha = TournamentGame.SignedIn(server.BaseAddress, record: 45);
        alpha.Register("Alpha");
        // Alpha registered before Bravo existed, so this board holds one row until Alpha fetches
        // again.
        Assert.Equal([("1", "Alpha", "45")], alpha.Rows());

        using var bravo = TournamentGame.SignedIn(server.BaseAddress, record: 80);
        bravo.Register("Bravo");
        Assert.Equal([("1", "Bravo", "80"), ("2", "Alpha", "45")], bravo.Rows());
        Assert.Equal(("1", "Bravo", "80"), bravo.OwnRow);

        // Alpha's board is fresh, yet a refresh asked for while it is open goes out; its rows stay until the new board is in.
        Assert.False(alpha.Tournament.canUpdate(LeaderBoard.Weekly));
        alpha.Refresh();
        Assert.True(alpha.Tournament.IsBusy);
        // No frame has run since the refresh, so the reply cannot have been taken in and the old
        // row must still be there.
        Assert.Equal([("1", "Alpha", "45")], alpha.Rows());
        alpha.RunUntilIdle();

        Assert.True(alpha.Ui.lBPanel!.ActiveSelf);
        Assert.Equal([("1", "Bravo", "80"), ("2", "Alpha", "45")], alpha.Rows());
        Assert.Equal(("2", "Alpha", "45"), alpha.OwnRow);
        // Alpha's own row carries the medal of second place only.
        Assert.Equal([2], TournamentGame.Medals(alpha.Screen.lbClient!));
        // The draw list shows that the new row is really painted, beyond being held in the row
        // objects.
        Assert.Contains("Bravo", alpha.Host.Runtime.Ui.BuildDrawList().Texts.Select(t => t.Text));
    }

    [Fact]
    public void WhenTheWeekEnds_TheBoardShowsTheFinalStandings_AndTheWinnersReward_ThenCountsTheNextWeek()
    {
        // Sunday evening, half a minute before the tournament week (Monday to Monday, UTC) ends.
        var clock = new ServerClock(new DateTimeOffset(2026, 3, 15, 23, 59, 30, TimeSpan.Zero));
        using var server = new RealServer(clock);
        using var winner = TournamentGame.SignedIn(server.BaseAddress, record: 80);
        winner.Register("Winner");
        using var second = TournamentGame.SignedIn(server.BaseAddress, record: 45);
        second.Register("Second");
        // The winner's board was fetched before the second player joined, so it has to be fetched
        // again to hold both.
        winner.Refresh();
        winner.RunUntilIdle();
        Assert.Equal(2, winner.Rows().Count);
        // The server's clock stands at 23:59:30, which leaves 30 seconds to midnight.
        Assert.Equal(30, winner.Tournament.weeklyGeneratedBoard.expire);

        // Only the game's countdown runs here; the server's clock stays where it was set.
        winner.RunUntil(() => winner.Tournament.weeklyGeneratedBoard.seconds <= 1, "the end of the countdown");
        // This takes the server to 00:00:01 on Monday. It must happen before the countdown ends,
        // or the request for the final standings would reach a server still in the old week.
        clock.Now = clock.Now.AddSeconds(31);
        winner.RunUntil(() => winner.Tournament.currentBoard == LeaderBoard.WeeklyFinal && winner.Tournament.isUpdated, "the final standings");

        Assert.Equal([("1", "Winner", "80"), ("2", "Second", "45")], winner.Rows());
        Assert.Equal("FINAL STANDINGS OF LAST WEEK", winner.Screen.captionLbl!.Text);
        Assert.Equal("You finished 1st: reward 1000", winner.Screen.myRewardsLbl!.Text);
        var reward = Assert.Single(winner.Tournament.weeklyGeneratedBoard.client_rewards);
        // The place counts from 0, so 0 is the first place shown as "1st". The date is the Monday
        // on which the finished week began.
        Assert.Equal((1000, 0, "2026-03-09"), (reward.reward, reward.place, reward.date));
        // One second of the new week has passed on the server: 604800 - 1 = 604799 seconds left.
        Assert.Equal(7 * 86400 - 1, winner.Tournament.weeklyGeneratedBoard.expire);
        Assert.True(winner.Tournament.c_timer is { IsRunning: true });

        // The runner-up, opening the board in the new week, finds the reward among theirs.
        second.Refresh();
        second.RunUntilIdle();
        Assert.Equal("Your rewards: 500", second.Screen.myRewardsLbl!.Text);
    }

    [Fact]
    public void WhileTheServerIsDown_TheBoardSaysSo_KeepsWhatItShows_AndTryingAgainLaterWorks()
    {
        using var server = new RealServer();
        using var g = TournamentGame.SignedIn(server.BaseAddress, record: 45);
        g.Register("Racer");

        server.Stop();
        g.Refresh();
        g.RunUntilIdle();

        Assert.Equal("The tournament server cannot be reached. Try again.", g.Tournament.boardNoticeLbl!.Text);
        Assert.True(g.Tournament.retryButton!.ActiveSelf);
        // A failed fetch leaves the earlier rows in place under the notice.
        Assert.Equal([("1", "Racer", "45")], g.Rows());

        server.Start();
        // The tap goes through the button itself, so its wiring to the fetch is tested too.
        g.Tap(g.Tournament.retryButton.GetComponent<Torqlash.Engine.UI.Button>()!);
        g.RunUntilIdle();

        Assert.Equal("", g.Tournament.boardNoticeLbl.Text);
        Assert.False(g.Tournament.retryButton.ActiveSelf);
        Assert.True(g.Tournament.isUpdated);
    }

    [Fact]
    public void AServerThatTakesTheRequestAndNeverAnswers_IsToldToThePlayer_EvenWhileTheGameStandsStill()
    {
        // Port 0 lets the system pick a free port. The listener completes connections, but nothing
        // here ever writes an answer.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var held = new List<TcpClient>();
        try
        {
            using var g = new TournamentGame($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/", timeout: 6f);
            g.Runtime.Prefs.SetString(PrefKeys.Name, "Racer");
            g.Runtime.Prefs.SetString(PrefKeys.ClientId, "c-1");
            g.Tournament.CheckForRegister();
            g.OpenTournament();
            Assert.True(g.Tournament.IsBusy);
            // Paused (the window lost focus): the request's own time-out, in game time, stands still too.
            g.Runtime.Time.TimeScale = 0f;
            while (silent.Pending()) held.Add(silent.AcceptTcpClient());

            // The 30 seconds are a ceiling on the wait. With the time scale at 0 the six-second
            // limit cannot run out in game time, so the request has to be ended by real time.
            g.RunUntilIdle(gameSeconds: 30f);

            Assert.Equal("The server did not answer in time. Try again.", g.Tournament.boardNoticeLbl!.Text);
            Assert.True(g.Tournament.retryButton!.ActiveSelf);
            Assert.False(g.LoadingShown);
        }
        finally
        {
            // The accepted connections are held until now because closing one earlier would end
            // the request as a broken connection, not as a time-out.
            foreach (var c in held) c.Dispose();
            silent.Stop();
        }
    }
}
