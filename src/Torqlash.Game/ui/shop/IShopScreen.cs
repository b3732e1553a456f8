namespace Torqlash.Game.Ui;

/// <summary>
/// What the shop needs of the screen: the shop panel (open or not, its item display and action
/// buttons), the showroom view for a newly unlocked car, the objective banner and the message panel.
/// </summary>
internal interface IShopScreen
{
    bool IsShopOpen { get; }

    /// <summary>Enters the showroom with the shop panel, or leaves it.</summary>
    void ShopPanel();

    /// <summary>Enters the showroom without the panel to present a new car, or leaves it.</summary>
    void NewCarUnlock();

    /// <summary>A run has started: the showroom stays off the screen.</summary>
    bool RunUnderWay { get; }

    /// <summary>A finished objective's celebration is on the screen; the car presentation waits for it.</summary>
    bool CelebrationShowing { get; }

    /// <summary>Says which car was unlocked, with a way on; it stays until the player takes it.</summary>
    void ShowUnlockedCar(string name);

    bool UnlockedCarShown { get; }

    void SetShopItemsUI(string name, string type, int price, bool selected, bool buyed, float health, float speed, float handeling);

    void DisableButtons();

    void HideObjectiveBanner();

    /// <summary>The wait screen while an advert loads.</summary>
    void ShowWaitScreen(bool visible);

    /// <summary>A message on the message panel for <paramref name="seconds"/>.</summary>
    void ShowMessage(string text, float seconds);
}
