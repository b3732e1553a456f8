namespace Torqlash.Game.Ui;

// Per item index i: "VideoView" + i, "Selected" + i and "Buyed" + i, all integers defaulting to 0;
// a flag counts only when it is exactly 1.
public sealed partial class ShopManager
{
    public void LoadShopData()
    {
        for (int i = 0; i < shopItems.Length; i++)
        {
            var item = shopItems[i];
            if (item is null) continue;
            // A count below zero can only come from edited data; it would show more than the price.
            item.videoView = Math.Max(0, Prefs.GetInt("VideoView" + i));
            item.selected = Prefs.GetInt("Selected" + i) == 1;
            item.buyed = Prefs.GetInt("Buyed" + i) == 1 || IsAlwaysOwned(item);
        }
    }

    public void SaveShopData()
    {
        for (int i = 0; i < shopItems.Length; i++)
        {
            var item = shopItems[i];
            if (item is null) continue;
            Prefs.SetInt("VideoView" + i, item.videoView);
            Prefs.SetInt("Selected" + i, item.selected ? 1 : 0);
            Prefs.SetInt("Buyed" + i, item.buyed ? 1 : 0);
        }
    }

    private static bool IsAlwaysOwned(Item item) => item.recourceType is not (Item.RecourceType.ADS or Item.RecourceType.Record);
}
