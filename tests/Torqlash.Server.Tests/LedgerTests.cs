/*
 * Follows two running accounts kept by the server: a player's coin deposits and an inviter's count
 * of referred friends. Both tests drive the wire endpoints through a small local function that
 * fills in the fixed fields. They then read the total back through a different request, the board
 * or a new login, to show that refused calls changed nothing.
 */
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

public sealed class LedgerTests
{
    [Fact]
    public async Task Deposits_AddUp_WithdrawalsCannotOverdraw_AndTheBoardShowsTheWeeklyBalance()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewPlayer().SignedInAsync();
        // With no amount given, the request carries only the fixed fields and serves as a plain
        // read of the balance.
        async Task<WireReply> Invest(params (string, string)[] amount) => await server.Wire.SendAsync("investment", p.ClientId,
            [("product_id", TestPlayer.ProductId), ("token", p.Token), ("client_id", p.ClientId), ("type", "weekly"), ("deposit_type", "coin"), .. amount]);

        Assert.Equal("""{"deposits":100}""", (await Invest(("deposit", "100"))).Data);
        Assert.Equal("""{"deposits":70}""", (await Invest(("withdraw", "30"))).Data);
        Assert.Equal("""{"deposits":70}""", (await Invest()).Data);
        // The balance is 100 - 30 = 70, so 71 is the smallest whole withdrawal that overdraws it.
        var overdraw = await Invest(("withdraw", "71"));
        Assert.Equal((400, "insufficient_deposit"), ((int)overdraw.Status, overdraw.Data));
        Assert.Equal(400, (int)(await Invest(("deposit", "-5"))).Status);
        Assert.Equal(400, (int)(await Invest(("deposit", "5"), ("withdraw", "5"))).Status);
        Assert.Equal(70, (await p.BoardAsync()).Json.GetProperty("deposit_data").GetProperty("deposits").GetInt32());
    }

    [Fact]
    public async Task AReferral_CountsOnceForTheInviter()
    {
        await using var server = await TestServer.StartAsync();
        var inviter = await server.NewPlayer().SignedInAsync();
        // The invite code comes from the login reply, so the inviter logs in once more to read it.
        var code = (await inviter.LoginAsync()).Json.GetProperty("invite_code").GetString()!;
        var friend = await server.NewPlayer().SignedInAsync();
        Task<WireReply> Refer(TestPlayer who, string c) => server.Wire.SendAsync("referral", who.ClientId,
            ("token", who.Token), ("product_id", TestPlayer.ProductId), ("client_id", who.ClientId), ("invite_code", c));

        Assert.Equal("own_invite_code", (await Refer(inviter, code)).Data);
        Assert.Equal("unknown_invite_code", (await Refer(friend, "ZZZZZZZZ")).Data);
        // The code is sent in lower case here and as issued on the next line, so letter case must
        // not decide whether it is found.
        Assert.Equal(200, (int)(await Refer(friend, code.ToLowerInvariant())).Status);
        Assert.Equal("already_referred", (await Refer(friend, code)).Data);
        // Four attempts were made and one succeeded, so the count must be 1.
        Assert.Equal(1, (await inviter.LoginAsync()).Json.GetProperty("invited").GetInt32());
    }
}
