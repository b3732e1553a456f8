/*
 * Exercises the account API in OrvaneServices.instance.social. Most tests start a scripted
 * loopback server, point a ServicesGame at it, and seed the preferences that decide the path
 * taken, such as client_id, token or saved data. They then make the call and run frames until a
 * callback lands in a list, since replies are only handled while the game runs. Afterwards they
 * check the requests the server got, the callbacks, and what is left in the preferences and the
 * savedata backup. The ban detector is also fed replies directly through HandleError, without a
 * request.
 */
using System.Text.Json;
using OrvaneTools;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Services.Wire;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Services;

/// <summary>The account API against a scripted server: the sign-in sequence, the ban detector and the request pairs.</summary>
public sealed class SocialTests
{
    /// <summary>
    /// The login reply's data unless a test scripts its own. Its id differs from guest and mine-42,
    /// so a test can tell whether a login replaced the stored id.
    /// </summary>
    private const string Account = "{\"client_id\":\"c-123456\",\"invited\":2,\"invite_code\":\"INV-9\",\"ab_test\":{\"a\":\"x\"}}";

    /// <summary>
    /// A script left out means success: register gives token tok-1 with no saved data, and login
    /// gives Account. Other endpoints get a 404, which the Investment test uses merely as a reply
    /// that ends its wait.
    /// </summary>
    private static ScriptedServer Server(Func<Received, Reply>? register = null, Func<Received, Reply>? login = null) =>
        ScriptedServer.Start(r => r.Endpoint switch
        {
            "register" => register?.Invoke(r) ?? Reply.Record(200, "", token: "tok-1"),
            "login" => login?.Invoke(r) ?? Reply.Record(200, Account),
            _ => Reply.Record(404, "no such endpoint"),
        });

    /// <summary>
    /// Both callbacks write to one list, so a test sees how many calls came as well as which.
    /// </summary>
    private static (List<string> Calls, Action Done, Action Failed) Outcome()
    {
        var calls = new List<string>();
        return (calls, () => calls.Add("complete"), () => calls.Add("error"));
    }

    /// <summary>
    /// With nothing backed up this is an empty object, so a test can ask for a member without
    /// checking first.
    /// </summary>
    private static JsonElement Backup(ServicesGame g) => JsonDocument.Parse(g.Game.Prefs.GetString("savedata", "{}")).RootElement;

    [Fact]
    public void FreshInstall_RegistersAsGuest_LogsInWithTheToken_AndKeepsTheServersAccountId()
    {
        using var server = Server();
        using var g = new ServicesGame(server.BaseAddress);
        var (calls, done, failed) = Outcome();

        // No account is stored yet, so registration goes first; login can only follow its reply,
        // because it sends the token that reply brought.
        OrvaneServices.instance.social.RegisterAndLogin(done, failed);
        g.RunUntil(() => calls.Count > 0);

        var (register, login) = (server.Received[0], server.Received[1]);
        Assert.Equal("/register/torqlash/1.0.0", register.Path);
        Assert.Equal([("client_id", "guest"), ("product_id", "com.orvane.torqlash"), ("version", "1.0.0"), ("device_id", ServicesGame.DeviceId)], register.Pairs);
        // With no id stored the path ends in none, while the body's client_id says guest.
        Assert.Equal("/login/torqlash/1.0.0/none", login.Path);
        Assert.Equal([("token", "tok-1"), ("product_id", "com.orvane.torqlash"), ("client_id", "guest"), ("device_id", ServicesGame.DeviceId)], login.Pairs);
        Assert.Equal(["complete"], calls);
        var prefs = g.Game.Prefs;
        Assert.Equal(("c-123456", "tok-1", 2, "INV-9"), (prefs.GetString("client_id"), prefs.GetString("token"), prefs.GetInt("invited"), prefs.GetString("invitecode")));
        // The account record's A/B choices cannot be stored: the backup only notes them. The token stays out of it.
        var backup = Backup(g);
        Assert.Equal(["invited", "invitecode", "client_id", "ab_test"], backup.EnumerateObject().Select(m => m.Name));
        Assert.Equal("ABTest", backup.GetProperty("ab_test").GetString());
        // This is the refusal to store ab_test, whose value is an object and not text, a number or
        // a boolean.
        Assert.True(g.Game.Complained("value must be"));
    }

    /// <summary>
    /// For a known device the register reply's data is its earlier backup. The first two cases send
    /// the same data and differ only in whether something was saved locally: without a local save
    /// score_online becomes 321, with one it stays empty. Login follows in each case, so the
    /// server's client_id is stored even after damaged data.
    /// </summary>
    [Theory]
    [InlineData("{\"score_online\":\"321\",\"name\":\"Racer\"}", false, "321")]
    [InlineData("{\"score_online\":\"321\",\"name\":\"Racer\"}", true, "")]
    [InlineData("{\"score_online\":\"32", false, "")] // damaged: nothing restored, the sign-in goes on
    public void Registering_AKnownDevice_RestoresItsSavedData_OnlyWhereNoneIsKept(string saved, bool savedLocally, string restored)
    {
        using var server = Server(register: _ => Reply.Record(200, saved, token: "tok-1"));
        using var g = new ServicesGame(server.BaseAddress);
        // Puts a member into the local backup but leaves score_online and name alone, so an
        // unwanted restore would still show in both.
        if (savedLocally) PlayerData.Save("tutorial", 1, true, false);
        var (calls, done, failed) = Outcome();

        OrvaneServices.instance.social.RegisterAndLogin(done, failed);
        g.RunUntil(() => calls.Count > 0);

        Assert.Equal(restored, g.Game.Prefs.GetString("score_online", ""));
        Assert.Equal(restored == "" ? "" : "Racer", g.Game.Prefs.GetString("name", ""));
        Assert.Equal("c-123456", g.Game.Prefs.GetString("client_id"));
    }

    [Fact]
    public void AnAccountOnTheDevice_OnlyLogsIn_AndKeepsItsId()
    {
        using var server = Server();
        using var g = new ServicesGame(server.BaseAddress);
        g.Game.Prefs.SetString("client_id", "mine-42");
        g.Game.Prefs.SetString("token", "tok-9");
        var (calls, done, failed) = Outcome();

        OrvaneServices.instance.social.RegisterAndLogin(done, failed);
        g.RunUntil(() => calls.Count > 0);

        // A single request, to login, proves that no registration was sent.
        var login = Assert.Single(server.Received);
        Assert.Equal("/login/torqlash/1.0.0/mine-42", login.Path);
        Assert.Equal("mine-42", login["client_id"]);
        // The login record is applied in part: invited becomes 2, while its client_id does not
        // replace mine-42.
        Assert.Equal(("mine-42", 2), (g.Game.Prefs.GetString("client_id"), g.Game.Prefs.GetInt("invited")));
    }

    /// <summary>
    /// Only the 403 whose data is a ban object marks the device. The third reply's text contains
    /// register_required, which is what analytics reports. The last is a 200 whose body cannot be
    /// decrypted, and it must end in the error callback like the refusals do.
    /// </summary>
    public static TheoryData<bool, Func<Reply>, string, string> FailedLogins => new()
    {
        // account on the device, login reply, stored "banned", analytics
        { true, () => Reply.Record(401, "bad token"), "false", "" },
        { true, () => Reply.Record(403, "{\"banned\":true,\"client_id\":\"c-777\"}"), "true", "" },
        { false, () => Reply.Record(400, "register_required_fixture"), "false", "error register_required=> Device_ID: " + ServicesGame.DeviceId },
        { false, () => Reply.Text(200, "not a cipher at all"), "false", "" },
    };

    [Theory]
    [MemberData(nameof(FailedLogins))]
    public void AFailedLogin_PassesTheBanDetector_AndCallsTheErrorCallbackOnce(bool hasAccount, Func<Reply> reply, string banned, string analytics)
    {
        using var server = Server(login: _ => reply());
        using var g = new ServicesGame(server.BaseAddress);
        if (hasAccount) g.Game.Prefs.SetString("client_id", "c-777");
        g.Game.Prefs.SetString("token", "tok-9");
        var (calls, done, failed) = Outcome();

        OrvaneServices.instance.social.RegisterAndLogin(done, failed);
        g.RunUntil(() => calls.Count > 0);
        // Leaves time for a second callback to arrive; stopping at the first would not show that
        // the error comes just once.
        g.RunFor(0.5f);

        Assert.Equal(["error"], calls);
        Assert.Equal(banned, g.Game.Prefs.GetString("banned", "false"));
        // The id quoted by the ban is kept under a key of its own, client_id_tmp, apart from
        // client_id.
        Assert.Equal(banned == "true" ? "c-777" : "", g.Game.Prefs.GetString("client_id_tmp", ""));
        // SingleOrDefault throws on a second event, so this also allows one event at most.
        Assert.Equal(analytics, g.Analytics.Events.SingleOrDefault() ?? "");
    }

    /// <summary>
    /// The records are no JSON, an array, an object without invited, and one with an empty
    /// client_id. The last has a usable invited of 1, yet the stored 5 must remain: a record is
    /// taken whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("{\"client_id\":\"c-1\",\"invite_code\":\"x\"}")]
    [InlineData("{\"client_id\":\"\",\"invited\":1,\"invite_code\":\"x\"}")]
    public void AnUnreadableAccountRecord_IsLogged_OverwritesNothing_AndStillCompletes(string record)
    {
        using var server = Server(login: _ => Reply.Record(200, record));
        using var g = new ServicesGame(server.BaseAddress);
        g.Game.Prefs.SetString("client_id", "mine-42");
        g.Game.Prefs.SetString("token", "tok-9");
        g.Game.Prefs.SetInt("invited", 5);
        var (calls, done, failed) = Outcome();

        OrvaneServices.instance.social.RegisterAndLogin(done, failed);
        g.RunUntil(() => calls.Count > 0);

        Assert.Equal(["complete"], calls);
        Assert.Equal(("mine-42", 5), (g.Game.Prefs.GetString("client_id"), g.Game.Prefs.GetInt("invited")));
        Assert.True(g.Game.Complained("nothing stored"));
    }

    [Fact]
    public void AnAccountWithoutAToken_SendsNoLogin_AndTellsAnalytics()
    {
        using var server = Server();
        using var g = new ServicesGame(server.BaseAddress);
        g.Game.Prefs.SetString("client_id", "mine-42");
        var (calls, done, failed) = Outcome();

        OrvaneServices.instance.social.RegisterAndLogin(done, failed);
        // Neither callback comes when the token is missing, so there is nothing to wait for; the
        // test gives a stray request one second to show itself.
        g.RunFor(1f);

        Assert.Empty(calls);
        Assert.Empty(server.Received);
        Assert.Equal(["error token = Null: " + ServicesGame.DeviceId], g.Analytics.Events);
    }

    // Each case is a run of error replies' data through the detector, then the stored ban and quoted id.
    [Theory]
    [InlineData(new[] { "{\"banned\":true,\"client_id\":\"X\"}" }, "true", "X")]
    [InlineData(new[] { "{\"banned\":true,\"client_id\":\"X\"}", "{\"banned\":true,\"client_id\":\"Y\"}" }, "true", "X")]
    [InlineData(new[] { "{\"banned\":true}" }, "true", "")]
    [InlineData(new[] { "{\"banned\":false,\"client_id\":\"X\"}" }, "false", "")]
    [InlineData(new[] { "{\"banned\":\"true\",\"client_id\":\"X\"}" }, "false", "")]
    [InlineData(new[] { "Time out", "server not responding", "[true]", "" }, "false", "")]
    public void TheBanDetector_MarksTheDevice_OnlyForABanObject(string[] replies, string banned, string quoted)
    {
        using var g = new ServicesGame(LoopbackPort.Url());
        var social = OrvaneServices.instance.social;

        // Each reply carries code 403, so the code alone does not ban. The data must be an object
        // whose banned is the boolean true; the text "true" does not count. The first quoted id
        // wins: X followed by Y leaves X.
        foreach (var data in replies) social.HandleError(Post.Respond.Failure(data, "403"));

        Assert.Equal((banned, quoted), (g.Game.Prefs.GetString("banned", "false"), g.Game.Prefs.GetString("client_id_tmp", "")));
        // A ban is mirrored into the backup as well, and without one the member is absent.
        Assert.Equal(banned == "true", Backup(g).TryGetProperty("banned", out _));
    }

    /// <summary>
    /// A deposit takes precedence: 100 and 50 together send only deposit 100. With both at zero
    /// there is no sixth pair.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, null)]
    [InlineData(100, 0, "deposit", "100")]
    [InlineData(0, 50, "withdraw", "50")]
    [InlineData(100, 50, "deposit", "100")]
    public void Investment_SendsFivePairs_AndTheAmountWhenThereIsOne(int deposit, int withdraw, string? sixth, string? amount)
    {
        using var server = Server();
        using var g = new ServicesGame(server.BaseAddress);
        g.Game.Prefs.SetString("token", "tok-9");
        var (onComplete, onError) = g.Callbacks();

        OrvaneServices.instance.social.Investment("gold", "weekly", onComplete, onError, deposit, withdraw);
        // Either callback adds to Answers, so the wait ends whether the request succeeds or fails.
        g.RunUntil(() => g.Answers.Count == 1);

        List<(string, string)> expected = [("product_id", "com.orvane.torqlash"), ("token", "tok-9"), ("client_id", "guest"), ("type", "gold"), ("deposit_type", "weekly")];
        if (sixth is not null) expected.Add((sixth, amount!));
        Assert.Equal(expected, server.Received.Single().Pairs);
        Assert.Equal("/investment/torqlash/1.0.0/none", server.Received.Single().Path);
    }
}
