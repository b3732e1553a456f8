using System.Collections;

namespace Torqlash.Game.Ui;

public sealed partial class ShopManager
{
    /// <summary>Puts item <see cref="itemSelectIndex"/> into the showroom and onto the panel.</summary>
    public void InstatiateShopItem() { }

    public void NextItem() { }

    public void PreviousItem() { }

    /// <summary>Refreshes the panel for the shown item with its stored price.</summary>
    public void UpdateUI() { }

    /// <summary>Timed routine (scaled waits) presenting a car unlocked in the last run.</summary>
    public IEnumerator UnLockNewCar(int newCarIndex)
    {
        yield break;
    }
}
