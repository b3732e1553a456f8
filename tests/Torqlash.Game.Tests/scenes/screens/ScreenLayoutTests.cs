using Torqlash.Engine.Core;
using Torqlash.Game.Car;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>
/// Every screen of the game, walked as a player meets them and with as much on each as can be up at once,
/// in both languages: no two texts a player can see overlap, nor two buttons.
/// </summary>
public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData("EN")]
    [InlineData("FA")]
    public void NoTwoTextsOrButtons_Overlap_OnTheHudPauseReviveResultsAndSettings(string language)
    {
        using var game = new WholeGame();
        game.PastTheTutorial();
        game.Runtime.Prefs.SetString(PrefKeys.Language, language);
        ScreenTexts.UseWideMeasurer(game.Runtime);
        game.Start();
        var found = new List<string>();
        void Look(string state) =>
            found.AddRange(ScreenTexts.Overlapping(game.Runtime).Concat(ScreenTexts.OverlappingButtons(game.Runtime)).Select(o => $"{state}: {o}"));
        var ui = game.Ui;

        Look("the menu");
        Assert.True(ui.playButton!.Click());
        game.Host.RunSeconds(0.6f);
        Look("the start of a run");

        game.Host.RunSeconds(5f);
        Busy(game);
        Look("a busy run");

        Assert.True(ui.pauseButton!.Click());
        game.Host.RunFrames(2);
        Look("paused");
        Assert.True(ui.pausePanel!.GetComponentInChildren<Engine.UI.Button>()!.Click());
        game.Host.RunFrames(2);

        // A shot taken and photo mode left while its preview still shows: the run's buttons stay in reach.
        Assert.True(ui.pictureModeButton!.Click());
        game.Host.RunFrames(2);
        game.Runtime.FindObjectsOfType<Engine.UI.Button>().Single(b => b.Name == "Shutter").Click();
        game.Host.RunSeconds(2.3f);
        Look("photo mode beside the shot's preview");
        Assert.True(game.Runtime.FindObjectsOfType<Engine.UI.Button>().Single(b => b.Name == "Done").Click());
        game.Host.RunFrames(2);
        Assert.True(ui.imagePreviewPanel!.ActiveSelf);
        Look("the shot's preview over the run");
        var reach = game.Runtime.Ui.Reachable();
        Assert.All(new[] { ui.lbuttom, ui.rbuttom, ui.pauseButton, ui.pictureModeButton }, b => Assert.Contains(b!, reach));

        Busy(game);
        game.PlayerCar!.CarHit(10_000f);
        game.Host.RunFrames(2);
        Look("the revive offer");

        game.Gm.DeclineRevive();
        game.Host.RunFrames(2);
        Look("the results");

        Assert.True(ui.resultsCard!.menuButton!.Click());
        game.Host.RunSeconds(1.5f);
        game.Ui.SettingPanel();
        game.Host.RunFrames(2);
        Look("settings");

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("FA")]
    public void NoTwoTextsOrButtons_Overlap_InTheGuidedFirstRun_NorOverTheNewCar(string language)
    {
        using var game = new WholeGame();
        game.Runtime.Prefs.SetString(PrefKeys.Language, language);
        game.Runtime.Prefs.SetInt(PrefKeys.UnlockNewCar, 1);
        game.Runtime.Prefs.SetInt(PrefKeys.CarNumForUnlock, 1);
        game.Runtime.Prefs.SetInt(PrefKeys.ObjectiveComplete, 0);
        ScreenTexts.UseWideMeasurer(game.Runtime);
        game.Start();
        var found = new List<string>();
        void Look(string state) =>
            found.AddRange(ScreenTexts.Overlapping(game.Runtime).Concat(ScreenTexts.OverlappingButtons(game.Runtime)).Select(o => $"{state}: {o}"));

        Look("a finished objective");
        game.Host.RunSeconds(3.5f);
        Look("the new car");
        Assert.Contains(game.Gm.shopManager!.shopItems[1].name, ScreenTexts.Strings(game.Runtime));
        game.Ui.CloseUnlockedCar();
        game.Host.RunSeconds(0.5f);

        Assert.True(game.Ui.playButton!.Click());
        for (int i = 0; i < 12; i++)
        {
            game.Host.RunSeconds(0.5f);
            Look($"{i * 0.5f + 0.5f} s into the guided run");
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    // As much as can be up together in a run: a banner, an alarm, the boss's bar, the stand-still warning
    // with its escape button and a power-up button.
    private static void Busy(WholeGame game)
    {
        var ui = game.Ui;
        ui.TanksTween("NEW CAR UNLOCK", "ﯼﺩﺮﮐ ﺯﺎﺑ ﺪﯾﺪﺟ ﻦﯿﺷﺎﻣ");
        ui.StartRoutine(ui.AlarmMSG("ROCKET LUCHER INITIATE", "ﺪﯿﻨﮐ ﺭﺍﺮﻓ ﻥﺪﺷ ﺯﺍﻭﺮﭘ ﯼ ﻩﺩﺎﻣﺁ ﺎﻫ ﺖﮐﺍﺭ", 5f));
        ui.BoosHealthBarInitiate();
        ui.dontStopPanel!.SetActive(true);
        ui.escape!.SetActive(true);
        ui.boosterButton[3].SetActive(true);
        game.Host.RunSeconds(1f);
    }
}
