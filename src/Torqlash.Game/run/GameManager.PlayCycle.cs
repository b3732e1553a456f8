using Torqlash.Engine.Core;
using Torqlash.Game.Ads;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

// What a fresh game scene shows before the player presses play: the celebration of a finished
// objective, one step of the eight-step play cycle, and the gallery after a new screenshot.
public sealed partial class GameManager
{
    /// <summary>Steps of the play cycle, stored as "PlayNum": 0 to 7.</summary>
    public const int PlayCycleLength = 8;

    /// <summary>The rate-us panel is offered only to players whose best record is above this.</summary>
    public const int RateUsRecord = 100;

    private void CelebrateObjective()
    {
        int completed = Prefs.GetInt(PrefKeys.ObjectiveComplete, -1);
        if (completed < 0) return;
        var objectives = objectiveManager?.objective ?? [];
        if (completed >= objectives.Length || objectives[completed] is null)
        {
            Log.Warning($"GameManager: completed objective {completed} is not in the table; nothing to celebrate.");
            return;
        }
        objectiveIsComplete = true;
        if (Ui is { } ui && objectives[completed].icon is { } icon) ui.StartRoutine(ui.WinPanel(icon));
    }

    private void PlayCycle()
    {
        // A stored step outside the cycle starts the cycle over.
        if (deadNum < 0 || deadNum >= PlayCycleLength) deadNum = 0;
        // The earned car's flag was cleared a moment ago by its presentation, so the presentation itself
        // says a car was earned: the shop's nudge and the rate-us panel would open over the showroom.
        bool carEarned = presentingCar || Prefs.GetInt(PrefKeys.UnlockNewCar, 0) == 1;
        bool objectiveWon = Prefs.GetInt(PrefKeys.ObjectiveComplete, -1) >= 0;
        if (deadNum == 5 && (!carEarned || objectiveWon))
        {
            if (AdsManager.instance is { addInite: true } ads)
                ads.RequestVideoAd(VideoAdType.Rewarded, 0, () => { }, () => { }, () => { });
            deadNum = 6;
        }
        else if (deadNum == 4 && !carEarned)
        {
            deadNum = 5;
            OpenShopNudge();
        }
        else if (deadNum == 3)
        {
            AudioManager.instance?.PlayRandomMusic();
            deadNum = 4;
        }
        else if (deadNum == 7 && Prefs.GetInt(PrefKeys.RateUs, 0) != 1 && !carEarned && (Ui?.bestRec ?? 0) > RateUsRecord)
        {
            deadNum = 0;
            if (Ui is { } ui && ui.rateUsPanel.Exists()) ui.OpenPanels(ui.rateUsPanel!);
        }
        else
        {
            deadNum = (deadNum + 1) % PlayCycleLength;
        }
        Prefs.SetInt(PrefKeys.PlayNum, deadNum);
    }

    // The shop opens by itself on the sixth or the tenth car, whichever is not owned yet.
    private void OpenShopNudge()
    {
        Ui?.ShopPanel();
        if (shopManager is null) return;
        var items = shopManager.shopItems;
        shopManager.itemSelectIndex = items.Length > 6 && items[6] is { buyed: true } ? 10 : 6;
        if (shopManager.itemSelectIndex < items.Length) shopManager.InstatiateShopItem();
        Ui?.shopAlarmPanel?.SetActive(true);
    }

    // A new car's presentation has the screen first; the picture then waits for the next visit to the menu.
    private void OpenGalleryAfterScreenshot()
    {
        if (Ui is not { } ui || ui.mainPanel?.ActiveInHierarchy != true || presentingCar || Prefs.GetInt(PrefKeys.NewPicture, 0) != 1) return;
        ui.galleryPanel?.SetActive(true);
        ui.screenShot?.ShowLastImage();
        Prefs.SetInt(PrefKeys.NewPicture, 0);
    }
}
