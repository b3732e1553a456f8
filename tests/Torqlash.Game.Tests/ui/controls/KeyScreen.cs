/*
 * Starts the complete game, steers it to a named screen and then feeds it scripted presses. The
 * constructor writes the preferences first, starts the game, attaches the input and connects the
 * gamepad, and lets Reach play the steps that lead to the screen. Reach clicks buttons directly
 * instead of pressing keys, so getting there does not depend on the bindings under test.
 * Afterwards Press and PressUntil queue input just ahead of the clock and run the game until it
 * has taken effect.
 */
using System.Numerics;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui.Controls;

namespace Torqlash.Game.Tests.Ui.Controls;

/// <summary>
/// The whole game brought to one of the screens keys act on, by name ("results card", "photo mode"...), with a
/// gamepad plugged in, and presses by name: a key ("Enter") or a gamepad button ("pad A").
/// </summary>
public sealed class KeyScreen : IDisposable
{
    /// <summary>
    /// Must match the cases in Reach, and the rows of the table in OnePressOneEffectTests in the
    /// same order, which its Cases method asserts. A new screen needs all three.
    /// </summary>
    public static readonly string[] Names =
    [
        "menu", "driving", "paused", "settings over the menu", "settings over the pause", "settings waiting for a key", "the quit question",
        "medals", "shop", "revive offer", "results card", "new car presented", "photo mode",
    ];

    /// <param name="remapped">Confirm on F (the gamepad's X) and back on G (Y) instead of the defaults.</param>
    public KeyScreen(string screen, bool remapped = false, string language = "EN")
    {
        Game = new WholeGame().PastTheTutorial();
        Game.Runtime.Prefs.SetString(PrefKeys.Language, language);
        if (remapped)
        {
            // Stored as two keys, a bar and two gamepad buttons. These preferences are written
            // before Start so that the game loads them as the player's own.
            Game.Runtime.Prefs.SetString(ControlBindings.PrefKey(ControlAction.Confirm), "F,None|X,None");
            Game.Runtime.Prefs.SetString(ControlBindings.PrefKey(ControlAction.Back), "G,None|Y,None");
        }
        if (screen == "new car presented")
        {
            Game.Runtime.Prefs.SetInt(PrefKeys.UnlockNewCar, 1);
            Game.Runtime.Prefs.SetInt(PrefKeys.CarNumForUnlock, 1);
        }
        Game.Start();
        Game.Runtime.Input.Sources.Add(Input);
        // The connection is only queued here; it takes effect in the frames that Reach runs.
        Input.PadConnect(Now);
        Reach(Game, screen);
    }

    public WholeGame Game { get; }
    public ScriptedInput Input { get; } = new();

    /// <summary>
    /// Read anew for each press, since the clock moves on with the frames; the extra millisecond
    /// puts the event just ahead of the current time.
    /// </summary>
    private double Now => Game.Runtime.Time.RealtimeSinceStartup + 0.001;

    /// <summary>Presses and lets go, then runs 0.2 s.</summary>
    public void Press(string press)
    {
        // The first four characters are the prefix, so "pad DpadLeft" parses as DpadLeft. Names
        // are case-sensitive, and an unknown one throws.
        if (press.StartsWith("pad ", StringComparison.Ordinal)) Input.PadPress(Now, Enum.Parse<GamepadButton>(press[4..]));
        else Input.Press(Now, Enum.Parse<Key>(press));
        Game.Host.RunSeconds(0.2f);
    }

    /// <summary>Presses and runs frame by frame until <paramref name="done"/>, at most 0.5 s: the frame something shows.</summary>
    public void PressUntil(string press, Func<bool> done)
    {
        // Takes keys only: a name such as "pad A" does not parse as a key and throws.
        Input.Press(Now, Enum.Parse<Key>(press));
        new GameScript(Game.Host).Until($"{press} has its effect", done, 0.5f).Run();
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Each case only lines up steps, and the Run at the end plays them. Button lookups sit inside
    /// the step actions because a button such as the pause menu's Settings becomes reachable only
    /// once the earlier steps have been played.
    /// </summary>
    private static void Reach(WholeGame game, string screen)
    {
        var ui = game.Ui;
        var script = new GameScript(game.Host);
        // Single makes the step fail when no reachable button, or more than one, bears the name;
        // the check for reachability leaves out buttons covered by another screen.
        Button Named(string name) =>
            game.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == name && game.Runtime.Ui.Reachable().Contains(b));
        // Waits for the car and for the run's timer to pass 0.5, so later steps act on a run that
        // is under way.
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
            // These three share the way into the settings, and the latter two add their own steps
            // on top. The menu's button is named SETTINGS and the pause's Settings, so the two are
            // not interchangeable.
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
                // The button's name is the screen's in capitals, so "medals" looks for MEDALS.
                script.Step(screen, () => Assert.True(Named(screen.ToUpperInvariant()).Click())).For("open", 0.6f);
                break;
            case "revive offer":
                Play();
                // A hit this large wrecks the car at once, which brings up the revive offer.
                script.Step("wreck", () => game.PlayerCar!.CarHit(10_000f)).Until("offered", () => ui.refillPanel!.ActiveInHierarchy, 0.5f);
                break;
            case "results card":
                Play();
                // Falling below the road ends the run with the card directly, so no step has to
                // decline a revive offer first.
                script.Step("fall out", () => game.PlayerCar!.Transform.Position = new Vector3(0f, -40f, 0f))
                    .Until("the card", () => ui.resultsCard!.Shown, 1f);
                break;
            case "new car presented":
                // No click is needed: the preferences written before Start make the game present
                // the car by itself.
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
