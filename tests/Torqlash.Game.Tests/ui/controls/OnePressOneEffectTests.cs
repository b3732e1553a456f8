using System.Numerics;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui.Controls;

namespace Torqlash.Game.Tests.Ui.Controls;

/// <summary>
/// Every screen a key or gamepad button can act on, and every key the game gives a meaning: one press
/// presses at most one button, and the one the table names. Buttons are what every effect goes through
/// (the pause key presses the pause button), so a press that reached a screen twice shows as two clicks.
/// A gamepad is plugged in throughout, so its buttons count as the keyboard's do.
/// </summary>
public sealed class OnePressOneEffectTests
{
    private static readonly string[] Presses = ["Enter", "Space", "Escape", "R", "N", "M", "P", "pad A", "pad B", "pad Start"];

    // What each press clicks on each screen, in the order of Presses; "-" is nothing at all.
    private static readonly (string Screen, string[] Clicks)[] Table =
    [
        ("menu", ["Play", "Play", "-", "-", "-", "-", "-", "Play", "-", "-"]),
        ("driving", ["-", "-", "Pause", "-", "-", "-", "Pause", "-", "-", "Pause"]),
        ("paused", ["Resume", "Resume", "Resume", "-", "-", "-", "Resume", "Resume", "Resume", "Resume"]),
        // The settings have no main button: confirm only shows where the focus is.
        ("settings over the menu", ["-", "-", "Close", "-", "-", "-", "-", "-", "Close", "-"]),
        ("settings over the pause", ["-", "-", "Close", "-", "-", "-", "Close", "-", "Close", "Close"]),
        // While a slot waits for a key, the key is the slot's, whatever it is.
        ("settings waiting for a key", ["-", "-", "-", "-", "-", "-", "-", "-", "-", "-"]),
        ("the quit question", ["Cancel", "Cancel", "Cancel", "-", "-", "-", "-", "Cancel", "Cancel", "-"]),
        ("medals", ["-", "-", "Close", "-", "-", "-", "-", "-", "Close", "-"]),
        ("shop", ["-", "-", "Back", "-", "-", "-", "-", "-", "Back", "-"]),
        ("revive offer", ["Watch", "Watch", "Decline", "-", "Decline", "-", "-", "Watch", "Decline", "-"]),
        ("results card", ["Play again", "Play again", "Menu", "Play again", "-", "Menu", "-", "Play again", "Menu", "-"]),
        ("new car presented", ["Continue", "Continue", "Continue", "-", "-", "-", "-", "Continue", "Continue", "-"]),
        ("photo mode", ["Shutter", "Shutter", "Done", "-", "-", "-", "Done", "Shutter", "Done", "Done"]),
    ];

    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (screen, clicks) in Table)
            for (int i = 0; i < Presses.Length; i++)
                data.Add(screen, Presses[i], clicks[i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APress_ClicksExactlyTheButtonItMeans(string screen, string press, string expected) => Check(screen, press, expected, remapped: false);

    // Confirm moved to F (the gamepad's X) and back to G (Y): the old keys are free, the new ones work on
    // the screens that name their keys; Escape still pauses, which in photo mode is the way back.
    [Theory]
    [InlineData("results card", "F", "Play again")]
    [InlineData("results card", "G", "Menu")]
    [InlineData("results card", "Enter", "-")]
    [InlineData("results card", "Escape", "-")]
    [InlineData("results card", "pad X", "Play again")]
    [InlineData("results card", "pad A", "-")]
    [InlineData("revive offer", "F", "Watch")]
    [InlineData("revive offer", "pad Y", "Decline")]
    [InlineData("new car presented", "G", "Continue")]
    [InlineData("photo mode", "F", "Shutter")]
    [InlineData("photo mode", "Escape", "Done")]
    public void ARemappedConfirmOrBack_ActsOnTheseScreens(string screen, string press, string expected) => Check(screen, press, expected, remapped: true);

    private static void Check(string screen, string press, string expected, bool remapped)
    {
        var (game, input) = Open(screen, remapped);
        using var _ = game;
        string bindingsBefore = Bindings();

        var clicks = new List<string>();
        foreach (var button in game.Runtime.FindObjectsOfType<Button>(includeInactive: true))
            button.OnClick.AddListener(() => clicks.Add(button.Name));
        Press(game, input, press);

        Assert.Equal(expected == "-" ? [] : [expected], clicks);
        if (screen == "settings waiting for a key")
        {
            // A key slot takes the key, and a gamepad button leaves it waiting.
            Assert.Equal(!press.StartsWith("pad ", StringComparison.Ordinal), bindingsBefore != Bindings());
        }
    }

    [Fact]
    public void TheCardsHints_NameThePlayersOwnKeys_AndTheGamepadsButtonsOnceItIsPressed()
    {
        var (game, input) = Open("results card", remapped: true);
        using var _ = game;
        var card = game.Ui.resultsCard!;
        string Caption(Button b) => b.GetComponent<KeyHint>()!.text!.lable!.Text;
        Assert.Equal(("PLAY AGAIN  [F]", "MENU  [G]"), (Caption(card.playAgainButton!), Caption(card.menuButton!)));

        Press(game, input, "pad DpadLeft");
        Assert.Equal(("PLAY AGAIN  [PAD X]", "MENU  [PAD Y]"), (Caption(card.playAgainButton!), Caption(card.menuButton!)));
        Press(game, input, "LeftShift");
        Assert.Equal("PLAY AGAIN  [F]", Caption(card.playAgainButton!));
        Press(game, input, "pad DpadLeft");
        input.PadDisconnect(game.Runtime.Time.RealtimeSinceStartup + 0.001);
        game.Host.RunFrames(3);
        Assert.Equal("PLAY AGAIN  [F]", Caption(card.playAgainButton!));
    }

    /// <summary>A game on <paramref name="screen"/> with a gamepad plugged in; confirm on F (X) and back on G (Y) when remapped.</summary>
    private static (WholeGame Game, ScriptedInput Input) Open(string screen, bool remapped)
    {
        var game = new WholeGame().PastTheTutorial();
        if (remapped)
        {
            game.Runtime.Prefs.SetString(ControlBindings.PrefKey(ControlAction.Confirm), "F,None|X,None");
            game.Runtime.Prefs.SetString(ControlBindings.PrefKey(ControlAction.Back), "G,None|Y,None");
        }
        if (screen == "new car presented")
        {
            game.Runtime.Prefs.SetInt(PrefKeys.UnlockNewCar, 1);
            game.Runtime.Prefs.SetInt(PrefKeys.CarNumForUnlock, 1);
        }
        game.Start();
        var input = new ScriptedInput();
        game.Runtime.Input.Sources.Add(input);
        input.PadConnect(game.Runtime.Time.RealtimeSinceStartup + 0.001);
        Reach(game, screen);
        return (game, input);
    }

    private static void Press(WholeGame game, ScriptedInput input, string press)
    {
        double now = game.Runtime.Time.RealtimeSinceStartup + 0.001;
        if (press.StartsWith("pad ", StringComparison.Ordinal)) input.PadPress(now, Enum.Parse<GamepadButton>(press[4..]));
        else input.Press(now, Enum.Parse<Key>(press));
        game.Host.RunSeconds(0.2f);
    }

    private static string Bindings() => string.Join(";", ControlBindings.Actions.Select(a => PlayerControls.Instance!.bindings[a].ToString()));

    private static void Reach(WholeGame game, string screen)
    {
        var ui = game.Ui;
        var script = new GameScript(game.Host);
        Button Named(string name) =>
            game.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == name && game.Runtime.Ui.Reachable().Contains(b));
        void Play() => script.Step("play", () => Assert.True(ui.playButton!.Click())).Until("driving", () => game.PlayerCar is not null && game.Gm.timer > 0.5f, 3f);
        void Pause() => script.Step("pause", () => Assert.True(ui.pauseButton!.Click())).For("paused", 0.1f);
        switch (screen)
        {
            case "menu":
                script.For("the menu comes up", 0.5f);
                break;
            case "driving":
                Play();
                break;
            case "paused":
                Play();
                Pause();
                break;
            case "settings over the menu":
            case "settings waiting for a key":
            case "the quit question":
                script.Step("settings", () => Assert.True(Named("SETTINGS").Click())).For("open", 0.1f);
                if (screen == "settings waiting for a key")
                    script.Step("controls page", () => Assert.True(Named("Controls tab").Click()))
                        .Step("a slot", () => Assert.True(Named("SteerLeft 0").Click())).For("waiting", 0.1f);
                if (screen == "the quit question")
                    script.Step("quit", () => Assert.True(Named("Quit").Click())).For("asked", 0.1f);
                break;
            case "settings over the pause":
                Play();
                Pause();
                script.Step("settings", () => Assert.True(Named("Settings").Click())).For("open", 0.1f);
                break;
            case "medals":
            case "shop":
                script.Step(screen, () => Assert.True(Named(screen.ToUpperInvariant()).Click())).For("open", 0.6f);
                break;
            case "revive offer":
                Play();
                script.Step("wreck", () => game.PlayerCar!.CarHit(10_000f)).Until("offered", () => ui.refillPanel!.ActiveInHierarchy, 0.5f);
                break;
            case "results card":
                Play();
                script.Step("fall out", () => game.PlayerCar!.Transform.Position = new Vector3(0f, -40f, 0f))
                    .Until("the card", () => ui.resultsCard!.Shown, 1f);
                break;
            case "new car presented":
                script.Until("the caption", () => ui.unlockCaption!.ActiveInHierarchy, 6f);
                break;
            case "photo mode":
                Play();
                script.Step("photo", () => Assert.True(ui.pictureModeButton!.Click())).For("open", 0.1f);
                break;
            default:
                throw new ArgumentException(screen);
        }
        script.Run();
    }
}
