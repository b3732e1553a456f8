using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Ads;

/// <summary>
/// The popup that shows a native advert with the game's own widgets. The description label and the
/// three pictures are optional; a popup without them shows the rest. <see cref="View.NativeAdPopupLayout"/>
/// builds the usual one.
/// </summary>
public sealed class UINativeAds : Component
{
    public Label? appName_lbl;
    public Label? description_lbl;
    public Label? actionButtonText;
    public Image? appIcon_img;
    public Image? appLandscapeBanner_img;
    public Image? appPortrait_img;
    public Button? actionButton;
    public Button? closeButton;

    public bool Visible => SceneObject.ActiveSelf;

    /// <summary>Fills the popup from a native advert and shows it; a press on the action button then reports a click on this advert only.</summary>
    public void InitAdsPopup(NativeAd nativeAd)
    {
        if (nativeAd is null)
        {
            Log.Error("UINativeAds.InitAdsPopup: there is no native ad to show.");
            return;
        }
        actionButton?.OnClick.RemoveAllListeners();

        // The network's texts come in reading order: they are shaped here, once per advert.
        if (appName_lbl is not null) ShapedText.Set(appName_lbl, nativeAd.appName);
        if (description_lbl is not null) ShapedText.Set(description_lbl, nativeAd.description);
        if (actionButtonText is not null) ShapedText.Set(actionButtonText, nativeAd.actionButtonText);

        UiKit.Picture(appIcon_img, nativeAd.appIcon);
        UiKit.Picture(appLandscapeBanner_img, nativeAd.LandscapeBanner);
        UiKit.Picture(appPortrait_img, nativeAd.PortraitBanner);

        actionButton?.OnClick.AddListener(() => nativeAd.onClick?.Invoke());
        SceneObject.SetActive(true);
    }

    /// <summary>Bound to the popup's close button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
