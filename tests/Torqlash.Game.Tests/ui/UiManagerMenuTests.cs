/*
 * Checks how UiManager swaps the main menu for the shop, achievements, settings, win, level-up and
 * other panels, and what comes back afterwards. The constructor adds the menu's panels, labels,
 * bars and buttons to a HudRig, along with a shop object that only holds a catalogue. Most panels
 * have a single method that toggles them, so a test calls it once to open and again to close,
 * checking the main panel and the objective banner on the way. The win and level-up panels are
 * routines that close themselves after a wait.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

public class UiManagerMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every row starts with its own rig and
    /// menu.
    /// </summary>
    private readonly HudRig _hud = new();
    private readonly UiManager _ui;
    private readonly ShopManager _shop;

    public UiManagerMenuTests()
    {
        _ui = _hud.Ui;
        var rig = _hud.Rig;
        _ui.objectiveAnim = rig.Panel("objective").AddComponent<TweenAnimation>();
        _ui.shopPanel = rig.Panel("shop", shown: false);
        _ui.shopCamera = rig.Panel("shop-camera", shown: false);
        _ui.shopAlarmPanel = rig.Panel("shop-alarm");
        _ui.playButton = rig.Button("play");
        _ui.achivmentsPanel = rig.Panel("achievements", shown: false);
        _ui.achivShine = rig.Panel("shine");
        _ui.settingPanel = rig.Panel("settings", shown: false);
        _ui.winMedalPanel = rig.Panel("win", shown: false);
        _ui.objectiveMedal = UiFactory.CreateImage(rig.Root, "medal");
        _ui.itemName = rig.Label("item-name");
        _ui.itemPrice01 = rig.Label("price1");
        _ui.itemPrice02 = rig.Label("price2");
        _ui.itemPrice03 = rig.Label("price3");
        _ui.healthBar = rig.Bar("item-health");
        _ui.speedBar = rig.Bar("item-speed");
        _ui.handelingBar = rig.Bar("item-handling");
        // The order matters, as the buttons are told apart by index: 0 record, 1 select, 2 in use,
        // 3 video.
        _ui.shopButtons = [rig.Button("record"), rig.Button("select"), rig.Button("in-use"), rig.Button("video")];

        // The catalogue only: a shop that never wakes, as the panel only reads and sets its choice.
        var shopObj = _hud.Runtime.CreateObject("shop-manager");
        // Deactivated before the component is added, so that ShopManager's wake-up code does not
        // run.
        shopObj.SetActive(false);
        _shop = shopObj.AddComponent<ShopManager>();
        _shop.shopItems = Enumerable.Range(0, 18).Select(i => new ShopManager.Item { name = "car" + i }).ToArray();
        // No test group maps to 5, so finding 5 later means the choice was left alone.
        _shop.itemSelectIndex = 5;
    }

    public void Dispose() => _hud.Dispose();

    private SceneObject Banner => _ui.objectiveAnim!.SceneObject;

    /// <summary>
    /// No stored group counts as "control" and opens on item 0. Names are matched exactly: "G2" and
    /// the empty string are unknown groups and leave the selection at 5.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("control", 0)]
    [InlineData("g1", 11)]
    [InlineData("g2", 12)]
    [InlineData("g3", 17)]
    [InlineData("G2", 5)]
    [InlineData("", 5)]
    public void EnteringTheShop_OpensOnTheTestGroupsItem(string? group, int item)
    {
        // For the null row the key is left unset, which is a different case from storing an empty
        // string.
        if (group is not null) _hud.Rig.Game.Prefs.SetString(PrefKeys.ShopTest, group);
        _ui.ShopPanel();

        Assert.Equal(item, _shop.itemSelectIndex);
        Assert.True(_ui.shopPanel!.ActiveSelf);
        Assert.True(_ui.shopCamera!.ActiveSelf);
        Assert.False(_ui.mainPanel!.ActiveSelf);
        Assert.False(Banner.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    public void LeavingTheShop_ShowsTheObjectiveBannerOnlyWithAnActiveObjective(int objectiveIndex, bool bannerShown)
    {
        // -1 stands for no objective, while 0 is a valid index and must show the banner. RunState
        // is called first so that there is a run controller to ask.
        _hud.RunState().objectiveIndex = objectiveIndex;
        _ui.ShopPanel();
        // The second call closes the shop, and it is this closing that decides about the banner.
        _ui.ShopPanel();

        Assert.Equal(bannerShown, Banner.ActiveSelf);
        Assert.True(_ui.mainPanel!.ActiveSelf);
        Assert.False(_ui.shopPanel!.ActiveSelf);
        Assert.False(_ui.shopCamera!.ActiveSelf);
        Assert.False(_ui.shopAlarmPanel!.ActiveSelf);
    }

    [Fact]
    public void LeavingTheShop_WithoutARunController_KeepsTheBannerHidden()
    {
        // RunState is not called here, so leaving the shop has to cope without a run controller.
        _ui.ShopPanel();
        _ui.ShopPanel();
        Assert.False(Banner.ActiveSelf);
    }

    [Fact]
    public void ShopAndNewCarPresentation_ShareOneShowroom_EitherLeavesTheOther()
    {
        _ui.NewCarUnlock();
        Assert.True(_ui.shopCamera!.ActiveSelf);
        Assert.False(_ui.shopPanel!.ActiveSelf);
        Assert.False(_ui.mainPanel!.ActiveSelf);

        _ui.ShopPanel(); // leaves the presentation instead of opening the shop
        Assert.False(_ui.shopCamera.ActiveSelf);
        Assert.True(_ui.mainPanel.ActiveSelf);
        // Opening the shop with no test group stored would have set 0, so 5 confirms that the call
        // only closed the presentation.
        Assert.Equal(5, _shop.itemSelectIndex);
    }

    /// <summary>
    /// Ownership is decided first: an owned car offers select or in-use. A car not owned gets the
    /// button for its type whether selected or not, and an unknown type gets none.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Record", "select")]
    [InlineData(true, false, "ADS", "select")]
    [InlineData(true, true, "Record", "in-use")]
    [InlineData(false, true, "Record", "record")] // selected but not owned: the way to earn it, not the marker
    [InlineData(false, true, "ADS", "video")]
    [InlineData(false, false, "ADS", "video")]
    [InlineData(false, false, "Other", null)]
    public void SetShopItemsUI_ShowsAtMostTheOneButtonThatFits(bool buyed, bool selected, string type, string? button)
    {
        // Left on from an earlier item, so that the call must also clear a button that no longer
        // fits.
        _ui.shopButtons[2].SceneObject.SetActive(true);
        _ui.SetShopItemsUI("Razor", type, 150, selected, buyed, 10f, 12.5f, 7f);

        Assert.Equal(button is null ? [] : [button], _ui.shopButtons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Name));
        Assert.Equal("Razor", _ui.itemName!.Text);
        Assert.All(new[] { _ui.itemPrice01, _ui.itemPrice02, _ui.itemPrice03 }, l => Assert.Equal("150", l!.Text));
        // The stats become bar widths without scaling: a speed of 12.5 gives a width of 12.5.
        Assert.Equal((10f, 7f), (_ui.healthBar!.Width, _ui.healthBar.Height));
        Assert.Equal(12.5f, _ui.speedBar!.Width);
        Assert.Equal(7f, _ui.handelingBar!.Width);

        _ui.DisableButtons();
        Assert.DoesNotContain(_ui.shopButtons, b => b.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AchievementsButton_TakesTheGlowAway_AndTheWinPanelBringsItBack()
    {
        var achievements = _hud.Rig.Button("achievements-button");
        achievements.OnClick.AddListener(_ui.AchivmentsPanel);

        _hud.Rig.Tap(achievements);
        Assert.True(_ui.achivmentsPanel!.ActiveSelf);
        Assert.False(_ui.achivShine!.ActiveSelf);
        Assert.False(_ui.mainPanel!.ActiveSelf);

        _ui.AchivmentsPanel(); // the panel's own close button
        Assert.False(_ui.achivmentsPanel.ActiveSelf);
        Assert.True(_ui.mainPanel.ActiveSelf);
        Assert.False(_ui.achivShine.ActiveSelf); // closing does not bring it back

        // Any value other than -1 would do; it shows that the reset checked at the end was made by
        // WinPanel.
        _hud.Rig.Game.Prefs.SetInt(PrefKeys.ObjectiveComplete, 2);
        var medal = new Sprite("medal", 2, 2);
        _ui.StartRoutine(_ui.WinPanel(medal));
        Assert.True(_ui.winMedalPanel!.ActiveSelf);
        Assert.Same(medal, _ui.objectiveMedal!.Sprite);
        Assert.False(_ui.mainPanel.ActiveSelf);
        _hud.Rig.RunSeconds(3.1f);

        Assert.False(_ui.winMedalPanel.ActiveSelf);
        Assert.True(_ui.achivShine.ActiveSelf);
        Assert.True(_ui.mainPanel.ActiveSelf);
        Assert.Equal(-1, _hud.Rig.Game.Prefs.GetInt(PrefKeys.ObjectiveComplete));
    }

    [Fact]
    public void SettingsButton_TogglesTheSettingsInPlaceOfThePlayButton()
    {
        var settings = _hud.Rig.Button("settings-button");
        settings.OnClick.AddListener(_ui.SettingPanel);

        _hud.Rig.Tap(settings);
        Assert.True(_ui.settingPanel!.ActiveSelf);
        Assert.False(_ui.playButton!.SceneObject.ActiveSelf);
        Assert.False(Banner.ActiveSelf);

        _hud.Rig.Tap(settings);
        Assert.False(_ui.settingPanel.ActiveSelf);
        Assert.True(_ui.playButton.SceneObject.ActiveSelf);
        // No run state was set up in this test, so unlike leaving the shop, closing the settings
        // restores the banner without asking for an active objective.
        Assert.True(Banner.ActiveSelf);
    }

    [Fact]
    public void OpenPanels_PutsThePanelInPlaceOfTheMenu_AndASecondCallPutsTheMenuBack()
    {
        var rateUs = _hud.Rig.Panel("rate-us", shown: false);
        _ui.OpenPanels(rateUs);
        Assert.True(rateUs.ActiveSelf);
        Assert.False(_ui.mainPanel!.ActiveSelf);
        Assert.False(Banner.ActiveSelf);

        // The panel passed in is the only hint of what to close, so the same one has to be given
        // again.
        _ui.OpenPanels(rateUs);
        Assert.False(rateUs.ActiveSelf);
        Assert.True(_ui.mainPanel.ActiveSelf);
        Assert.True(Banner.ActiveSelf);
    }

    [Fact]
    public void LevelUp_ShowsBothMedalsForThreeScaledSeconds_ThenTheMenu()
    {
        _ui.levelupPanel = _hud.Rig.Panel("level-up", shown: false);
        _ui.oldMedal = UiFactory.CreateImage(_hud.Rig.Root, "old");
        _ui.newMedal = UiFactory.CreateImage(_hud.Rig.Root, "new");
        Sprite before = new("bronze", 1, 1), after = new("silver", 1, 1);

        _ui.StartRoutine(_ui.LevelUp(before, after));
        Assert.Same(before, _ui.oldMedal.Sprite);
        Assert.Same(after, _ui.newMedal.Sprite);
        Assert.True(_ui.levelupPanel.ActiveSelf);
        Assert.False(_ui.mainPanel!.ActiveSelf);
        _hud.Runtime.Time.TimeScale = 0f;
        // Longer than the three seconds the panel lasts, yet it stays, because the wait does not
        // advance at time scale 0.
        _hud.Rig.RunSeconds(4f);
        Assert.True(_ui.levelupPanel.ActiveSelf);

        _hud.Runtime.Time.TimeScale = 1f;
        // The whole wait is still to come, so just over three seconds are needed before the menu
        // returns.
        _hud.Rig.RunSeconds(3.1f);
        Assert.False(_ui.levelupPanel.ActiveSelf);
        Assert.True(_ui.mainPanel.ActiveSelf);
        Assert.True(Banner.ActiveSelf);
    }
}
