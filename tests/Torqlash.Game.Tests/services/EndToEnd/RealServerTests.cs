/*
 * Runs the game's services against a real server with a real database, through registration,
 * upload, leaderboard, reinstall and ban. Install brings a fresh data folder to the game scene,
 * and PlayAndUpload then saves a name and score and sends them. Tests read the account id from the
 * preferences after Install, since sign-in stores it. A data folder stands for one installation: a
 * new folder is a reinstall, and the same folder opened again is a restart.
 */
using System.Text.Json;
using OrvaneTools;
using Torqlash.Game.Run;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Services.Wire;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Services.EndToEnd;

/// <summary>The game and our own server, each as a player and an operator meet them.</summary>
public sealed class RealServerTests
{
    /// <summary>A fresh install on a data folder: the start-up screen signs it in, and the game scene comes.</summary>
    private static ServicesGame Install(RealServer server, TempFolder data)
    {
        var g = new ServicesGame(server.BaseAddress, dataDirectory: data.Path);
        g.AddStartup();
        // Reaching scene 1 is the sign that sign-in succeeded, so this helper suits only accounts
        // that are let in.
        g.RunUntil(() => g.ActiveScene == 1, what: "the game scene");
        return g;
    }

    /// <summary>The player names themselves (as the tournament keeps a name) and holds a record; the upload goes to the server.</summary>
    private static void PlayAndUpload(ServicesGame g, string name, int record)
    {
        PlayerData.Save("name", name, true, false);
        PlayerData.Save("score_online", record, true, false);
        using var shell = new GameShell(g);
        // The condition tells Upload which outcome to wait for: here a callback, in the ban test
        // the popup.
        shell.Upload(() => shell.Calls.Count > 0);
        Assert.Equal(["done"], shell.Calls);
    }

    [Fact]
    public void AFreshInstall_Registers_LogsIn_Uploads_AndIsOnTheWeeklyBoard()
    {
        // Locals declared with using are disposed in reverse, so the game closes before its data
        // folder goes and the server stops last.
        using var server = new RealServer();
        using var data = new TempFolder();
        using var g = Install(server, data);
        string id = g.Game.Prefs.GetString("client_id", "");
        Assert.Matches("^[A-Za-z0-9_-]{6,}$", id);
        Assert.NotEqual("", g.Game.Prefs.GetString("token", ""));

        PlayAndUpload(g, "Racer", 50);
        var (onComplete, onError) = g.Callbacks();
        OrvaneServices.instance.social.Leaderboard(onComplete, onError,
        [
            ("token", g.Game.Prefs.GetString("token")), ("product_id", "com.orvane.torqlash"),
            ("count", "20"), ("type", "weekly"), ("client_id", id),
        ]);
        g.RunUntil(() => g.Answers.Count == 1, what: "the board");

        var answer = g.Answers[0];
        Assert.Equal("complete", answer.Callback);
        var board = JsonDocument.Parse(answer.Reply.data).RootElement;
        var row = Assert.Single(board.GetProperty("board").EnumerateArray());
        Assert.Equal(50, row.GetProperty("score").GetInt32());
        var rowData = row.GetProperty("data");
        // A row's data may arrive as an embedded object or as a string holding JSON, so the string
        // form is parsed once more before the name is read.
        string rowName = (rowData.ValueKind == JsonValueKind.String ? JsonDocument.Parse(rowData.GetString()!).RootElement : rowData).GetProperty("name").GetString()!;
        Assert.Equal("Racer", rowName);
        // Positions count from zero, so the only player on the board is at 0.
        Assert.Equal(0, board.GetProperty("pos").GetInt32());
        Assert.True(board.GetProperty("expire").GetInt32() > 0);
    }

    [Fact]
    public void AReinstall_GetsTheAccountAndItsProgressBack()
    {
        using var server = new RealServer();
        string id;
        // The first game and its folder are disposed before the second install, so nothing on disk
        // is left and the id, name and score can only come back from the server.
        using (var first = new TempFolder())
        using (var g = Install(server, first))
        {
            id = g.Game.Prefs.GetString("client_id");
            PlayAndUpload(g, "Racer", 50);
        }

        using var fresh = new TempFolder();
        using var again = Install(server, fresh);

        var prefs = again.Game.Prefs;
        Assert.Equal((id, "Racer", "50"), (prefs.GetString("client_id"), prefs.GetString("name"), prefs.GetString("score_online")));
    }

    [Fact]
    public void AnAdminBan_ShowsTheNoticeAtTheNextUpload_AndTheNextStartStopsThere()
    {
        using var server = new RealServer();
        using var data = new TempFolder();
        string id;
        using (var g = Install(server, data))
        {
            id = g.Game.Prefs.GetString("client_id");
            PlayAndUpload(g, "Racer", 50);

            server.Ban(id);
            using var shell = new GameShell(g);
            // Waits for the popup, because a banned upload does not reach the shell's callback;
            // the empty Calls below confirms that.
            shell.Upload(() => shell.Popup.SceneObject.ActiveSelf);

            Assert.Empty(shell.Calls);
            Assert.Equal(BanNotice.Message + id, shell.Popup.msgLbl!.Text);
        }

        // Built by hand rather than with Install, which would wait for a game scene that a banned
        // start does not reach. The data folder is the same, so this is a restart of the banned
        // installation.
        using var next = new ServicesGame(server.BaseAddress, dataDirectory: data.Path);
        var startup = next.AddStartup();
        // The start-up screen gets two seconds in which it could wrongly move on, which gives the
        // check for scene 0 its meaning.
        next.RunFor(2f);

        Assert.Equal(0, next.ActiveScene);
        Assert.True(startup.popup!.SceneObject.ActiveSelf);
        Assert.Equal(BanNotice.Message + id, startup.popup.msgLbl!.Text);
        Assert.Equal("EXIT", GameShell.Caption(startup.popup.okButton!));
    }
}
