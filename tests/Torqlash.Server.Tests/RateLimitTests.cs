using System.Net;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

public sealed class RateLimitTests
{
    // A bucket of three that refills once an hour, so nothing the test does in between gives a request back.
    private static readonly RateLimit Three = new(3, 1.0 / 3600);

    [Fact]
    public async Task AnAddressOverItsRate_Gets429WithAReplyRecord()
    {
        await using var server = await TestServer.StartAsync(s => s with { AddressLimit = Three });
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 4; i++) statuses.Add((await server.NewPlayer().RegisterAsync()).Status);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
        Assert.Equal("429", (await server.Wire.GetAsync("anything")).ResponseType);
    }

    [Fact]
    public async Task AnAccountOverItsRate_Gets429_WhileOtherAccountsGoOn()
    {
        await using var server = await TestServer.StartAsync(s => s with { AccountLimit = Three });
        var busy = server.NewPlayer();
        await busy.RegisterAsync();
        await busy.LoginAsync();
        // Registration and login took two of the three.
        Assert.Equal(HttpStatusCode.OK, (await busy.BoardAsync()).Status);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await busy.BoardAsync()).Status);
        Assert.Equal(HttpStatusCode.OK, (await server.NewPlayer().RegisterAsync()).Status);
    }
}
