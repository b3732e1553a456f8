using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Ui.Controls;

/// <summary>The game played with the keys and with a gamepad alone, as scripts of presses.</summary>
public sealed class PlayerControlsTests : IDisposable
{
    private readonly WholeGame _game = new WholeGame().PastTheTutorial();
    private readonly ScriptedInput _keys = new();

    public PlayerControlsTests()
    {
        _game.Runtime.Input.Sources.Add(_keys);
        _game.Start(frames: 10);
    }

    public void Dispose() => _game.Dispose();

    private double Now => _game.Runtime.Time.RealtimeSinceStartup + 0.01;

    private void Press(Key key)
    {
        _keys.Press(Now, key);
        _game.Host.RunSeconds(0.25f);
    }

    private void Pad(GamepadButton button)
    {
        _keys.PadPress(Now, button);
        _game.Host.RunSeconds(0.25f);
    }

    private bool Paused => _game.Ui.pausePanel!.ActiveSelf && _game.Runtime.Time.TimeScale == 0f;

    private bool RingShown => _game.Runtime.Ui is { FocusVisible: true, Focused: { } f } ui && ui.Reachable().Contains(f);

    private string FocusedName => _game.Runtime.Ui.Focused?.Name ?? "(none)";

    private bool RingDrawnAround(Selectable control) =>
        _game.Runtime.Ui.BuildDrawList().Of(control.SceneObject).OfType<RectPrimitive>().Count(r => r.Color == _game.Runtime.Ui.FocusColor) == 4;

    [Fact]
    public void Keyboard_Plays_Pauses_WalksThePauseMenuIntoTheSettings_AndBacksOutStepByStep()
    {
        Press(Key.Enter);
        Assert.Equal(1, _game.Gm.gameOn);
        Press(Key.Space); // confirm keys press nothing of the HUD while the car drives
        Assert.False(_game.Ui.pictureMdePanel!.ActiveSelf);
        Assert.False(Paused);

        Press(Key.Escape);
        Assert.True(Paused);
        Press(Key.P);
        Assert.False(Paused);
        Assert.Equal(1, _game.Gm.gameOn);

        Press(Key.P);
        Press(Key.Down); // the first press moves on from RESUME, the pause's main button, as every later one does
        Assert.Equal("Restart", FocusedName);
        Press(Key.Down);
        Assert.Equal("Settings", FocusedName);
        Assert.True(RingDrawnAround(_game.Runtime.Ui.Focused!));
        Press(Key.Enter);
        Assert.True(_game.Ui.settingPanel!.ActiveInHierarchy);
        Assert.True(Paused);

        Press(Key.Escape); // the settings close, the pause stays
        Assert.False(_game.Ui.settingPanel!.ActiveInHierarchy);
        Assert.True(Paused);
        Press(Key.Escape);
        Assert.False(Paused);
        Assert.Equal(1, _game.Gm.gameOn);
    }

    [Fact]
    public void Menu_IsWalkedWithTheArrows_FromThePlayButton_AndAfterThePointer_EnterPlays()
    {
        Press(Key.Up); // nothing above the play button: the first press shows the focus on it
        Assert.Equal("Play", FocusedName);
        Press(Key.Down);
        string below = FocusedName;
        Assert.NotEqual("Play", below);
        Press(Key.Right);
        Assert.NotEqual(below, FocusedName);
        Press(Key.Up);
        Press(Key.Up);
        Assert.Equal("Play", FocusedName);
        Assert.True(RingDrawnAround(_game.Runtime.Ui.Focused!));

        Press(Key.Down);
        _keys.Move(Now, 10, 10);
        _game.Host.RunFrames(2);
        Assert.False(_game.Runtime.Ui.FocusVisible);
        Assert.Equal(0, _game.Gm.gameOn);
        Press(Key.Enter); // the ring is gone from the button below: Enter presses the one it would, PLAY
        Assert.Equal(1, _game.Gm.gameOn);
    }

    [Fact]
    public void ATurnHeldOrTappedAsTheCarIsWrecked_WalksNoFocus_SoEnterStillPlaysAgain()
    {
        Press(Key.Enter);
        _game.Host.RunSeconds(1f);
        var firstRun = _game.Gm;
        _keys.KeyDown(Now, Key.D); // steering right (also the menus' right), held through the wreck and after
        _game.Host.RunFrames(3);
        _game.PlayerCar!.CarHit(10_000f);
        _game.Host.RunFrames(2);
        Assert.True(_game.Ui.refillPanel!.ActiveInHierarchy);
        Press(Key.A); // and a tap the other way as it happens
        Assert.False(RingShown);

        Press(Key.Escape);
        Assert.True(_game.Ui.resultsCard!.Shown);
        _game.Host.RunSeconds(1f);
        Assert.False(RingShown);
        _keys.KeyUp(Now, Key.D);
        Press(Key.Enter);
        new GameScript(_game.Host).Until("the next run", () => GameManager.Instance is { gameOn: 1 } gm && gm != firstRun, 2f).Run();
    }

    [Fact]
    public void Gamepad_PluggedInDuringARun_Steers_PausesAndResumes_AndLetsGoWhenPulledOut()
    {
        Pad(GamepadButton.A); // nothing plugged in yet: no press
        Assert.Equal(0, _game.Gm.gameOn);
        _keys.PadConnect(Now);
        Pad(GamepadButton.A);
        Assert.Equal(1, _game.Gm.gameOn);

        var car = _game.Gm.carController!;
        _keys.PadStick(Now, -0.9f, 0.1f);
        _game.Host.RunFrames(3);
        Assert.Equal(-1f, car.tL);
        _keys.PadDisconnect(Now);
        _game.Host.RunFrames(3);
        Assert.Equal(0f, car.tL);

        _keys.PadConnect(Now);
        _keys.PadDown(Now, GamepadButton.DpadRight);
        _game.Host.RunFrames(3);
        Assert.Equal(1f, car.tR);
        _keys.PadUp(Now, GamepadButton.DpadRight);
        _game.Host.RunFrames(3);
        Assert.Equal(0f, car.tR);

        Pad(GamepadButton.Start);
        Assert.True(Paused);
        Pad(GamepadButton.B);
        Assert.False(Paused);
    }
}
