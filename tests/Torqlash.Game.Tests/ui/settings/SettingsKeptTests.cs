/*
 * Runs the whole game twice over one data folder: the first run changes settings through the
 * menu's own buttons, sliders and key cells, and the second must find them again. The first game
 * is disposed before the second is built, so what they share has to pass through the saved data.
 * One test covers window, volume, flashes and language; the other covers rebinding, with scripted
 * input timed against the game's clock.
 */
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui.Controls;
using Torqlash.Game.Ui.Settings;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tests.Ui.Settings;

/// <summary>Every setting changed on the screen, as a player would, is applied at once and again after the game is started anew.</summary>
public sealed class SettingsKeptTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so the folder is shared
    /// by the two games of one test but not between tests.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Returns a game that is built but not started; callers chain Start. English is written only
    /// when no language is stored, since otherwise the second game would overwrite the Persian
    /// chosen in the first.
    /// </summary>
    private WholeGame Game()
    {
        var game = new WholeGame(dataDirectory: _data.Path).PastTheTutorial();
        if (!game.Runtime.Prefs.HasKey("Language")) game.Runtime.Prefs.SetString("Language", "EN");
        return game;
    }

    private static SettingsMenu Menu(WholeGame game) => game.Runtime.FindObjectOfType<SettingsMenu>()!;

    /// <summary>
    /// The path is relative to the panel's Sheet object, as in "General/Vsync". A wrong path fails
    /// here on the null result.
    /// </summary>
    private static Button Find(WholeGame game, string path) =>
        game.Ui.settingPanel!.Transform.Find("Sheet/" + path)!.SceneObject.GetComponent<Button>()!;

    [Fact]
    public void EverySetting_AppliesAtOnce_AndIsBackAfterARestart()
    {
        var requests = new List<(int, int, bool)>();
        using (var game = Game().Start())
        {
            var screen = game.Runtime.Screen;
            // Set before the size button is clicked, because the next size is taken from those the
            // monitor offers.
            screen.SetMonitorSize(1920, 1080);
            screen.ResolutionRequested += (w, h, full) => requests.Add((w, h, full));
            var menu = Menu(game);
            game.Ui.SettingPanel();
            game.Host.RunFrames(1);

            Assert.True(Find(game, "General/Larger").Click());       // 1280×720 → the next of the monitor's sizes
            Assert.True(Find(game, "General/Window mode").Click());  // full screen
            Assert.True(Find(game, "General/Vsync").Click());        // off
            menu.volumeSliders[0].Value = 50;
            menu.volumeSliders[1].Value = 25;
            menu.volumeSliders[2].Value = 0;
            Assert.True(Find(game, "General/Reduce flashes").Click());
            Assert.True(Find(game, "General/Persian").Click());
            game.Host.RunFrames(1);

            // Two requests for three window clicks: size and mode each ask for a resolution, and
            // the Vsync click adds none.
            Assert.Equal([(1280, 800, false), (1280, 800, true)], requests);
            Assert.False(screen.VSync);
            Assert.False(LanguageManager.English);
            AssertVolumes(game);
        }

        using (var again = Game().Start())
        {
            var menu = Menu(again);
            // Checked before the settings panel is opened, so the levels must come from the start
            // of the game and not from the menu.
            AssertVolumes(again);
            // The last two values are full screen, on after one click, and Vsync, off after one
            // click.
            Assert.Equal(new WindowChoice(1280, 800, true, false), WindowChoice.Load(again.Runtime.Prefs));
            Assert.Equal(1, again.Runtime.Prefs.GetInt(PrefKeys.ReduceFlashes));
            Assert.False(LanguageManager.English);
            again.Ui.SettingPanel();
            again.Host.RunFrames(1);
            Assert.Equal([50f, 25f, 0f], menu.volumeSliders.Select(s => s.Value));
            Assert.Equal("1280 x 800", menu.resolutionText!.Text);
        }
    }

    /// <summary>
    /// Sliders run in percent and mixers in decibels, by 20 × log10(value / 100): 50 gives -6.02
    /// and 25 gives -12.04. Zero has no logarithm, and the expected level for it is -80.
    /// </summary>
    private static void AssertVolumes(WholeGame game)
    {
        var audio = game.Runtime.Audio;
        Assert.True(audio.PlayerMixer.GetFloat("PlayerMasterVol", out float master));
        Assert.True(audio.MainMixer.GetFloat("MusicVol", out float music));
        Assert.True(audio.MainMixer.GetFloat("EffectsVol", out float effects));
        Assert.Equal(-6.02f, master, 0.01f);
        Assert.Equal(-12.04f, music, 0.01f);
        Assert.Equal(-80f, effects);
        // The game's own levels are left to the game's rules.
        Assert.True(audio.MainMixer.GetFloat("MasterVol", out float game_));
        Assert.Equal(-3.85f, game_, 0.01f);
    }

    [Fact]
    public void ARebindWaitsForTheNextKey_EscapeIncluded_SteersWithIt_AndIsKeptAfterARestart()
    {
        var script = new ScriptedInput();
        using (var game = Game().Start())
        {
            game.Runtime.Input.Sources.Add(script);
            var menu = Menu(game);
            game.Ui.SettingPanel();
            menu.ShowPage(controls: true);
            game.Host.RunFrames(1);
            // A cell is found by action and slot. Slots 0 and 1 turn up below as Keys[0] and
            // Keys[1], and slot 2 as Buttons[0].
            var cell = menu.cells.Single(c => c.Action == ControlAction.SteerLeft && c.Slot == 0);
            var pad = menu.cells.Single(c => c.Action == ControlAction.Pause && c.Slot == 2);

            Assert.True(cell.Button.Click());
            // Taken once, and the later presses are offsets from it. The clicks fall at about 0,
            // 0.3 and 0.7 seconds, so the inputs at 0.05, 0.45 and 0.9 each arrive while their own
            // cell is waiting. Changing a run length means moving the offsets too.
            double now = game.Runtime.Time.RealtimeSinceStartup;
            script.Press(now + 0.05, Key.J);
            game.Host.RunSeconds(0.3f);
            Assert.True(pad.Button.Click());
            script.PadConnect(now + 0.4).PadPress(now + 0.45, GamepadButton.Y);
            game.Host.RunSeconds(0.4f);
            Assert.True(menu.cells.Single(c => c.Action == ControlAction.Back && c.Slot == 1).Button.Click());
            script.Press(now + 0.9, Key.Escape); // bound, not taken as going back
            game.Host.RunSeconds(0.4f);

            // Had Escape been taken as going back, the panel would be closed by now.
            Assert.True(game.Ui.settingPanel!.ActiveSelf);
            Assert.Null(menu.Capturing);
            Assert.Equal("J", cell.Text.lable!.Text);
        }

        using (var again = Game().Start())
        {
            var keys = PlayerControls.Instance!.bindings;
            Assert.Equal(Key.J, keys[ControlAction.SteerLeft].Keys[0]);
            // The second key was not rebound, so changing slot 0 must leave it alone.
            Assert.Equal(Key.Left, keys[ControlAction.SteerLeft].Keys[1]);
            Assert.Equal(GamepadButton.Y, keys[ControlAction.Pause].Buttons[0]);
            Assert.Equal(Key.Escape, keys[ControlAction.Back].Keys[1]);

            // A new script for the new game, with times read from that game's own clock.
            var drive = new ScriptedInput();
            again.Runtime.Input.Sources.Add(drive);
            again.Gm.GameOn();
            again.Host.RunFrames(2);
            // Scheduled slightly ahead, so that it falls within the frames run next. The key stays
            // down until KeyUp, which lets the test see -1 while it is held and 0 after its
            // release.
            drive.KeyDown(again.Runtime.Time.RealtimeSinceStartup + 0.01, Key.J);
            again.Host.RunFrames(3);
            Assert.Equal(-1f, again.Gm.carController!.tL);
            drive.KeyUp(again.Runtime.Time.RealtimeSinceStartup + 0.01, Key.J);
            again.Host.RunFrames(3);
            Assert.Equal(0f, again.Gm.carController!.tL);
        }
    }
}
