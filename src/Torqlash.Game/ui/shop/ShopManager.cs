using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;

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

    /// <summary>Loads the saved data and chooses the car the player drives.</summary>
    public void InisiateGameManager() { }
}
