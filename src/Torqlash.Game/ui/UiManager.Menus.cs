using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

public sealed partial class UiManager
{
    public Button? playButton;
    public SceneObject? settingPanel;
    public SceneObject? achivmentsPanel;
    /// <summary>The glow on the achievements button announcing a new medal.</summary>
    public SceneObject? achivShine;
    public SceneObject? lBPanel;
    public SceneObject? registerPanel;
    public SceneObject? rateUsPanel;
    public SceneObject? imagePreviewPanel;
    public SceneObject? shopPanel;
    /// <summary>The hint shown over the shop when the game opens it by itself.</summary>
    public SceneObject? shopAlarmPanel;
    /// <summary>The showroom camera's object.</summary>
    public SceneObject? shopCamera;
    public SceneObject? winMedalPanel;
    public Image? objectiveMedal;
    public SceneObject? levelupPanel;
    public Image? newMedal;
    public Image? oldMedal;

    // Shop panel.
    public Label? itemName;
    public Label? itemPrice01;
    public Label? itemPrice02;
    public Label? itemPrice03;
    public RectTransform? healthBar;
    public RectTransform? speedBar;
    public RectTransform? handelingBar;
    /// <summary>Action buttons: 0 record unlock, 1 select, 2 in-use marker, 3 watch a video.</summary>
    public Button[] shopButtons = [];
    /// <summary>0 sound on, 1 sound off.</summary>
    public Sprite[] soundSettingSprite = [];

    private bool shop;

    public void OpenPanels(SceneObject panel) { }

    public void AchivmentsPanel() { }

    public void SettingPanel() { }

    public void LeaderboardPanel() { }

    public void RegisterPanel() { }

    public void RateUsPanel() { }

    public void ShowGalleryPanel() { }

    public void ShopPanel() { }

    public void NewCarUnlock() { }

    public void SetShopItemsUI(string name, string type, int price, bool selected, bool buyed, float health, float speed, float handeling) { }

    public void DisableButtons() { }

    public void ChangeSettingUI(Image image) { }

    public IEnumerator WinPanel(Sprite _sprite) { yield break; }

    public IEnumerator LevelUp(Sprite _oldsprite, Sprite _newsprite) { yield break; }

    public IEnumerator ImagePreviewPanel() { yield break; }

    public void GoogleLBShow() { }

    public void GoogleCostomeLB() { }

    public void GoogleAchivmentsShow() { }
}
