using Torqlash.Game.Ads;

namespace Torqlash.Game.Ui;

public sealed partial class ShopManager
{
    public const string ConnectionErrorMessage = "CONNECTION ERROR PLEASE TRY LATER";
    public const string NoAdsMessage = "NO ADS AVAILBLE PLEASE TRY LATER";

    /// <summary>Makes the shown item the car in use (for the next run).</summary>
    public void SelectItem()
    {
        if (Shown is not { } shown) return;
        foreach (var item in shopItems)
            if (item is { type: Item.Type.Car }) item.selected = false;
        shown.selected = true;
        // Only a choice made in the open shop is celebrated; the unlock flow selects with the panel closed.
        if (screen.IsShopOpen)
        {
            if (carSelectParticle is not null) Runtime.Instantiate(carSelectParticle, spawnParticle?.Transform);
            screen.ShopPanel();
        }
        SaveShopData();
        InisiateGameManager();
        Audio?.playNormalSoundEffect(Audio.selectCar);
        UpdateUI();
        screen.DisableButtons();
    }

    /// <summary>Obtains the shown item: a video towards it, or selecting it once it is owned.</summary>
    public void BuyItem()
    {
        if (Shown is not { } item) return;
        switch (item.recourceType)
        {
            case Item.RecourceType.ADS when item.videoView < item.price:
                ViewVideo();
                break;
            case Item.RecourceType.ADS:
                item.buyed = true;
                SelectItem();
                Audio?.playNormalSoundEffect(Audio.selectCar);
                Analytics.NewDesignEvent("BuyNewCar", Prefs.GetInt(PrefKeys.BestRecord));
                break;
            case Item.RecourceType.Record when item.buyed:
                SelectItem();
                break;
            case Item.RecourceType.Record:
                // Record cars are won only by a run's score.
                if (screen.IsShopOpen) Audio?.playNormalSoundEffect(Audio.error);
                break;
            default:
                SelectItem();
                break;
        }
        SaveShopData();
        InisiateGameManager();
    }

    /// <summary>
    /// Watches one rewarded video towards the shown item. Once the views reach what was left to
    /// watch, the next video (or the purchase) follows by itself.
    /// </summary>
    public void ViewVideo()
    {
        if (Shown is not { } item) return;
        int leftBefore = item.realPrice;
        screen.ShowWaitScreen(true);
        if (AdsManager.instance is not { } ads)
        {
            Failed(NoAdsMessage);
            return;
        }
        ads.RequestVideoAd(VideoAdType.Rewarded, 0,
            onReward: () =>
            {
                item.videoView++;
                screen.ShowWaitScreen(false);
                SaveShopData();
                if (item.videoView >= leftBefore) BuyItem();
                item.realPrice = item.price - item.videoView;
                UpdateUI();
                Analytics.NewDesignEvent("ViewADS");
            },
            noConection: () => Failed(ConnectionErrorMessage),
            noAds: () => Failed(NoAdsMessage));
    }

    private void Failed(string message)
    {
        screen.ShowWaitScreen(false);
        screen.ShowMessage(message, 2f);
    }
}
