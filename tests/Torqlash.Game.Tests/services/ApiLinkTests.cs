/*
 * Checks how the services setting turns a request type into an endpoint URL and how it reads its
 * log level. The URL joins a base, the link's path, the app part of the package id, the version
 * and, except for registration, the account id. The app part and account id come from the
 * installed GameHost, so one must exist before GetApiLink is called; the field creates it anew for
 * each test case and Dispose removes it.
 */
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Support;
using static Torqlash.Game.Services.OrvaneServicesSetting;

namespace Torqlash.Game.Tests.Services;

public sealed class ApiLinkTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static OrvaneServicesSetting Setting(ServerType use, params ApiLink[] api)
    {
        var s = new OrvaneServicesSetting { serverUse = use, offlineUrl = "http://dev.local/", onlineUrl = "https://live.example/" };
        // With no links given, the setting keeps its default ones, which is what the plain
        // register and login cases rely on.
        if (api.Length > 0) s.api = api;
        return s;
    }

    public static TheoryData<string, OrvaneServicesSetting, RequestType, string?, string> Cases => new()
    {
        { "register has no account id", Setting(ServerType.offline), RequestType.register, "c42", "http://dev.local/register/torqlash/1.0.0" },
        { "login ends in the account id", Setting(ServerType.offline), RequestType.login, "c42", "http://dev.local/login/torqlash/1.0.0/c42" },
        { "login before registration", Setting(ServerType.offline), RequestType.login, null, "http://dev.local/login/torqlash/1.0.0/none" },
        { "online base", Setting(ServerType.online), RequestType.getLeaderboard, "c42", "https://live.example/leaderboard/torqlash/1.0.0/c42" },
        {
            "an entry's own server wins", Setting(ServerType.online, new ApiLink(RequestType.push, "http://push.local/", "push/")),
            RequestType.push, "c42", "http://push.local/push/torqlash/1.0.0/c42"
        },
        {
            "the first of two entries wins",
            Setting(ServerType.offline, new ApiLink(RequestType.referral, "", "first/"), new ApiLink(RequestType.referral, "", "second/")),
            RequestType.referral, "c42", "http://dev.local/first/torqlash/1.0.0/c42"
        },
        { "no entry", Setting(ServerType.offline), RequestType.investment, "c42", "null" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GetApiLink_BuildsTheEndpointUrl(string why, OrvaneServicesSetting setting, RequestType type, string? clientId, string expected)
    {
        // A null id leaves the preference unset, which is how the "login before registration" case
        // gets "none" at the end of its URL.
        if (clientId is not null) _game.Prefs.SetString(PrefKeys.ClientId, clientId);
        Assert.True(expected == setting.GetApiLink(type), why);
    }

    [Fact]
    public void GetApiLink_WithAPackageIdWithoutAnAppPart_GivesNull_AndSaysWhy()
    {
        // Without a dot there is no part after the last one to name the app, so the result is the
        // text "null", not a null reference.
        _game.Device.PackageId = "torqlash";
        Assert.Equal("null", new OrvaneServicesSetting().GetApiLink(RequestType.login));
        Assert.True(_game.Complained("no app part"));
    }

    /// <summary>
    /// Results need the bit worth 4, while errors are logged when either 2 or 4 is set. So 3, which
    /// is 1 + 2, logs errors but not results, and 4 alone logs both.
    /// </summary>
    [Theory]
    [InlineData(0, LogLevel.errors, false)]
    [InlineData(0, LogLevel.results, false)]
    [InlineData(1, LogLevel.errors, false)]
    [InlineData(1, LogLevel.results, false)]
    [InlineData(2, LogLevel.errors, true)]
    [InlineData(2, LogLevel.results, false)]
    [InlineData(3, LogLevel.errors, true)]
    [InlineData(3, LogLevel.results, false)]
    [InlineData(4, LogLevel.errors, true)]
    [InlineData(4, LogLevel.results, true)]
    [InlineData(5, LogLevel.results, true)]
    [InlineData(7, LogLevel.results, true)]
    public void IsLog_FollowsTheBitsOfTheLogLevel(int logLevel, LogLevel asked, bool logged) =>
        Assert.Equal(logged, new OrvaneServicesSetting { logLevel = (LogLevel)logLevel }.IsLog(asked));
}
