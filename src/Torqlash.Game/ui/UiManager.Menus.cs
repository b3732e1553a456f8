using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;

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
    /// <summary>The picture in the preview panel: the shot just taken.</summary>
    public Image? imagePreviewPicture;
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
    /// <summary>The sound button's icon; it shows one of <see cref="soundSettingSprite"/>.</summary>
    public Image? soundSettingImage;

    /// <summary>Over the showroom while a new car is presented: what it is, and the way on.</summary>
    public SceneObject? unlockCaption;
    public Label? unlockCarName;

    private bool shop;

    /// <summary>Whether a panel or the showroom covers the main menu (the play button may still be showing under some).</summary>
    public bool MenuCovered =>
        shop || IsShown(galleryPanel) || IsShown(settingPanel) || IsShown(lBPanel) || IsShown(registerPanel) || IsShown(rateUsPanel)
        || IsShown(achivmentsPanel) || IsShown(winMedalPanel) || IsShown(levelupPanel) || popup?.SceneObject.ActiveSelf == true;

    private const int OpenSound = 2, CloseSound = 3, WinSound = 11, PresentCarSound = 14;

    /// <summary>Opens a panel in place of the main panel, or closes it again.</summary>
    public void OpenPanels(SceneObject panel)
    {
        bool opening = !IsShown(panel);
        PlayFx(opening ? OpenSound : CloseSound);
        Shown(mainPanel, !opening);
        Shown(ObjectiveBanner, !opening);
        Shown(panel, opening);
    }

    /// <summary>Opening the achievements takes the new-medal glow away.</summary>
    public void AchivmentsPanel()
    {
        bool opening = !IsShown(achivmentsPanel);
        PlayFx(opening ? OpenSound : CloseSound);
        if (opening && IsShown(achivShine)) Hide(achivShine);
        Shown(mainPanel, !opening);
        Shown(achivmentsPanel, opening);
    }

    public void SettingPanel()
    {
        bool opening = !IsShown(settingPanel);
        PlayFx(opening ? OpenSound : CloseSound);
        Shown(playButton?.SceneObject, !opening);
        Shown(ObjectiveBanner, !opening);
        Shown(settingPanel, opening);
        // The icon was built showing "sound on"; a player who switched the sound off in an earlier
        // session must see the switch as it stands.
        if (opening && soundSettingImage is not null) ChangeSettingUI(soundSettingImage);
    }

    public void LeaderboardPanel() => PanelOverPlay(lBPanel);

    public void RegisterPanel() => PanelOverPlay(registerPanel);

    private void PanelOverPlay(SceneObject? panel)
    {
        bool opening = !IsShown(panel);
        PlayFx(opening ? OpenSound : CloseSound);
        Shown(playButton?.SceneObject, !opening);
        // The objective banner sits where these panels open; it goes with the play button and comes back with it.
        if (opening) Hide(ObjectiveBanner);
        else ShowBannerIfObjective();
        Shown(panel, opening);
    }

    public void RateUsPanel()
    {
        Show(rateUsPanel);
        Hide(mainPanel);
        Hide(ObjectiveBanner);
    }

    public void ShowGalleryPanel() => Shown(galleryPanel, !IsShown(galleryPanel));

    /// <summary>Enters the showroom with the shop panel, or leaves whichever showroom view is open.</summary>
    public void ShopPanel()
    {
        if (!shop)
        {
            ChooseFirstShopItem();
            PlayFx(OpenSound);
            Show(shopPanel);
            Show(shopCamera);
            Hide(mainPanel);
            Hide(ObjectiveBanner);
            Hide(MainCamera);
            shop = true;
            GamePlatform.Current.Analytics.NewDesignEvent("ShopClick");
            return;
        }
        PlayFx(CloseSound);
        Hide(shopAlarmPanel);
        Show(mainPanel);
        ShowBannerIfObjective();
        Hide(shopCamera);
        Show(MainCamera);
        Hide(shopPanel);
        shop = false;
    }

    // The first car a visitor sees is the analytics test group's choice; an unknown group keeps the current one.
    private void ChooseFirstShopItem()
    {
        int index = Prefs.GetString(PrefKeys.ShopTest, "control") switch
        {
            "control" => 0,
            "g1" => 11,
            "g2" => 12,
            "g3" => 17,
            _ => -1,
        };
        if (index < 0 || Shop is not { } shopManager) return;
        if (index < shopManager.shopItems.Length) shopManager.itemSelectIndex = index;
        else Log.Warning($"UiManager : the shop has no item {index} to open on.");
    }

    /// <summary>Presents a new car in the showroom without the shop panel, or goes back to the menu.</summary>
    public void NewCarUnlock()
    {
        if (!shop)
        {
            PlayFx(PresentCarSound);
            Hide(mainPanel);
            Show(shopCamera);
            Hide(ObjectiveBanner);
            Hide(MainCamera);
            shop = true;
            GamePlatform.Current.Analytics.NewDesignEvent("NewCarUnlock");
            return;
        }
        PlayFx(CloseSound);
        Show(mainPanel);
        ShowBannerIfObjective();
        Hide(shopCamera);
        Show(MainCamera);
        shop = false;
    }

    /// <summary>Names the car being presented; its CONTINUE closes the caption and ends the presentation.</summary>
    public void ShowUnlockedCar(string name)
    {
        SetText(unlockCarName, name);
        Show(unlockCaption);
    }

    public void CloseUnlockedCar() => Hide(unlockCaption);

    /// <summary>
    /// Fills the shop panel for one item and shows at most one action: select for an owned car, the
    /// in-use marker for the car in use, and for a car not yet owned the way to earn it.
    /// </summary>
    public void SetShopItemsUI(string name, string type, int price, bool selected, bool buyed, float health, float speed, float handeling)
    {
        SetText(itemName, name);
        foreach (var label in new[] { itemPrice01, itemPrice02, itemPrice03 }) SetText(label, price);
        SetBar(healthBar, health, ShopBarHeight);
        SetBar(speedBar, speed, ShopBarHeight);
        SetBar(handelingBar, handeling, ShopBarHeight);
        DisableButtons();
        int shown = buyed ? (selected ? InUseButton : SelectButton)
            : type switch { "Record" => RecordButton, "ADS" => VideoButton, _ => -1 };
        if ((uint)shown < (uint)shopButtons.Length) Show(shopButtons[shown]);
    }

    private const float ShopBarHeight = 7f;
    private const int RecordButton = 0, SelectButton = 1, InUseButton = 2, VideoButton = 3;

    public void DisableButtons()
    {
        foreach (var b in shopButtons) Hide(b);
    }

    public void ChangeSettingUI(Image image)
    {
        int which = AudioManager.instance?.soundOn == true ? 0 : 1;
        if (which < soundSettingSprite.Length) image.Sprite = soundSettingSprite[which];
    }

    /// <summary>Scaled: the medal of a completed objective for 3 s, then a new objective and the glow on the achievements.</summary>
    public IEnumerator WinPanel(Sprite _sprite)
    {
        if (AudioManager.instance is { } audio && WinSound < audio.fx.Length) StartRoutine(audio.PlaySpecialSoundEffect(audio.fx[WinSound], 3f));
        if (objectiveMedal is not null) objectiveMedal.Sprite = _sprite;
        Show(winMedalPanel);
        Hide(ObjectiveBanner);
        Hide(mainPanel);
        yield return new WaitForSeconds(3f);
        Hide(winMedalPanel);
        if ((GameManager.instance?.objectiveIndex ?? -1) != -1)
            Runtime.FindObjectOfType<ObjectiveManager1>(includeInactive: true)?.ChoiceRandomObjective();
        Show(mainPanel);
        Show(achivShine);
        Prefs.SetInt(PrefKeys.ObjectiveComplete, -1);
    }

    /// <summary>Scaled: the old and the new level medal for 3 s.</summary>
    public IEnumerator LevelUp(Sprite _oldsprite, Sprite _newsprite)
    {
        if (newMedal is not null) newMedal.Sprite = _newsprite;
        if (oldMedal is not null) oldMedal.Sprite = _oldsprite;
        Show(levelupPanel);
        Hide(ObjectiveBanner);
        Hide(mainPanel);
        Hide(winMedalPanel);
        yield return new WaitForSeconds(3f);
        Hide(levelupPanel);
        Show(ObjectiveBanner);
        Show(mainPanel);
    }

    /// <summary>Real time: the picture just taken, for 2 s.</summary>
    public IEnumerator ImagePreviewPanel()
    {
        Restart(imagePreviewPanel?.GetComponent<ScaleTween>());
        Show(imagePreviewPanel);
        // The capture reaches its file when the frame that asked for it is drawn, so look a frame later.
        yield return null;
        screenShot?.ShowLastImage();
        if (imagePreviewPicture is not null && screenShot?.imagePre?.Sprite is { } shot) imagePreviewPicture.Sprite = shot;
        yield return new WaitForSecondsRealtime(2f);
        Hide(imagePreviewPanel);
    }

    public void GoogleLBShow() => PlayGameScript.Instance?.ShowLeaderboardUI();

    public void GoogleCostomeLB() => PlayGameScript.Instance?.GetLeaderBoard();

    public void GoogleAchivmentsShow() => PlayGameScript.Instance?.ShowAchievementUI();

    private void PlayFx(int index)
    {
        if (AudioManager.instance is { } audio && (uint)index < (uint)audio.fx.Length) audio.playNormalSoundEffect(audio.fx[index]);
    }

    private void ShowBannerIfObjective()
    {
        if ((GameManager.instance?.objectiveIndex ?? -1) >= 0) Show(ObjectiveBanner);
    }

    private SceneObject? MainCamera => CameraManager.Instance?.mainCamera;

    private static void Shown(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
