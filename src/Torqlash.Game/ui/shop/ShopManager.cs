using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;

namespace Torqlash.Game.Ui;

/// <summary>
/// The car showroom and the store of what the player owns: which items are bought and selected,
/// how many rewarded videos went towards each, and which car the player drives next run.
/// There is no currency: an item is won by a run's score (the record ladder) or by watching videos.
/// </summary>
public sealed partial class ShopManager : Component
{
    /// <summary>The catalogue (scene-set); its order gives the item numbers used in the stored keys.</summary>
    public Item[] shopItems = [];

    /// <summary>The item shown in the showroom, not necessarily the car in use.</summary>
    public int itemSelectIndex;

    /// <summary>Effect spawned under <see cref="spawnParticle"/> when a car is chosen from the open shop.</summary>
    public ObjectTemplate? carSelectParticle;
    public SceneObject? spawnParticle;

    internal IShopScreen screen = UiManagerShopScreen.Shared;

    /// <summary>
    /// Loads the saved data and chooses the car the player drives: the selected car (the last one
    /// in catalogue order, should the data hold two), else item 0, which the player then owns.
    /// </summary>
    public void InisiateGameManager()
    {
        LoadShopData();
        ObjectTemplate? chosen = null;
        foreach (var item in shopItems)
        {
            if (item is null) continue;
            if (item.type == Item.Type.Car && item.selected)
            {
                chosen = item.carTemplate;
            }
            else if (chosen is null && shopItems[0] is { } first)
            {
                chosen = first.carTemplate;
                first.buyed = true;
                SaveShopData();
            }
        }
        if (GameManager.Instance is { } game) game.playerCar = chosen;
    }

    /// <summary>The item in the showroom, or null (with a log line) when the index names none.</summary>
    private Item? Shown
    {
        get
        {
            if (itemSelectIndex >= 0 && itemSelectIndex < shopItems.Length && shopItems[itemSelectIndex] is { } item) return item;
            Log.Warning($"Shop: there is no item {itemSelectIndex} ({shopItems.Length} items).");
            return null;
        }
    }

    private static AudioManager? Audio => AudioManager.instance;

    private static IAnalytics Analytics => GamePlatform.Current.Analytics;
}
