/*
 * Plays the start-up scene against a scripted server and checks how sign-in and the change of
 * scene are ordered. Each test scripts the replies, passes the server's address to a ServicesGame,
 * adds the start-up object and then steps frames until a condition holds. Results are read at both
 * ends: the requests the server received, and the game's preferences and active scene. Scene 0 is
 * start-up, scene 1 the game.
 */
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Services.Wire;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Run;

/// <summary>A device without an account signs in on the start-up screen, before the game scene loads.</summary>
public sealed class StartupSignInTests
{
    private const string Account = "{\"client_id\":\"c-123456\",\"invited\":0,\"invite_code\":\"I\"}";

    [Fact]
    public void AReinstalledDevice_GetsItsSavedDataBack_BeforeTheGameSceneReadsIt()
    {
        // The two saved values come from different replies: score_online 321 from register,
        // client_id c-123456 from the login that follows.
        using var server = ScriptedServer.Start(r => r.Endpoint == "register"
            ? Reply.Record(200, "{\"score_online\":\"321\"}", token: "tok-1")
            : Reply.Record(200, Account));
        using var g = new ServicesGame(server.BaseAddress);

        g.AddStartup();
        g.RunUntil(() => g.ActiveScene == 1, what: "the game scene");

        // Had the game scene come first, its load would have ended the sign-in before the login.
        Assert.Equal(["register", "login"], server.Received.Select(r => r.Endpoint));
        Assert.Equal(("c-123456", "321"), (g.Game.Prefs.GetString("client_id"), g.Game.Prefs.GetString("score_online")));
    }

    [Fact]
    public void ABanTheServerReportsAtSignIn_StopsThePlayerAtTheNotice()
    {
        using var server = ScriptedServer.Start(_ => Reply.Record(403, "{\"banned\":true,\"client_id\":\"c-777\"}"));
        using var g = new ServicesGame(server.BaseAddress);

        var startup = g.AddStartup();
        g.RunUntil(() => startup.popup!.SceneObject.ActiveSelf, what: "the ban notice");
        // Two more seconds give a scene load that should not happen time to show before the checks
        // below.
        g.RunFor(2f);

        Assert.Equal(BanNotice.Message + "c-777", startup.popup!.msgLbl!.Text);
        Assert.Equal(0, g.ActiveScene);
        Assert.False(g.Game.Runtime.Scenes.IsLoadingInBackground);
    }

    public static TheoryData<string, float, int> Unanswered => new()
    {
        // what the server does, the settings' time-out, requests it sees
        { "refuses", 600f, 0 },
        { "is away while offline", 600f, 0 },
        { "registers without a token", 2f, 1 },
    };

    [Theory]
    [MemberData(nameof(Unanswered))]
    public void ASignInThatCannotEnd_DoesNotHoldThePlayer(string server, float timeout, int requests)
    {
        using var scripted = ScriptedServer.Start(_ => Reply.Record(200, ""));
        // The refusing row uses another loopback address, so the scripted server must count 0
        // requests there.
        using var g = new ServicesGame(server == "refuses" ? LoopbackPort.Url() : scripted.BaseAddress, timeout);
        if (server == "is away while offline")
        {
            g.Platform.ServerUrl = "http://192.0.2.1/"; // never reached: an offline device sends nothing
            g.Game.Device.Reachability = NetworkReachability.NotReachable;
        }

        g.AddStartup();
        // The limit follows the time-out: 2 s allows 7 game seconds, 600 s allows 1203.
        g.RunUntil(() => g.ActiveScene == 1, gameSeconds: 2f * timeout + 3f, what: "the game scene");

        Assert.Equal(requests, scripted.Received.Count);
        Assert.Equal("", g.Game.Prefs.GetString("client_id", ""));
    }
}
