/*
 * Plays the weekly board through a running test server: players sign in, upload records and read
 * the board back as JSON. Each test starts its own server, so no standings pass from one test to
 * another. Time is moved through server.Clock, which puts a test on either side of WeekEnd, and
 * bans are written straight to server.Host.Store. The last test keeps its own model of the
 * standings beside the server and compares the two at the end.
 */
using System.Text.Json;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

public sealed class TournamentTests
{
    // The test clock's week: Monday 9 March 2026 to Monday 16 March, UTC.
    private static readonly DateTimeOffset WeekEnd = new(2026, 3, 16, 0, 0, 0, TimeSpan.Zero);

    [Fact]
    public async Task AnUploadASecondBeforeTheEnd_CountsForTheEndingWeek_AndTheNextWeekStartsEmpty()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayer().SignedInAsync();
        server.Clock.Now = WeekEnd.AddSeconds(-1);
        await player.UploadAsync(50);
        var last = (await player.BoardAsync()).Json;
        // The clock stands at 23:59:59 on Sunday, so expire, the seconds left in the running week,
        // is 1.
        Assert.Equal(1, last.GetProperty("expire").GetInt64());
        Assert.Equal([("Racer", 50)], Boards.Rows(last));

        // The end instant already belongs to the new week, so expire jumps from 1 to a full 604800
        // seconds.
        server.Clock.Now = WeekEnd;
        var next = (await player.BoardAsync()).Json;
        Assert.Empty(Boards.Rows(next));
        // Places count from 0, so -1 marks a player with no record this week.
        Assert.Equal(-1, next.GetProperty("pos").GetInt32());
        Assert.Equal(0, Boards.ClientScore(next));
        Assert.Equal(7 * 86400, next.GetProperty("expire").GetInt64());

        // The record the player already holds counts again once uploaded in the new week.
        await player.UploadAsync(50);
        Assert.Equal(0, (await player.BoardAsync()).Json.GetProperty("pos").GetInt32());
    }

    [Fact]
    public async Task AWeekThatEnds_KeepsItsFinalStandings_AndPaysRewardsByPlace()
    {
        // Two rewards for three players leave the third place unpaid, which the test relies on
        // below.
        await using var server = await TestServer.StartAsync(s => s with { RewardList = [300, 200] });
        var winner = await server.NewPlayer().SignedInAsync();
        var second = await server.NewPlayer().SignedInAsync();
        var third = await server.NewPlayer().SignedInAsync();
        await winner.UploadAsync(100, "Winner");
        await second.UploadAsync(80, "Second");
        await third.UploadAsync(20, "Third");

        server.Clock.Now = WeekEnd.AddHours(1);
        var running = (await winner.BoardAsync()).Json;
        Assert.Empty(Boards.Rows(running));
        Assert.Equal([300, 200], running.GetProperty("reward_list").EnumerateArray().Select(e => e.GetInt32()));
        // Assert.Single checks that there is exactly one reward and also returns it for the next
        // assertion.
        var reward = Assert.Single(running.GetProperty("client_rewards").EnumerateArray());
        // The first reward goes to place 0, and the date is the Monday on which the finished week
        // began, not the day it ended.
        Assert.Equal((300, 0, "2026-03-09", "weekly"),
            (reward.GetProperty("reward").GetInt32(), reward.GetProperty("place").GetInt32(),
             reward.GetProperty("date").GetString(), reward.GetProperty("note").GetString()));
        Assert.Empty((await third.BoardAsync()).Json.GetProperty("client_rewards").EnumerateArray());

        var final = (await second.BoardAsync("weekly_final")).Json;
        Assert.Equal([("Winner", 100), ("Second", 80), ("Third", 20)], Boards.Rows(final));
        Assert.Equal(1, final.GetProperty("pos").GetInt32());
        Assert.Equal(80, Boards.ClientScore(final));
        // The final board's expire counts down the week now running: one hour of it has passed, so
        // 604800 - 3600 = 601200 seconds remain.
        Assert.Equal(7 * 86400 - 3600, final.GetProperty("expire").GetInt64());

        // Standings stay as they were when the week closed, whatever happens to the accounts later.
        await server.Host.Store.SetBannedAsync(winner.ClientId, true, 0);
        // Read through the second player, because a ban revokes the banned player's token.
        Assert.Equal(3, Boards.Rows((await second.BoardAsync("weekly_final")).Json).Length);
    }

    [Fact]
    public async Task ABannedPlayer_LeavesTheRunningBoardAtOnce_AndComesBackWhenUnbanned()
    {
        await using var server = await TestServer.StartAsync();
        var cheat = await server.NewPlayer().SignedInAsync();
        var fair = await server.NewPlayer().SignedInAsync();
        await cheat.UploadAsync(90, "Cheat");
        await fair.UploadAsync(60, "Fair");

        await server.Host.Store.SetBannedAsync(cheat.ClientId, true, 0);
        var board = (await fair.BoardAsync()).Json;
        Assert.Equal([("Fair", 60)], Boards.Rows(board));
        Assert.Equal(0, board.GetProperty("pos").GetInt32());

        await server.Host.Store.SetBannedAsync(cheat.ClientId, false, 0);
        // Nothing is uploaded between the ban and this read, so the record of 90 must have
        // outlived the ban to push 60 back to place 1.
        Assert.Equal(1, (await fair.BoardAsync()).Json.GetProperty("pos").GetInt32());
    }

    [Fact]
    public async Task TheBoardObject_HasExactlyTheKeysTheScreensRead_WithTheirTypes()
    {
        await using var server = await TestServer.StartAsync(s => s with { BoardUpdateSeconds = 45 });
        var player = await server.NewPlayer().SignedInAsync();
        // Without an upload the board would have no row, and board[0] below would throw.
        await player.UploadAsync(12);
        var board = (await player.BoardAsync()).Json;

        // This compares sequences, so an added, missing or reordered key fails the test.
        Assert.Equal(["board", "client", "pos", "client_rewards", "reward_list", "expire", "update_time", "timeout", "deposit_data"],
            board.EnumerateObject().Select(p => p.Name));
        var row = board.GetProperty("board")[0];
        Assert.Equal(["score", "data", "pos"], row.EnumerateObject().Select(p => p.Name));
        // The two data values differ in kind: a row carries its data as a string, while client
        // carries an object.
        Assert.Equal(JsonValueKind.String, row.GetProperty("data").ValueKind);
        Assert.Equal(JsonValueKind.Object, board.GetProperty("client").GetProperty("data").ValueKind);
        Assert.Equal(45, board.GetProperty("update_time").GetInt32());
        Assert.Equal(10, board.GetProperty("timeout").GetInt32());
        Assert.Equal(0, board.GetProperty("deposit_data").GetProperty("deposits").GetInt32());
    }

    [Fact]
    public async Task Count_LimitsTheRows_AndOtherBoardNamesAreRefused()
    {
        await using var server = await TestServer.StartAsync();
        TestPlayer? last = null;
        for (int i = 0; i < 5; i++)
        {
            last = await server.NewPlayer().SignedInAsync();
            // Scores rise from 10 to 14 with each player, so the last to upload, P4, leads, and a
            // count of 3 must cut off P1 and P0.
            await last.UploadAsync(10 + i, "P" + i);
        }
        var board = (await last!.BoardAsync(count: 3)).Json;
        Assert.Equal([("P4", 14), ("P3", 13), ("P2", 12)], Boards.Rows(board));
        Assert.Equal(400, (int)(await last.BoardAsync("monthly")).Status);
        // A count of 0 is refused as a bad request, not answered with an empty board.
        Assert.Equal(400, (int)(await last.BoardAsync(count: 0)).Status);
    }

    [Fact]
    public async Task Places_MatchASortOfEveryVisibleRecord_ThroughUploadsBansAndUnbans()
    {
        await using var server = await TestServer.StartAsync(s => s with { ScoreSlack = TimeSpan.FromDays(1) });
        var players = new List<TestPlayer>();
        for (int i = 0; i < 8; i++) players.Add(await server.NewPlayer().SignedInAsync());
        // The model of the server's records: each player's best score and the step that first
        // reached it. Bans leave it untouched, so an unbanned player returns with the old score
        // and step.
        var best = new Dictionary<TestPlayer, (int Score, int Step)>();
        var banned = new HashSet<TestPlayer>();
        // The fixed seed repeats the same run of uploads and bans, so a failure can be reproduced.
        var random = new Random(5);
        for (int step = 0; step < 60; step++)
        {
            // Each step gets its own second, so the server's upload times fall in the same order
            // as the model's step numbers and ties can be compared.
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            var p = players[random.Next(players.Count)];
            if (random.Next(6) == 0)
            {
                // Remove returns true when the player was banned, so this flips the state: a
                // banned player is unbanned, any other is banned.
                bool ban = !banned.Remove(p);
                if (ban) banned.Add(p);
                await server.Host.Store.SetBannedAsync(p.ClientId, ban, 0);
                // The ban revoked the old token for good: an unbanned player signs in anew.
                if (!ban) await p.RegisterAsync();
                continue;
            }
            if (banned.Contains(p)) continue;
            int record = random.Next(1, 40);
            await p.UploadAsync(record);
            // Only a higher score replaces the held one. A player with 30 from step 4 who uploads
            // 30 again at step 9 keeps step 4, and so stays ahead of someone who reached 30 at
            // step 6.
            if (!best.TryGetValue(p, out var held) || record > held.Score) best[p] = (record, step);
        }
        var order = best.Where(kv => !banned.Contains(kv.Key)).OrderByDescending(kv => kv.Value.Score).ThenBy(kv => kv.Value.Step)
            .Select(kv => kv.Key).ToList();
        // IndexOf gives -1 for a player who never uploaded, the same value the board reports in
        // pos. Banned players are skipped because they have no valid token to read with.
        foreach (var p in players.Where(p => !banned.Contains(p)))
            Assert.Equal(order.IndexOf(p), (await p.BoardAsync()).Json.GetProperty("pos").GetInt32());
    }
}
