namespace Torqlash.Game.Ui;

public sealed partial class ShopManager
{
    public void LoadShopData() { }

    public void SaveShopData() { }
}
