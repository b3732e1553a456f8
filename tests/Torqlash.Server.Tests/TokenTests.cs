/*
 * Checks that a token works only together with the account and device it was issued for, and that
 * a ban outlasts its own lifting as far as old tokens go. Each test signs players in on a fresh
 * server, then changes what they send or sets the ban through the host's store. The replies must
 * be 401 for a bad token and 403 for a banned account.
 */
using System.Net;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

public sealed class TokenTests
{
    public enum Forgery { Altered, OtherAccounts, Empty, NotHex, WrongClientIdInBody, WrongClientIdInUrl, WrongDevice }

    [Theory]
    [InlineData(Forgery.Altered)]
    [InlineData(Forgery.OtherAccounts)]
    [InlineData(Forgery.Empty)]
    [InlineData(Forgery.NotHex)]
    [InlineData(Forgery.WrongClientIdInBody)]
    [InlineData(Forgery.WrongClientIdInUrl)]
    [InlineData(Forgery.WrongDevice)]
    public async Task Login_IsRefusedUnlessTokenClientIdAndDeviceAgree(Forgery forgery)
    {
        await using var server = await TestServer.StartAsync();
        var me = await server.NewPlayer().SignedInAsync();
        var other = await server.NewPlayer().SignedInAsync();
        // All four values start out valid and each case spoils one of them, so a refusal can be
        // traced to that value alone.
        string token = me.Token, bodyId = me.ClientId, urlId = me.ClientId, device = me.DeviceId;
        switch (forgery)
        {
            // The last of the 32 characters is swapped for a different hex digit, so length and
            // alphabet stay right and only the value is wrong.
            case Forgery.Altered: token = token[..31] + (token[31] == '0' ? '1' : '0'); break;
            case Forgery.OtherAccounts: token = other.Token; break;
            case Forgery.Empty: token = ""; break;
            // The length is right, but z is not a hex digit.
            case Forgery.NotHex: token = new string('z', 32); break;
            case Forgery.WrongClientIdInBody: bodyId = other.ClientId; break;
            case Forgery.WrongClientIdInUrl: urlId = other.ClientId; break;
            case Forgery.WrongDevice: device = other.DeviceId; break;
        }
        var reply = await server.Wire.SendAsync("login", urlId,
            ("token", token), ("product_id", TestPlayer.ProductId), ("client_id", bodyId), ("device_id", device));
        Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
        Assert.Equal("register_required_fixture", reply.Data);
    }

    [Fact]
    public async Task ForgedTokens_AreRefusedByEveryEndpointThatTakesOne()
    {
        await using var server = await TestServer.StartAsync();
        var me = await server.NewPlayer().SignedInAsync();
        // Sixteen bytes give 32 hex digits, so the token is well formed and has to be refused for
        // its value, not its shape.
        me.Token = Convert.ToHexStringLower(new byte[16]);
        Assert.Equal(HttpStatusCode.Unauthorized, (await me.UploadAsync(10)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await me.BoardAsync()).Status);
    }

    [Fact]
    public async Task ABan_RevokesTokensForGood_AndEveryRequestOfTheAccountGetsTheBanObject()
    {
        await using var server = await TestServer.StartAsync();
        var me = await server.NewPlayer().SignedInAsync();
        var oldToken = me.Token;
        await server.Host.Store.SetBannedAsync(me.ClientId, true, 0);

        // The array is filled before the loop starts, so all four requests are sent in this order
        // before the first check. A refused login leaves ClientId unchanged, which keeps the
        // expected object valid.
        foreach (var reply in new[] { await me.LoginAsync(), await me.UploadAsync(10), await me.BoardAsync(), await me.RegisterAsync() })
        {
            Assert.Equal(HttpStatusCode.Forbidden, reply.Status);
            Assert.Equal($$"""{"banned":true,"client_id":"{{me.ClientId}}"}""", reply.Data);
        }
        // Even with a token that opens nothing, a request naming the banned id learns of the ban.
        me.Token = "";
        Assert.Equal(HttpStatusCode.Forbidden, (await me.BoardAsync()).Status);

        // Lifting the ban does not bring the old token back: login still answers 401, and the
        // player has to register again.
        await server.Host.Store.SetBannedAsync(me.ClientId, false, 0);
        me.Token = oldToken;
        Assert.Equal(HttpStatusCode.Unauthorized, (await me.LoginAsync()).Status);
        // The same device id with an empty token and client id stands for a fresh install, which
        // gets a working token by registering.
        var reinstall = server.NewPlayer(me.DeviceId);
        Assert.Equal(HttpStatusCode.OK, (await reinstall.RegisterAsync()).Status);
        Assert.Equal(HttpStatusCode.OK, (await reinstall.LoginAsync()).Status);
    }
}
