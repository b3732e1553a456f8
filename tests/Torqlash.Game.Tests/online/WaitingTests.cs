using System.Diagnostics;
using System.Net;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Online;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;
using Torqlash.Relay;

namespace Torqlash.Game.Tests.Online;

/// <summary>
/// A player who presses the online button with nobody else about: the waiting panel over the menu with
/// the time so far, and the three ways the wait ends (its cancel button, the back key, the limit), each
/// leaving the room and bringing the menu back with the online button, against a real relay on loopback.
/// </summary>
public sealed class WaitingTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20); // only against a hang, never a measure

    [Theory]
    [InlineData("cancel button")]
    [InlineData("back key")]
    [InlineData("wait limit")]
    public void AWaitingPlayer_SeesTheWait_AndItEnds_BackAtTheMenu(string how)
    {
        using var relay = new RoomRelay(new RelaySettings { Endpoint = new IPEndPoint(IPAddress.Loopback, 0) });
        int port = relay.Start().Port;
        using var game = new WholeGame(roomPort: port).PastTheTutorial();
        game.Runtime.Prefs.SetString(PrefKeys.Language, "EN");
        var keys = new ScriptedInput();
        game.Runtime.Input.Sources.Add(keys);
        game.Start();
        var online = PhotonConnect.Instance!;
        var firstScene = game.Gm;
        online.waitSeconds = 5f;

        Pump(game, () => online.onlineButton!.ActiveSelf, "the online button shows");
        Assert.True(online.onlineButton!.GetComponent<Button>()!.Click());
        Assert.True(game.Gm.online);
        Assert.True(online.waitingPanel!.ActiveSelf);
        Pump(game, () => online.InRoom && relay.RoomCount == 1, "the player waits in a room");
        game.Host.RunSeconds(2.1f);
        Assert.Equal("0:02 / 0:05", online.waitingTime!.Text);
        Assert.Equal(0, game.Gm.gameOn);

        switch (how)
        {
            case "cancel button":
                Assert.True(online.waitingPanel.GetComponentsInChildren<Button>().Single().Click());
                break;
            case "back key":
                double now = game.Runtime.Time.RealtimeSinceStartup;
                keys.Hold(Key.Escape, now, now + 0.05);
                break;
        }
        Pump(game, () => relay.RoomCount == 0, "the room is left");
        if (how == "wait limit")
        {
            Assert.True(game.Ui.loadingPanel!.ActiveSelf);
            Assert.Equal("NO OPPONENT CAME, PLEASE TRY LATER", game.Ui.loadingMsg!.Text);
        }
        Assert.False(online.waitingPanel.ActiveSelf);
        Pump(game, () => GameManager.Instance != firstScene && PhotonConnect.Instance!.onlineButton!.ActiveSelf, "the menu comes back with the button");
        Assert.False(game.Gm.online);
        Assert.Equal(0, game.Gm.gameOn);
    }

    [Fact]
    public void ARelayThatAnswersOnlyOnceARunIsOn_ShowsNoOnlineButtonOverTheRun()
    {
        using var relay = new RoomRelay(new RelaySettings { Endpoint = new IPEndPoint(IPAddress.Loopback, 0) });
        int port = relay.Start().Port;
        using var game = new WholeGame(roomPort: port).PastTheTutorial();
        game.Start();
        var online = PhotonConnect.Instance!;

        // Play is pressed on the first frame, before the relay's greeting can have come back.
        Assert.True(game.Ui.playButton!.Click());
        Pump(game, () => game.Runtime.Log.Recent.Any(e => e.Message.StartsWith("connect", StringComparison.Ordinal)), "the relay answers");
        game.Host.RunFrames(2);

        Assert.Equal(1, game.Gm.gameOn);
        Assert.False(online.onlineButton!.ActiveSelf);
    }

    [Fact]
    public void APressThatCannotJoin_StillSetsTheOnlineFlag_SaysWhy_AndGoesBackToTheMenu()
    {
        using var game = new WholeGame().PastTheTutorial();
        game.Runtime.Prefs.SetString(PrefKeys.Language, "EN");
        game.Start();
        var firstScene = game.Gm;

        // No relay answers on this game's room port: the button never showed, but the call can still come.
        PhotonConnect.Instance!.OnlineBattel();

        Assert.True(firstScene.online);
        Assert.True(game.Ui.loadingPanel!.ActiveSelf);
        Assert.Equal("CONNECTION LOST, PLEASE TRY LATER", game.Ui.loadingMsg!.Text);
        Pump(game, () => GameManager.Instance != firstScene, "the scene starts again");
        Assert.False(game.Gm.online);
    }

    /// <summary>Frames with a rest between them, so that the relay has the time to answer.</summary>
    private static void Pump(WholeGame game, Func<bool> condition, string what)
    {
        var wall = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(wall.Elapsed < Patience, $"{what} did not happen");
            game.Host.RunFrames(1);
            Thread.Sleep(1);
        }
    }
}
