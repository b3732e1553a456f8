using Torqlash.Engine.Core;
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Run;

// After a wreck: the revive offer, the rewarded advert that pays for it, and the end of the run.
public sealed partial class GameManager
{
    /// <summary>Revives a run may use; the next wreck kills at once.</summary>
    public const int MaxRevives = 3;

    // One advert request may report more than one outcome (no ads, then closed): only the first counts.
    private bool _adAnswered;
    // The advert has paid for a revive; the new car comes when the player closes it.
    private bool _reviveOwed;
    // The car has died and the scene is about to load again: a late advert revives nothing.
    private bool _runEnded;

    /// <summary>Offers a revive after the car is wrecked; the offer lasts as long as the wreck's slow motion.</summary>
    public void RefillTimer()
    {
        Analytics.NewProgressionEvent(AnalyticsProgressionStatus.Fail, "Refill", (int)timer);
        if (refilNum < MaxRevives)
        {
            Ui?.ClearRunMessages();
            Ui?.refillPanel?.SetActive(true);
            Ui?.mainPanel?.SetActive(false);
            if (Ui?.recRefilText is { } label) label.Text = ((int)timer).ToString();
            return;
        }
        Analytics.NewProgressionEvent(AnalyticsProgressionStatus.Fail, "Dead", (int)timer);
        refilNum = 0;
        KillCar();
    }

    /// <summary>The revive button: a rewarded advert (or, on the desktop, nothing) buys a new car.</summary>
    public void ShowVideoAds()
    {
        if (pcControl)
        {
            Revive();
            return;
        }
        rewared = false;
        _adAnswered = false;
        _reviveOwed = false;
        Ui?.loadingPanel?.SetActive(true);
        // The wreck's slow motion would kill the car when it ends; the advert decides now.
        if (carController.Exists())
        {
            StopRoutine(carController!.c_wreck);
            carController.c_wreck = null;
        }
        var ads = AdsManager.instance;
        if (ads is null)
        {
            AdFailed("NO ADS AVAILBLE PLEASE TRY LATER");
            return;
        }
        ads.RequestVideoAd(VideoAdType.Rewarded, 0,
            onReward: () => { if (Answer()) Rewarded(); },
            noConection: () => { if (Answer()) AdFailed("CONNECTION ERROR PLEASE TRY LATER"); },
            noAds: () => { if (Answer()) AdFailed("NO ADS AVAILBLE PLEASE TRY LATER"); },
            onClose: AdvertClosed);
    }

    /// <summary>
    /// The player turns the revive down (its button, or Esc or N): the car dies now rather than when the
    /// offer runs out. Once an advert is being fetched the advert decides instead.
    /// </summary>
    public void DeclineRevive()
    {
        if (gameOn != 0 || _runEnded || Ui is not { } ui || ui.refillPanel?.ActiveSelf != true || ui.loadingPanel?.ActiveSelf == true) return;
        if (carController.Exists())
        {
            StopRoutine(carController!.c_wreck);
            carController.c_wreck = null;
        }
        ui.refillPanel.SetActive(false);
        NormalSound();
        KillCar();
    }

    private bool Answer()
    {
        if (_adAnswered) return false;
        _adAnswered = true;
        return true;
    }

    // The reward is counted the moment the advert pays it; the run waits until the advert is off the screen.
    private void Rewarded()
    {
        rewared = true;
        refilNum += 1;
        _reviveOwed = true;
    }

    private void AdvertClosed()
    {
        if (_reviveOwed)
        {
            _reviveOwed = false;
            if (!_runEnded) NewCar();
        }
        else if (!rewared && Answer())
        {
            AdFailed("CLOSE ADS");
        }
    }

    private void Revive()
    {
        refilNum += 1;
        NewCar();
    }

    // The run goes on with a new car; the timer, kills and experience stay.
    private void NewCar()
    {
        Ui?.loadingPanel?.SetActive(false);
        Ui?.refillPanel?.SetActive(false);
        NormalSound();
        if (Ui is not null) Ui._time = 5;
        GameOn();
    }

    private void AdFailed(string message)
    {
        Ui?.refillPanel?.SetActive(false);
        NormalSound();
        if (Ui is { } ui) ui.StartRoutine(ui.LoadingPanel(message, 2f));
        KillCar();
    }

    private void KillCar()
    {
        if (carController.Exists()) carController!.CarDead();
    }
}
