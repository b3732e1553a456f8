using System.Collections;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

public sealed partial class ShopManager
{
    /// <summary>Puts item <see cref="itemSelectIndex"/> into the showroom and onto the panel.</summary>
    public void InstatiateShopItem()
    {
        HideCarModels();
        if (Shown is not { } item) return;
        item.shopObj?.SetActive(true);
        item.realPrice = item.price - item.videoView;
        ShowOnPanel(item);
    }

    public void NextItem() => Browse(+1);

    public void PreviousItem() => Browse(-1);

    /// <summary>Refreshes the panel for the shown item with its stored price.</summary>
    public void UpdateUI()
    {
        if (Shown is { } item) ShowOnPanel(item);
    }

    /// <summary>A car presentation is due or under way.</summary>
    public bool presenting;

    /// <summary>
    /// Timed routine (scaled waits) presenting a car unlocked in the last run: after a finished objective's
    /// celebration, the car in the showroom with its name, until the player goes on. A player who has
    /// started a run before it begins skips it: the showroom must not take the screen from a run.
    /// </summary>
    public IEnumerator UnLockNewCar(int newCarIndex)
    {
        presenting = true;
        try
        {
            yield return Present(newCarIndex);
        }
        finally
        {
            presenting = false;
        }
    }

    private IEnumerator Present(int newCarIndex)
    {
        if (newCarIndex < 0 || newCarIndex >= shopItems.Length || shopItems[newCarIndex] is null)
        {
            Log.Warning($"Shop: cannot present unlocked car {newCarIndex}, the shop has {shopItems.Length} items.");
            yield break;
        }
        yield return new WaitForSeconds(0.2f);
        while (screen.CelebrationShowing) yield return null;
        if (screen.RunUnderWay) yield break;
        screen.NewCarUnlock();
        screen.HideObjectiveBanner();
        itemSelectIndex = newCarIndex;
        InstatiateShopItem();
        var item = shopItems[newCarIndex];
        item.unLockParticle?.SetActive(true);
        item.shopObj?.GetComponent<TweenAnimation>()?.Play();
        screen.ShowUnlockedCar(item.name);
        while (screen.UnlockedCarShown) yield return null;
        screen.NewCarUnlock();
    }

    // One step through the catalogue; at either end nothing moves and the error sound plays.
    private void Browse(int step)
    {
        int last = shopItems.Length - 1;
        int from = Math.Clamp(itemSelectIndex, 0, Math.Max(0, last));
        int to = from + step;
        if (to < 0 || to > last)
        {
            Audio?.playNormalSoundEffect(Audio.error);
            return;
        }
        HideCarModels();
        itemSelectIndex = to;
        if (Shown is { } item)
        {
            item.shopObj?.SetActive(true);
            item.realPrice = item.price - item.videoView;
        }
        UpdateUI();
        Audio?.playNormalSoundEffect(Audio.swichCar);
    }

    private void HideCarModels()
    {
        foreach (var item in shopItems)
            if (item is { type: Item.Type.Car }) item.shopObj?.SetActive(false);
    }

    private void ShowOnPanel(Item item) =>
        screen.SetShopItemsUI(item.name, item.recourceType.ToString(), item.realPrice, item.selected, item.buyed,
            item.health, item.speed, item.handeling);
}
