using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Game.Platform;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

// The end of a run: the results card, then a fresh game scene that starts the next run by itself or
// stays on the menu, as the player chose.
public sealed partial class GameManager
{
    // A choice on the card (or the pause's restart) has started the reload; later presses change nothing.
    private bool _reloading;

    /// <summary>The run is over: the results card shows until the player picks the next run or the menu.</summary>
    public void ResetGame()
    {
        _runEnded = true;
        if (Ui is not { } ui) return;
        ui.ClearRunMessages();
        ui.mainPanel?.SetActive(false);
        ui.refillPanel?.SetActive(false);
        ui.resultsCard?.Show(timer, carKill, ui.IsNewRecord(timer), NextCarOnCard());
    }

    /// <summary>PLAY AGAIN: a fresh game scene that goes straight into the next run.</summary>
    public void PlayAgain()
    {
        if (_reloading) return;
        NextRun.Of(Runtime).playAgain = true;
        StartRoutine(Reload());
    }

    /// <summary>MENU: a fresh game scene that waits on the main menu.</summary>
    public void BackToMenu()
    {
        if (!_reloading) StartRoutine(Reload());
    }

    /// <summary>The pause's RESTART: the run's time is kept as a record would be, and the next run starts at once.</summary>
    public void RestartRun()
    {
        if (_reloading) return;
        _reloading = true;
        NextRun.Of(Runtime).playAgain = true;
        SceneReset();
    }

    /// <summary>Stores the record and loads the game scene at once.</summary>
    public void SceneReset()
    {
        SetRecord();
        Runtime.Scenes.LoadScene(BuildIndex.Game);
    }

    // The transition panel closes over the screen, and the scene loads the moment it is shut.
    private IEnumerator Reload()
    {
        _reloading = true;
        var warp = Ui?.warpPanel;
        warp?.PlayForward();
        yield return new WaitForSecondsRealtime(warp?.Duration ?? 0f);
        Runtime.Scenes.LoadScene(BuildIndex.Game);
    }

    // After PLAY AGAIN the fresh scene plays once the menu is its own again: a celebration, the car
    // presentation, the shop's nudge or an advert each have their turn first.
    private IEnumerator PlayWhenReady()
    {
        while (!MenuIsFree()) yield return null;
        if (gameOn == 0 && !car.Exists()) GameOn();
    }

    private bool MenuIsFree() =>
        Ui is { } ui && ui.playButton is { } play && play.SceneObject.ActiveInHierarchy && !ui.MenuCovered && shopManager is not { presenting: true }
        && Runtime.FindObjectOfType<HouseAdOverlay>() is not { Visible: true };

    /// <summary>What the card says of the ladder: the car this run earned, else the next one to earn, else none.</summary>
    private ResultsCard.NextCar NextCarOnCard()
    {
        var items = shopManager?.shopItems ?? [];
        string? Name(int i) => (uint)i < (uint)items.Length ? items[i]?.name : null;
        if (Prefs.GetInt(PrefKeys.UnlockNewCar, 0) == 1 && Name(Prefs.GetInt(PrefKeys.CarNumForUnlock, 0)) is { } earned)
            return new ResultsCard.NextCar(earned, 0, true);
        return carRecord > 0 && Name(carNum) is { } next ? new ResultsCard.NextCar(next, carRecord, false) : ResultsCard.NextCar.None;
    }
}
