/*
 * Starts a ShopFixture from chosen stored keys, then checks which car the run controller receives
 * and what is saved as bought or selected. Most tests call InisiateGameManager to load the shop
 * and hand over the car, set itemSelectIndex, and then buy or select. The results are read from
 * three places that have to agree: the items in memory, the stored Buyed and Selected keys, and
 * Driven. The last test uses an index outside the catalogue.
 */
using Torqlash.Game.Ui;
using static Torqlash.Game.Tests.Ui.ShopFixture;
using Item = Torqlash.Game.Ui.ShopManager.Item;

namespace Torqlash.Game.Tests.Ui;

/// <summary>Which car the player drives, and what is owned and selected, from what was stored.</summary>
public class ShopOwnershipTests
{
    /// <summary>
    /// A method and not a shared array, because the fixture and the shop write to the items. Tests
    /// rely on the positions: 0 is the free car, 1 and 3 need records of 100 and 200, 2 costs three
    /// videos, and 4 is a gun, which is never driven.
    /// </summary>
    private static Item[] Catalogue() =>
    [
        ShopItem(Item.RecourceType.Record, 0), ShopItem(Item.RecourceType.Record, 100), ShopItem(Item.RecourceType.ADS, 3),
        ShopItem(Item.RecourceType.Record, 200), ShopItem(Item.RecourceType.ADS, 1, Item.Type.Gun),
    ];

    [Fact]
    public void FreshInstall_DrivesItemZero_AndStoresItAsBought()
    {
        using var f = new ShopFixture(Catalogue());
        f.Shop.InisiateGameManager();

        Assert.Equal(0, f.Driven);
        Assert.True(f[0].buyed);
        Assert.Equal(1, f.Stored("Buyed0"));
        // A stored 0 and not -99, so the first start writes a key for the unowned items as well.
        Assert.All(Enumerable.Range(1, 4), i => Assert.Equal(0, f.Stored("Buyed" + i)));
    }

    // Only a stored 1 counts as true: anything else is read as "not selected" / "not bought".
    [Theory]
    [InlineData(new[] { "Selected2=1" }, 2)]
    [InlineData(new[] { "Selected2=2" }, 0)]
    [InlineData(new[] { "Selected2=-1" }, 0)]
    [InlineData(new[] { "Selected1=1", "Selected3=1" }, 3)]
    [InlineData(new[] { "Selected4=1" }, 0)]
    public void StoredSelection_DecidesTheCarDriven(string[] stored, int driven)
    {
        // With cars 1 and 3 both stored as selected, the later one is driven. A selected gun at 4,
        // or a value other than 1, falls back to item 0.
        using var f = new ShopFixture(Catalogue(), prefs => Store(prefs, stored));
        f.Shop.InisiateGameManager();

        Assert.Equal(driven, f.Driven);
        Assert.Equal(stored.Any(s => s == "Selected2=1"), f[2].selected);
    }

    [Fact]
    public void TwoStoredSelectedCars_TheNextSelectionClearsBoth_ButKeepsASelectedGun()
    {
        using var f = new ShopFixture(Catalogue(), prefs => Store(prefs, ["Selected1=1", "Selected3=1", "Selected4=1", "Buyed2=1"]));
        f.Shop.InisiateGameManager();
        f.Shop.itemSelectIndex = 2;
        f.Shop.SelectItem();

        Assert.Equal(2, f.Driven);
        // Cars 1 and 3 are cleared and 2 is set, while the gun at 4 keeps its 1: selecting a car
        // clears other cars only.
        Assert.Equal([0, 0, 1, 0, 1], Enumerable.Range(0, 5).Select(i => f.Stored("Selected" + i)));
    }

    [Fact]
    public void ItemsOfNeitherKind_AreOwnedFromTheFirstLoad_AndBuyingSelectsThem()
    {
        var items = Catalogue();
        // A value that is neither Record nor ADS, so the item has no record to reach and no videos
        // to watch.
        items[3].recourceType = (Item.RecourceType)2;
        using var f = new ShopFixture(items);
        f.Shop.LoadShopData();
        Assert.True(f[3].buyed);

        f.Shop.itemSelectIndex = 3;
        f.Shop.BuyItem();
        Assert.Equal(3, f.Driven);
        Assert.Equal(1, f.Stored("Buyed3"));
    }

    [Fact]
    public void SelectingWithThePanelOpen_ClosesIt_AndSpawnsTheEffect()
    {
        using var f = new ShopFixture(Catalogue(), prefs => prefs.SetInt("Buyed1", 1));
        // Opened first, because the recording screen's ShopPanel is a toggle; the same call on a
        // closed panel would open it.
        f.Screen.IsShopOpen = true;
        f.Shop.itemSelectIndex = 1;
        f.Shop.SelectItem();

        Assert.False(f.Screen.IsShopOpen);
        Assert.Single(f.SpawnPoint.Transform.Children, c => c.SceneObject.Name == f.Effect.Name);
        Assert.Equal(1, f.Driven);
        Assert.Equal(nameof(IShopScreen.DisableButtons), f.Screen.Calls[^1]);
    }

    // The record ladder marks the car bought and buys it with the shop closed, between runs.
    [Fact]
    public void BuyingAnEarnedRecordCar_FromTheUnlockFlow_SelectsItWithoutThePanelOrTheEffect()
    {
        using var f = new ShopFixture(Catalogue());
        f.Shop.InisiateGameManager();
        f.Shop.itemSelectIndex = 3;
        // Marks the car as earned before BuyItem; without this a record car that has not been
        // reached is refused, as the next test shows.
        f[3].buyed = true;
        f.Shop.SaveShopData();
        f.Shop.BuyItem();

        Assert.Equal(3, f.Driven);
        Assert.Equal(1, f.Stored("Selected3"));
        Assert.DoesNotContain(nameof(IShopScreen.ShopPanel), f.Screen.Calls);
        Assert.Empty(f.SpawnPoint.Transform.Children);
    }

    [Fact]
    public void BuyingARecordCarNotYetReached_ChangesNothing()
    {
        using var f = new ShopFixture(Catalogue());
        f.Shop.InisiateGameManager();
        f.Screen.IsShopOpen = true;
        // Needs a record of 100, and this test stores none.
        f.Shop.itemSelectIndex = 1;
        f.Shop.BuyItem();

        Assert.False(f[1].buyed);
        Assert.Equal(0, f.Stored("Buyed1"));
        Assert.Equal(0, f.Driven);
        Assert.True(f.Screen.IsShopOpen);
    }

    // "CarNum" and "CarNumForUnlock" come from storage; an index past the catalogue must not break the shop.
    [Fact]
    public void AnIndexPastTheCatalogue_IsLoggedAndIgnored()
    {
        using var f = new ShopFixture(Catalogue());
        f.Shop.InisiateGameManager();
        f.Shop.itemSelectIndex = 99;
        f.Shop.InstatiateShopItem();
        f.Shop.BuyItem();
        f.Shop.SelectItem();
        f.Shop.UpdateUI();
        // The unlock is a routine, so it needs running time; four seconds give it room to reach
        // NewCarUnlock if the index were accepted.
        f.Shop.StartRoutine(f.Shop.UnLockNewCar(99));
        f.Game.Host.RunSeconds(4f);

        Assert.Equal(0, f.Driven);
        Assert.DoesNotContain(nameof(IShopScreen.NewCarUnlock), f.Screen.Calls);
        Assert.Null(f.Screen.Shown);
        Assert.True(f.Game.Complained("no item 99"));

        f.Shop.PreviousItem();
        // Stepping back from 99 lands on 3 and not 4, since the last item is a gun and the list
        // being browsed holds cars.
        Assert.Equal(3, f.Shop.itemSelectIndex);
    }

    /// <summary>
    /// Splits entries such as "Selected2=-1" into the key Selected2 and the number -1; the part
    /// after the sign must be a whole number.
    /// </summary>
    private static void Store(Engine.Prefs.PreferencesStore prefs, string[] entries)
    {
        foreach (var e in entries)
        {
            var parts = e.Split('=');
            prefs.SetInt(parts[0], int.Parse(parts[1]));
        }
    }
}
