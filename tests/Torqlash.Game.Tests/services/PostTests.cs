/*
 * Follows requests from Post.Request through encryption, transport and decryption to one of two
 * callbacks. A ScriptedServer supplies the reply, or holds it back through a TaskCompletionSource,
 * and ServicesGame advances the game and collects what the callbacks receive in Answers. Nothing
 * arrives unless the game is run, so tests send, run until an answer is there, and then assert.
 * Failures made on the client use the server's own record shape, with response types 400, 408 and
 * 500.
 */
using LogLevel = Torqlash.Engine.Logging.LogLevel;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Services.Wire;
using Torqlash.Tests.Shared;
using Torqlash.Wire;
using static Torqlash.Game.Services.OrvaneServicesSetting;

namespace Torqlash.Game.Tests.Services;

/// <summary>One request's way to a server and back, against scripted loopback servers.</summary>
public sealed class PostTests
{
    /// <summary>
    /// Both callbacks record into the game's Answers under the names "complete" and "error", so a
    /// test sees which one ran.
    /// </summary>
    private static void Send(ServicesGame g, RequestType type, params (string, string)[] pairs)
    {
        var (onComplete, onError) = g.Callbacks();
        Post.Request(type, onComplete, onError, pairs);
    }

    [Fact]
    public void Pairs_GoAsAPutOfTheEncryptedObject_AndNoPairsAsAGetWithoutBody()
    {
        using var server = ScriptedServer.Start(_ => Reply.Record(200, "ok"));
        using var g = new ServicesGame(server.BaseAddress);

        Send(g, RequestType.getConfig, ("count", "20"), ("type", "weekly"), ("data", "{}"));
        Send(g, RequestType.getConfig);
        g.RunUntil(() => g.Answers.Count == 2);

        // Both requests are in flight together and may arrive in either order, so they are told
        // apart by method.
        var (put, get) = (server.Received.Single(r => r.Method == "PUT"), server.Received.Single(r => r.Method == "GET"));
        // No account id is stored in this game, hence "none" at the end of the path.
        Assert.Equal("/sync/torqlash/1.0.0/none", put.Path);
        Assert.Equal(0, put.Body.Length % 16);
        Assert.Equal(CryptTests.Board, put.Json);
        Assert.False(put.Headers.ContainsKey("Content-Type"));
        Assert.Empty(get.Body);
        Assert.All(g.Answers, a => Assert.Equal(("complete", "ok"), (a.Callback, a.Reply.data)));
    }

    /// <summary>
    /// The record's own response type picks the callback, not the HTTP status: a 502 page that
    /// cannot be decrypted becomes 400, and an empty body becomes 500 whether the status was 200 or
    /// 404. Replies are wrapped in functions, so the server builds one when it is asked.
    /// </summary>
    public static TheoryData<string, Func<Reply>, string, string, string> Replies => new()
    {
        { "a record", () => Reply.Record(200, "{\"pos\":3}", responseType: "200"), "complete", "200", "{\"pos\":3}" },
        { "a ban", () => Reply.Record(403, "{\"banned\":true,\"client_id\":\"c1\"}", responseType: "403"), "error", "403", "{\"banned\":true,\"client_id\":\"c1\"}" },
        // Encrypted by openssl: {"data":"ok","response_type":"200"}, zero-filled.
        { "another AES's body", () => new Reply(200, Convert.FromHexString("91c2944327159926852ac5a6b1a5f82d232be64c315ecea8d7a4b67a8eadeadc04cdf94736e31caa240cc6fb0ed6bcde")), "complete", "200", "ok" },
        { "plain text", () => Reply.Text(200, "Hello, world! This is no cipher."), "error", "400", "unreadable reply" },
        { "a plain-text error page", () => Reply.Text(502, "<html>Bad Gateway</html>"), "error", "400", "unreadable reply" },
        { "a JSON array", () => new Reply(200, Crypt.Encrypt("[1,2,3]", Reply.Key)), "error", "400", "not an object" },
        { "an empty body", () => Reply.Empty(200), "error", "500", "server not responding" },
        { "an empty error", () => Reply.Empty(404), "error", "500", "server not responding" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void EachReply_ReachesOneCallback_WithTheServersRecordOrAFailure(string kind, Func<Reply> reply, string callback,
        string responseType, string data)
    {
        using var server = ScriptedServer.Start(_ => reply());
        using var g = new ServicesGame(server.BaseAddress);

        Send(g, RequestType.login, ("token", "t"));
        g.RunUntil(() => g.Answers.Count == 1, what: kind);
        // The extra half second gives a wrong second callback time to show up before the answers
        // are counted.
        g.RunFor(0.5f);

        var answer = Assert.Single(g.Answers);
        Assert.Equal((callback, responseType), (answer.Callback, answer.Reply.response_type));
        Assert.Contains(data, answer.Reply.data);
        // The log complaint is expected for the 400 cases alone, including the JSON array, whose
        // data text says "not an object" instead.
        Assert.Equal(responseType == "400", g.Game.Complained("unreadable reply"));
    }

    [Fact]
    public void ARefusedConnection_IsServerNotResponding()
    {
        // No scripted server is started for this URL, so the connection itself fails.
        using var g = new ServicesGame(LoopbackPort.Url());

        Send(g, RequestType.login, ("token", "t"));
        g.RunUntil(() => g.Answers.Count == 1);

        Assert.Equal(("error", "500", "server not responding"), (g.Answers[0].Callback, g.Answers[0].Reply.response_type, g.Answers[0].Reply.data));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARequestMadeWhileTheServerStarts_WaitsForTheStart_AndThenGoesOut_HoweverTheStartEnds(bool started)
    {
        using var server = ScriptedServer.Start(_ => Reply.Record(200, "ok"));
        using var g = new ServicesGame(server.BaseAddress);
        var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Post waits for this task before sending, so the test decides when the server counts as
        // started.
        g.Platform.ServicesReady = start.Task;

        Send(g, RequestType.login, ("token", "t"));
        // Half a second is ample for a loopback request, so an empty Received shows that the
        // request is really being held.
        g.RunFor(0.5f);
        Assert.Empty(server.Received);
        Assert.Empty(g.Answers);

        // A start that failed leaves the request to whatever answers there, as if there had been no wait.
        if (started) start.SetResult();
        else start.SetException(new InvalidOperationException("no server"));
        g.RunUntil(() => g.Answers.Count == 1);

        Assert.Single(server.Received);
        Assert.Equal(("complete", "ok"), (g.Answers[0].Callback, g.Answers[0].Reply.data));
    }

    [Fact]
    public void AKindWithoutAnEndpoint_GoesToNull_AndEndsInTheErrorCallback()
    {
        using var server = ScriptedServer.Start(_ => Reply.Record(200, "ok"));
        using var g = new ServicesGame(server.BaseAddress);
        // Confirms the premise first: if this kind ever gains a link, the test fails here instead
        // of further down for an unclear reason.
        Assert.Equal("null", OrvaneServices.instance.setting.GetApiLink(RequestType.pushConfirm));

        Send(g, RequestType.pushConfirm, ("a", "b"));
        Assert.Empty(g.Answers); // not at once: the transport's own failure path
        g.RunUntil(() => g.Answers.Count == 1);

        Assert.Equal(("error", "500"), (g.Answers[0].Callback, g.Answers[0].Reply.response_type));
        Assert.Empty(server.Received);
    }

    [Fact]
    public void ARequestThatCannotBeBuilt_FailsAtOnce_AsA500_LoggedAtAnyLevel()
    {
        using var server = ScriptedServer.Start(_ => Reply.Record(200, "ok"));
        // Five characters are no AES key, so encryption fails before anything is sent. Level 0
        // would silence an ordinary transport failure, but this kind of error must be logged
        // regardless.
        using var g = new ServicesGame(server.BaseAddress, logLevel: 0, editText: t => t["cryptKey"] = "short");

        Send(g, RequestType.login, ("token", "a"), ("token", "b"));
        Send(g, RequestType.login, ("token", "a"));

        // Counted without running the game in between, which proves that the error callback runs
        // inside the call to Request.
        Assert.Equal(2, g.Answers.Count);
        Assert.All(g.Answers, a => Assert.Equal(("error", "500"), (a.Callback, a.Reply.response_type)));
        Assert.Equal(2, g.Game.Log.Recent.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith(Post.logTag)));
        g.RunFor(0.5f);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void ALateReply_GivesTheTimeOutAtSixSeconds_AndIsNotPassedOnWhenItComes()
    {
        var late = new TaskCompletionSource<Reply>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = ScriptedServer.Start(_ => late.Task);
        using var g = new ServicesGame(server.BaseAddress, timeout: 6f) { KeepToWallClock = false };

        Send(g, RequestType.login, ("token", "t"));
        g.RunUntil(() => g.Answers.Count == 1);
        var timedOut = g.Answers[0];
        Assert.Equal(("error", "408", "Time out"), (timedOut.Callback, timedOut.Reply.response_type, timedOut.Reply.data));
        // The time-out is measured in game time; the 0.05 leaves room for the frame in which it is
        // noticed.
        Assert.InRange(timedOut.GameTime, 6f, 6.05f);

        // Moves the game on to its tenth second whatever the time is now: at 6.02 it runs 3.98
        // more.
        g.RunFor(10f - g.Game.Runtime.Time.TimeSinceStart);
        late.SetResult(Reply.Record(200, "ok"));
        // Waiting for the log line proves that the reply did arrive; without it the final count
        // could pass simply because the reply was still on its way.
        g.RunUntil(() => g.Game.Log.Contains("late reply"));

        Assert.Single(g.Answers);
    }

    [Fact]
    public void EveryRequest_KeepsItsOwnTimeOut_WhileOthersComeAndGo()
    {
        var never = new TaskCompletionSource<Reply>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Login replies are held back while others are answered at once, so one request is still
        // pending when another comes and goes.
        using var server = ScriptedServer.Start(r => r.Path.StartsWith("/login/") ? never.Task : Task.FromResult(Reply.Record(200, "ok")));
        using var g = new ServicesGame(server.BaseAddress, timeout: 6f);
        var (loginDone, loginFailed) = g.Callbacks(" login");
        var (boardDone, boardFailed) = g.Callbacks(" board");

        Post.Request(RequestType.login, loginDone, loginFailed, ("token", "t"));
        // The second request starts a second later, so a time-out shared or restarted by it would
        // end the login near 7 seconds, outside the range below.
        g.RunFor(1f);
        Post.Request(RequestType.getLeaderboard, boardDone, boardFailed, ("count", "20"));
        g.RunUntil(() => g.Answers.Count == 2);
        // Both answers are already in, so this only lets the held server reply finish.
        never.SetResult(Reply.Empty(500));

        Assert.Equal(["complete board", "error login"], g.Answers.Select(a => a.Callback));
        Assert.Equal("408", g.Answers[1].Reply.response_type);
        Assert.InRange(g.Answers[1].GameTime, 6f, 6.05f);
    }

    [Fact]
    public void ASceneLoad_EndsAPendingRequest_WithoutACallback()
    {
        var held = new TaskCompletionSource<Reply>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = ScriptedServer.Start(_ => held.Task);
        using var g = new ServicesGame(server.BaseAddress, timeout: 6f);

        Send(g, RequestType.login, ("token", "t"));
        // The scene is changed only after the server has the request, so it is truly under way and
        // not merely queued.
        g.RunUntil(() => server.Received.Count == 1);
        g.Game.Runtime.Scenes.LoadScene(1);
        held.SetResult(Reply.Record(200, "ok"));
        // Eight seconds cover both the released reply and the six-second time-out, so neither path
        // may call back.
        g.RunFor(8f);

        Assert.Empty(g.Answers);
        // Unlike the services object, Post does not survive a scene load, and its pending requests
        // end with it.
        Assert.Null(Post.instance);
    }

    /// <summary>
    /// The bit worth 4 asks for results and errors, the bit worth 2 for errors alone: at level 3 an
    /// answered request leaves no line, at level 4 either outcome leaves one.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> LogLevels => new()
    {
        // logLevel, answered, an error line, a result line
        { 0, false, false, false },
        { 0, true, false, false },
        { 2, false, true, false },
        { 3, true, false, false },
        { 4, true, false, true },
        { 4, false, true, false },
        { 7, true, false, true },
    };

    [Theory]
    [MemberData(nameof(LogLevels))]
    public void RequestsAreLogged_AsTheLogLevelSays_AndNeverWithTheirToken(int logLevel, bool answered, bool errorLine, bool resultLine)
    {
        using var server = ScriptedServer.Start(_ => Reply.Record(200, "ok", token: "secret-token-123", responseType: "200"));
        // An unanswered case is pointed at a port without the scripted server, which produces the
        // "server not responding" failure.
        using var g = new ServicesGame(answered ? server.BaseAddress : LoopbackPort.Url(), logLevel: logLevel);

        Send(g, RequestType.login, ("token", "t"));
        g.RunUntil(() => g.Answers.Count == 1);

        var lines = g.Game.Log.Recent.Where(e => e.Message.StartsWith(Post.logTag)).ToList();
        Assert.Equal(errorLine, lines.Any(e => e.Level == LogLevel.Error && e.Message.Contains("server not responding,,500,,,")));
        Assert.Equal(resultLine, lines.Any(e => e.Level == LogLevel.Info && e.Message == Post.logTag + "login => ok,,200,,,"));
        // The token must reach the caller even though it is kept out of the log; without an answer
        // there is none to check, so the constant is compared with itself.
        Assert.Equal("secret-token-123", answered ? g.Answers[0].Reply.token : "secret-token-123");
        // Searches the whole log text, not just the lines with Post's tag, so a token written by
        // other code would be caught too.
        Assert.DoesNotContain("secret-token", g.LogText());
    }
}
