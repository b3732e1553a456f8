/*
 * Drives a shop built on ShopFixture through its public calls and checks what the recording screen
 * was told. The first test steps the selection through a three-item catalogue; the second runs the
 * unlock routine frame by frame, with the screen's two flags, CelebrationShowing and
 * UnlockedCarShown, deciding when it moves on. Both call InisiateGameManager before they use the
 * shop.
 */
using Torqlash.Engine.UI;
using Torqlash.Game.Ui;
using static Torqlash.Game.Tests.Ui.ShopFixture;
using Item = Torqlash.Game.Ui.ShopManager.Item;

namespace Torqlash.Game.Tests.Ui;

/// <summary>Browsing the showroom and presenting a newly unlocked car.</summary>
public class ShowroomTests
{
    private static Item[] Catalogue() =>
        [ShopItem(Item.RecourceType.Record, 0), ShopItem(Item.RecourceType.ADS, 4), ShopItem(Item.RecourceType.Record, 150)];

    [Fact]
    public void Browsing_ShowsOneModelAtATime_WithThePriceLeft_AndStopsAtBothEnds()
    {
        // Three views are already stored for item 1, so of its price of 4 the screen must show 4 -
        // 3 = 1.
        using var f = new ShopFixture(Catalogue(), prefs => prefs.SetInt("VideoView1", 3));
        f.Shop.InisiateGameManager();
        f.Shop.InstatiateShopItem();

        f.Shop.NextItem();
        Assert.Equal(1, f.Shop.itemSelectIndex);
        Assert.Equal(("ADS 4", "ADS", 1), (f.Screen.Shown!.Value.Name, f.Screen.Shown.Value.Type, f.Screen.Shown.Value.Price));
        Assert.Equal([false, true, false], f.Shop.shopItems.Select(i => i.shopObj!.ActiveSelf));

        // From index 1 the first step reaches 2, the last item, and the second must change
        // nothing; the three steps back below likewise go 1, 0, 0.
        f.Shop.NextItem();
        f.Shop.NextItem();
        Assert.Equal(2, f.Shop.itemSelectIndex);
        Assert.Equal("Record", f.Screen.Shown!.Value.Type);

        f.Shop.PreviousItem();
        f.Shop.PreviousItem();
        f.Shop.PreviousItem();
        Assert.Equal(0, f.Shop.itemSelectIndex);
        Assert.Equal([true, false, false], f.Shop.shopItems.Select(i => i.shopObj!.ActiveSelf));
    }

    [Fact]
    public void UnlockedCar_IsPresentedAfterTheCelebration_WithItsName_UntilThePlayerGoesOn()
    {
        var items = Catalogue();
        using var f = new ShopFixture(items);
        var particle = f.Game.Runtime.CreateObject("unlockParticle");
        // Switched off first, so that finding it active later proves the routine turned it on.
        particle.SetActive(false);
        f[2].unLockParticle = particle;
        var animation = f[2].shopObj!.AddComponent<TweenAnimation>();
        var turn = f[2].shopObj!.AddComponent<ScaleTween>();
        // Long enough that the animation is still playing when it is checked one frame after the
        // celebration ends.
        turn.Duration = 5f;
        animation.AddClip("turn", turn);
        f.Shop.InisiateGameManager();
        f.Screen.CelebrationShowing = true;

        f.Shop.StartRoutine(f.Shop.UnLockNewCar(2));
        f.Game.Host.RunSeconds(1f);
        Assert.Empty(f.Screen.Calls);

        f.Screen.CelebrationShowing = false;
        f.Game.Host.RunFrames(1);
        Assert.Equal([nameof(IShopScreen.NewCarUnlock), nameof(IShopScreen.HideObjectiveBanner), nameof(IShopScreen.SetShopItemsUI),
            $"{nameof(IShopScreen.ShowUnlockedCar)}({f[2].name})"], f.Screen.Calls);
        Assert.Equal(2, f.Shop.itemSelectIndex);
        Assert.True(particle.ActiveSelf);
        Assert.True(animation.IsPlaying);

        // However long the player looks at the car, no second NewCarUnlock may come; only clearing
        // UnlockedCarShown brings it, as the last call.
        f.Game.Host.RunSeconds(10f);
        Assert.Equal(1, f.Screen.Calls.Count(c => c == nameof(IShopScreen.NewCarUnlock)));
        f.Screen.UnlockedCarShown = false;
        f.Game.Host.RunFrames(1);
        Assert.Equal(nameof(IShopScreen.NewCarUnlock), f.Screen.Calls[^1]);
    }
}
