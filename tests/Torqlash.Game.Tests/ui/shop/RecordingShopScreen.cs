/*
 * Implements IShopScreen without drawing anything, so tests can check what the shop asked for and
 * in which order. Most methods add their name to Calls, and some also change a property that can
 * be read back; messages go to a list of their own.
 */
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

/// <summary>The shop's screen as a test sees it: the panel is open or not, and every call is written down.</summary>
internal sealed class RecordingShopScreen : IShopScreen
{
    public bool IsShopOpen { get; set; }
    public bool WaitScreen { get; private set; }
    /// <summary>
    /// Entries are a bare method name or a name with its argument, such as "ShowWaitScreen(True)".
    /// </summary>
    public List<string> Calls { get; } = new();
    public List<string> Messages { get; } = new();

    /// <summary>The last item display: name, kind, price, selected, bought.</summary>
    public (string Name, string Type, int Price, bool Selected, bool Buyed)? Shown { get; private set; }

    /// <summary>
    /// One call opens or closes, depending on the state before it, so a test that expects closing
    /// sets IsShopOpen to true first.
    /// </summary>
    public void ShopPanel()
    {
        Calls.Add(nameof(ShopPanel));
        IsShopOpen = !IsShopOpen;
    }

    public void NewCarUnlock() => Calls.Add(nameof(NewCarUnlock));

    public bool CelebrationShowing { get; set; }

    public bool RunUnderWay { get; set; }

    public bool UnlockedCarShown { get; set; }

    public void ShowUnlockedCar(string name)
    {
        Calls.Add($"{nameof(ShowUnlockedCar)}({name})");
        UnlockedCarShown = true;
    }

    public void SetShopItemsUI(string name, string type, int price, bool selected, bool buyed, float health, float speed, float handeling)
    {
        // Only the latest display is kept, and health, speed and handeling are dropped.
        Calls.Add(nameof(SetShopItemsUI));
        Shown = (name, type, price, selected, buyed);
    }

    public void DisableButtons() => Calls.Add(nameof(DisableButtons));

    public void HideObjectiveBanner() => Calls.Add(nameof(HideObjectiveBanner));

    public void ShowWaitScreen(bool visible)
    {
        Calls.Add($"{nameof(ShowWaitScreen)}({visible})");
        WaitScreen = visible;
    }

    /// <summary>
    /// The duration becomes part of the text, so one comparison checks both: 2 seconds ends in "(2
    /// s)".
    /// </summary>
    public void ShowMessage(string text, float seconds) => Messages.Add($"{text} ({seconds} s)");
}
