/*
 * Takes players through registration, login, score upload and the leaderboard against a server
 * started anew for each test, so boards hold only that test's players. A player object carries its
 * token and client id between calls, which is why registration comes before login and login before
 * upload.
 */
using System.Text.Json;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

public sealed class AccountFlowTests
{
    [Fact]
    public async Task FreshInstall_RegistersLogsInUploadsAndSeesItselfOnTheBoard()
    {
        await using var server = await TestServer.StartAsync();
        var player = server.NewPlayer();

        var registered = await player.RegisterAsync();
        Assert.Equal(200, (int)registered.Status);
        Assert.Equal("200", registered.ResponseType);
        // Empty because this device has nothing saved; a reinstall gets its saved data here
        // instead.
        Assert.Equal("", registered.Data);
        Assert.Matches("^[0-9a-f]{32}$", registered.Token);

        // The first login cannot know the id yet: the URL says "none" and the body "guest".
        var login = await player.LoginAsync();
        Assert.Equal(200, (int)login.Status);
        var user = login.Json;
        Assert.Matches("^[0-9a-f]{16}$", player.ClientId);
        Assert.Equal(0, user.GetProperty("invited").GetInt32());
        // The code's alphabet leaves out the digits 0 and 1.
        Assert.Matches("^[A-Z2-9]{8}$", user.GetProperty("invite_code").GetString());
        Assert.Equal("", user.GetProperty("token").GetString());
        // The default name takes the first 8 of the id's 16 hex digits.
        Assert.Equal("Guest_" + player.ClientId[..8], user.GetProperty("name").GetString());

        Assert.Equal(200, (int)(await player.UploadAsync(95, "سارا")).Status);
        var board = (await player.BoardAsync()).Json;
        var row = Assert.Single(board.GetProperty("board").EnumerateArray());
        Assert.Equal(95, row.GetProperty("score").GetInt32());
        Assert.Equal(0, row.GetProperty("pos").GetInt32());
        // A row's data is JSON held inside a string and needs a second parse, while the client's
        // own data below is a plain nested object.
        Assert.Equal("سارا", JsonDocument.Parse(row.GetProperty("data").GetString()!).RootElement.GetProperty("name").GetString());
        Assert.Equal("سارا", board.GetProperty("client").GetProperty("data").GetProperty("name").GetString());
        Assert.Equal(95, board.GetProperty("client").GetProperty("scores")[0].GetProperty("weekly").GetInt32());
        Assert.Equal(0, board.GetProperty("pos").GetInt32());
    }

    [Fact]
    public async Task Reinstall_GetsTheSameAccountAndItsSavedDataBack_WithoutTheOldToken()
    {
        await using var server = await TestServer.StartAsync();
        var first = await server.NewPlayer("phone-1").SignedInAsync();
        await first.UploadAsync(120, "Racer", ("CarNum", "3"));

        // The shared device name is the only link to the first player; this object starts without
        // its id or token.
        var reinstalled = server.NewPlayer("phone-1");
        var again = await reinstalled.RegisterAsync();
        Assert.Equal(200, (int)again.Status);
        var saved = again.Json;
        // Saved values come back as strings, so 120 is compared as text here but as a number on
        // the board.
        Assert.Equal("120", saved.GetProperty("score_online").GetString());
        Assert.Equal("3", saved.GetProperty("CarNum").GetString());
        Assert.Equal(first.ClientId, saved.GetProperty("client_id").GetString());
        Assert.False(saved.TryGetProperty("token", out _), "a token must never be stored or sent back in the saved data");
        Assert.NotEqual(first.Token, reinstalled.Token);

        Assert.Equal(200, (int)(await reinstalled.LoginAsync()).Status);
        Assert.Equal(first.ClientId, reinstalled.ClientId);
        var board = (await reinstalled.BoardAsync()).Json;
        Assert.Equal(120, board.GetProperty("client").GetProperty("scores")[0].GetProperty("weekly").GetInt32());
    }

    [Fact]
    public async Task TwoPlayers_AreRankedBestFirst_AndTiesGoToWhoeverGotThereFirst()
    {
        await using var server = await TestServer.StartAsync();
        var a = await server.NewPlayer().SignedInAsync();
        var b = await server.NewPlayer().SignedInAsync();
        var c = await server.NewPlayer().SignedInAsync();
        await a.UploadAsync(50, "Anna");
        // Puts Anna's 50 a minute before Cyrus's 50, so the tie has a clear first.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await b.UploadAsync(80, "Bahram");
        await c.UploadAsync(50, "Cyrus");

        var board = (await c.BoardAsync()).Json;
        var names = board.GetProperty("board").EnumerateArray()
            .Select(r => JsonDocument.Parse(r.GetProperty("data").GetString()!).RootElement.GetProperty("name").GetString()!).ToArray();
        Assert.Equal(["Bahram", "Anna", "Cyrus"], names);
        // Positions count from zero: Bahram 0, Anna 1, Cyrus 2.
        Assert.Equal(2, board.GetProperty("pos").GetInt32());
        Assert.Equal(1, (await a.BoardAsync()).Json.GetProperty("pos").GetInt32());
    }
}
