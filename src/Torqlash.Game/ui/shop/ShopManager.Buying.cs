namespace Torqlash.Game.Ui;

public sealed partial class ShopManager
{
    /// <summary>Makes the shown item the car in use.</summary>
    public void SelectItem() { }

    /// <summary>Obtains the shown item (a video towards it, or selecting it when owned).</summary>
    public void BuyItem() { }

    /// <summary>Watches one rewarded video towards the shown item.</summary>
    public void ViewVideo() { }
}
