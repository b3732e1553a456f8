/*
 * Buys a car with rewarded videos, using the advert classes of the game itself. For such an item
 * the price is the number of views: BuyItem asks for an advert, WatchOne plays and closes it, and
 * the shop then stores the count and shows how many are left. The last view buys and selects the
 * car. A final test covers adverts that cannot be shown.
 */
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using Torqlash.Game.Ui;
using static Torqlash.Game.Tests.Ui.ShopFixture;
using Item = Torqlash.Game.Ui.ShopManager.Item;

namespace Torqlash.Game.Tests.Ui;

/// <summary>Cars won by watching rewarded videos, through the real mediation and the in-game house adverts.</summary>
public class ShopVideoTests
{
    private static Item[] Catalogue(int price) => [ShopItem(Item.RecourceType.Record, 0), ShopItem(Item.RecourceType.ADS, price)];

    /// <summary>
    /// Works only for a fixture built with adverts: true; otherwise Ads is null and this fails.
    /// </summary>
    private static HouseAdOverlay Overlay(ShopFixture f) =>
        ((InGameAdNetwork)f.Ads!.GetComponent<TapsellPlusController>()!.sdk!).overlay!;

    /// <summary>Waits for the advert, watches it to the reward and closes it, as a player would.</summary>
    private static void WatchOne(ShopFixture f, string which)
    {
        // The order matters: closing comes after the reward is paid, so that the view counts, and
        // two frames then let the shop react. The limits of 3 and 10 seconds turn an advert that
        // never comes into a failure with its name.
        var overlay = Overlay(f);
        f.Game.Host.RunUntil(() => overlay.Visible, 3f, $"the {which} advert is on screen");
        f.Game.Host.RunUntil(() => overlay.RewardPaid, 10f, $"the {which} advert's reward");
        overlay.Close();
        f.Game.Host.RunFrames(2);
    }

    [Fact]
    public void PriceThree_FirstViewCountsOne_SecondAsksForTheThirdByItself_ThirdBuysAndSelects()
    {
        using var f = new ShopFixture(Catalogue(3), adverts: true);
        f.Shop.InisiateGameManager();
        f.Shop.itemSelectIndex = 1;
        f.Shop.InstatiateShopItem();
        Assert.Equal(3, f.Screen.Shown!.Value.Price);

        f.Shop.BuyItem();
        Assert.True(f.Screen.WaitScreen);
        WatchOne(f, "first");
        Assert.Equal(1, f.Stored("VideoView1"));
        // The display shows the views still needed, 3 - 1 = 2, while VideoView1 counts upwards.
        Assert.Equal(2, f.Screen.Shown!.Value.Price);
        Assert.False(f.Screen.WaitScreen);
        // After the first view no advert may follow by itself; the next one needs another BuyItem.
        Assert.False(Overlay(f).Visible);

        f.Shop.BuyItem();
        WatchOne(f, "second");
        Assert.Equal(2, f.Stored("VideoView1"));
        // Two of three views are not enough, so the car is still unowned while the last advert is
        // on its way.
        Assert.False(f[1].buyed);

        // Nobody presses anything now: the third advert comes by itself.
        WatchOne(f, "third");
        Assert.Equal(3, f.Stored("VideoView1"));
        Assert.True(f[1].buyed);
        Assert.Equal(1, f.Stored("Buyed1"));
        Assert.Equal(1, f.Stored("Selected1"));
        Assert.Equal(1, f.Driven);
        Assert.Equal(0, f.Screen.Shown!.Value.Price);
        // The order is part of the check: the purchase is logged before the view that completed
        // it.
        Assert.Equal(["ViewADS", "ViewADS", "BuyNewCar", "ViewADS"], f.DesignEvents());
    }

    [Fact]
    public void PriceOne_IsBoughtOnTheOnlyView()
    {
        using var f = new ShopFixture(Catalogue(1), adverts: true);
        f.Shop.InisiateGameManager();
        f.Shop.itemSelectIndex = 1;
        f.Shop.InstatiateShopItem();
        f.Shop.BuyItem();
        WatchOne(f, "only");
        // Leaves time for an unwanted further advert to appear before the overlay is checked.
        f.Game.Host.RunSeconds(1f);

        Assert.True(f[1].buyed);
        Assert.Equal(1, f.Driven);
        Assert.False(Overlay(f).Visible);
    }

    [Theory]
    [InlineData(false, true, ShopManager.ConnectionErrorMessage)]
    [InlineData(false, false, ShopManager.NoAdsMessage)]
    public void AnAdvertThatCannotShow_ShowsItsMessageForTwoSeconds_AndCountsNothing(bool online, bool adverts, string message)
    {
        // The fixture applies online only when adverts is true. The first case therefore has
        // mediation but no network, and the second has no mediation at all.
        using var f = new ShopFixture(Catalogue(3), adverts: adverts, online: online);
        f.Shop.InisiateGameManager();
        f.Shop.itemSelectIndex = 1;
        f.Shop.InstatiateShopItem();
        f.Shop.BuyItem();
        f.Game.Host.RunSeconds(1f);

        Assert.Equal([$"{message} (2 s)"], f.Screen.Messages);
        Assert.False(f.Screen.WaitScreen);
        // The key exists with 0, since an absent one would read as -99: the failed attempt added
        // no view.
        Assert.Equal(0, f.Stored("VideoView1"));
        Assert.Empty(f.DesignEvents());
    }
}
