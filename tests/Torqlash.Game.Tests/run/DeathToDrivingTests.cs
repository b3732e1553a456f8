/*
 * Plays whole games without a screen, from the press of play through the end of a run to the scene
 * that follows. A test sets preferences before Start, then builds a GameScript of steps and timed
 * waits that does nothing until Run. The first GameManager is kept in firstRun, and the next scene
 * is recognised by GameManager.Instance being a different object. After that change game.Gm and
 * game.Ui answer for the new scene, while firstRun still holds the finished run's numbers.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;
using Xunit.Abstractions;

namespace Torqlash.Game.Tests.Run;

/// <summary>
/// From a dead car to driving again, played as a player who knows nothing would: whatever the screen shows,
/// they press the key it names, the moment it shows. The whole game runs headless at 60 frames a second.
/// </summary>
public sealed class DeathToDrivingTests(ITestOutputHelper output)
{
    /// <summary>
    /// Turns frame counts into seconds: the three-second limit below is 180 frames.
    /// </summary>
    private const int FramesPerSecond = 60;

    // The three ends of a run that need no advert: a wreck whose revive is turned down, a car that stood
    // still, a car that fell out of the world; and the keys for PLAY AGAIN, the gamepad's A among them
    // (whose player turns the revive down with B).
    public static TheoryData<string, string> Ends => new()
    {
        { "wrecked, revive turned down", "Enter" },
        { "stood still", "Space" },
        { "fell out of the world", "R" },
        { "wrecked, revive turned down", "pad A" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void OneKeyAfterTheDeath_DrivesTheNextRun_WithinThreeSeconds(string end, string playAgain)
    {
        using var game = new WholeGame();
        game.PastTheTutorial(record: 5);
        game.Runtime.Prefs.SetInt("PlayNum", 1); // a step of the play cycle that opens nothing by itself
        game.Start();
        var input = new ScriptedInput();
        game.Runtime.Input.Sources.Add(input);
        // A function and not a stored value, because the script's steps run later: a press must be
        // stamped with the clock of the frame that makes it.
        double Now() => game.Runtime.Time.RealtimeSinceStartup;
        var firstRun = game.Gm;
        input.PadConnect(Now());
        int keysPressed = 0;
        // Schedules one press, down 1 ms from now and up at 50 ms, about three frames later. "pad
        // A" loses its first four characters and "A" is parsed as a gamepad button; a name without
        // that prefix, such as "Enter", is parsed as a key. Enum.Parse throws on an unknown name,
        // so a misspelt case fails loudly.
        void Press(string press)
        {
            if (press.StartsWith("pad ", StringComparison.Ordinal))
                input.PadDown(Now() + 0.001, Enum.Parse<GamepadButton>(press[4..])).PadUp(Now() + 0.05, Enum.Parse<GamepadButton>(press[4..]));
            else
                input.Hold(Enum.Parse<Key>(press), Now() + 0.001, Now() + 0.05);
            keysPressed++;
        }

        var script = new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the run has counted past 3 s", () => game.Gm.timer > 3f, 6f);
        // The branches append to the same script, so the shared steps after them follow whichever
        // end was chosen. Only the wreck needs an extra key, since its revive offer stands between
        // the death and the results card.
        if (end == "wrecked, revive turned down")
        {
            // The damage of 10,000 is far above a full health of 500, so one hit is enough. The
            // offer then has 0.2 s, or 12 frames, to appear.
            script.Step("the car is wrecked", () => game.PlayerCar!.CarHit(10_000f))
                .Until("the revive is offered", () => game.Ui.refillPanel!.ActiveInHierarchy, 0.2f)
                .Step("turn it down with the key it names", () => Press(playAgain.StartsWith("pad ", StringComparison.Ordinal) ? "pad B" : "Escape"));
        }
        else if (end == "stood still")
        {
            script.Step("the car is pinned", () => Pin(game.PlayerCar!));
        }
        else
        {
            script.Step("the car drops out of the world", () => game.PlayerCar!.Transform.Position = new Vector3(0f, -40f, 0f));
        }
        int deathFrame = 0;
        // Asks for both the stopped run and the visible card, so the measured time starts when the
        // player can first answer. Standing still gets 7 s because that death needs about 5 s
        // without movement; the other ends get 1 s.
        script.Until("the car dies", () => firstRun.gameOn == 0 && game.Ui.resultsCard!.Shown, end == "stood still" ? 7f : 1f)
            .Step("note when", () => deathFrame = game.Runtime.Time.FrameCount)
            .Step("press the key the card names", () => Press(playAgain))
            .Until("the next run is on", () => GameManager.Instance is { gameOn: 1 } gm && gm != firstRun && game.PlayerCar is not null, 3f)
            .Run();

        // Both readings come from the same runtime, one when the card was up and one after the
        // script saw the next run on with its car present.
        int frames = game.Runtime.Time.FrameCount - deathFrame;
        output.WriteLine($"{end}: {frames} frames ({frames / (float)FramesPerSecond:0.00} s) from the death to driving again");
        Assert.True(frames <= 3 * FramesPerSecond, $"{end}: {frames} frames from the death to driving again");
        // The wreck costs two presses, one to refuse the revive and one to play again; the other
        // ends cost one.
        Assert.Equal(end == "wrecked, revive turned down" ? 2 : 1, keysPressed);
        // The first run had passed 3 s, so a value this near zero shows a fresh clock. At 0.02 a
        // frame, 0.1 allows five counted frames.
        Assert.InRange(game.Gm.timer, 0f, 0.1f);
        Assert.False(game.Ui.resultsCard!.Shown);
        Assert.True(game.Ui.mainPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void TheCard_TellsTheRun_AndItsMenuKey_LeavesTheNextSceneOnTheMenu()
    {
        using var game = new WholeGame();
        // A best of 2 is beaten by a run past 3 s, which is why the record title is expected below
        // and the ordinary one is not.
        game.PastTheTutorial(record: 2);
        game.Start();
        var input = new ScriptedInput();
        game.Runtime.Input.Sources.Add(input);
        double Now() => game.Runtime.Time.RealtimeSinceStartup;
        var firstRun = game.Gm;
        // Taken from the first scene, so it must be read before the menu key starts the scene
        // again.
        var card = game.Ui.resultsCard!;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the run has counted past 3 s", () => game.Gm.timer > 3f, 6f)
            .Step("two kills", () => game.Gm.carKill = 2)
            .Step("the car drops out of the world", () => game.PlayerCar!.Transform.Position = new Vector3(0f, -40f, 0f))
            .Until("the card shows", () => card.Shown, 1f)
            .Run();

        // The cast drops the fraction: a timer of 3.04 must read "3" on the card.
        Assert.Equal(((int)firstRun.timer).ToString(), card.timeText!.Text);
        Assert.Equal("2", card.killsText!.Text);
        Assert.True(card.recordTitle!.ActiveSelf);
        Assert.False(card.overTitle!.ActiveSelf);
        Assert.True(card.nextCarRow!.ActiveSelf);
        // carNum is the shop index of the car the ladder aims at, and carRecord is its price in
        // seconds, so the name and the progress text must agree on one car.
        Assert.Equal(firstRun.shopManager!.shopItems[firstRun.carNum].name, card.nextCarName!.Text);
        Assert.Equal($"{(int)firstRun.timer} / {firstRun.carRecord} s", card.progressText!.Text);
        Assert.False(game.Ui.mainPanel!.ActiveSelf);

        // A second script, because the card had to be checked while it was still up. The meanwhile
        // check fails if the scene restarts by itself during the five seconds.
        new GameScript(game.Host)
            .For("the card waits for the player", 5f, meanwhile: () => Assert.Same(firstRun, GameManager.Instance))
            .Step("press the menu key", () => input.Hold(Key.Escape, Now() + 0.001, Now() + 0.05))
            .Until("the scene starts again", () => GameManager.Instance is { } gm && gm != firstRun, 1.5f)
            .For("the menu stays", 2f)
            .Run();
        // Read two seconds into the new scene, so a run that started by itself after the reload
        // would be caught here.
        Assert.Equal(0, game.Gm.gameOn);
        Assert.True(game.Ui.playButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ThePausesRestart_StartsTheNextRun_AndKeepsTheRecordAsADeathWould()
    {
        using var game = new WholeGame();
        game.PastTheTutorial(record: 2);
        game.Start();
        var firstRun = game.Gm;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the run has counted past 3 s", () => game.Gm.timer > 3f, 6f)
            .Step("pause", () => Assert.True(game.Ui.pauseButton!.Click()))
            .Step("restart", () => Assert.True(game.Ui.pausePanel!.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.SceneObject.Name == "Restart").Click()))
            .Until("the next run is on", () => GameManager.Instance is { gameOn: 1 } gm && gm != firstRun && game.PlayerCar is not null, 1f)
            .Run();
        // The old manager's timer is compared, since game.Gm now belongs to the next run. A run of
        // 3.04 s must store 3 over the earlier best of 2.
        Assert.Equal((int)firstRun.timer, game.Runtime.Prefs.GetInt(PrefKeys.ScoreOnline, 0));
        // Neither a stopped clock nor the open pause panel may carry over into the next run.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(game.Ui.pausePanel!.ActiveSelf);
    }

    /// <summary>
    /// Holds the car where it is: a kinematic body no longer answers to forces, and clearing both
    /// velocities removes the motion it had when it was pinned.
    /// </summary>
    private static void Pin(CarController car)
    {
        car.carRb.IsKinematic = true;
        car.carRb.Velocity = Vector3.Zero;
        car.carRb.AngularVelocity = Vector3.Zero;
    }
}
