/*
 * Passes each shop call on to the current UiManager, looked up afresh every time, so the one
 * shared instance holds no scene state. While the manager or the panel concerned is null, commands
 * do nothing and queries answer false.
 */
using Torqlash.Game.Run;

namespace Torqlash.Game.Ui;

/// <summary>The shop's screen as the game scene's interface controller shows it.</summary>
internal sealed class UiManagerShopScreen : IShopScreen
{
    public static readonly UiManagerShopScreen Shared = new();

    private static UiManager? Ui => UiManager.instance;

    public bool IsShopOpen => Ui?.shopPanel?.ActiveSelf ?? false;

    public void ShopPanel() => Ui?.ShopPanel();

    public void NewCarUnlock() => Ui?.NewCarUnlock();

    /// <summary>
    /// With no GameManager the comparison is null == 1, which is false.
    /// </summary>
    public bool RunUnderWay => GameManager.instance?.gameOn == 1;

    public bool CelebrationShowing => Ui?.winMedalPanel?.ActiveSelf ?? false;

    public void ShowUnlockedCar(string name) => Ui?.ShowUnlockedCar(name);

    public bool UnlockedCarShown => Ui?.unlockCaption?.ActiveSelf ?? false;

    public void SetShopItemsUI(string name, string type, int price, bool selected, bool buyed, float health, float speed, float handeling) =>
        Ui?.SetShopItemsUI(name, type, price, selected, buyed, health, speed, handeling);

    public void DisableButtons() => Ui?.DisableButtons();

    public void HideObjectiveBanner() => Ui?.objectiveAnim?.SceneObject.SetActive(false);

    public void ShowWaitScreen(bool visible) => Ui?.loadingPanel?.SetActive(visible);

    public void ShowMessage(string text, float seconds)
    {
        // The manager is read once, so the routine is made by and started on the same instance.
        if (Ui is { } ui) ui.StartRoutine(ui.LoadingPanel(text, seconds));
    }
}
