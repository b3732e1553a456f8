using Torqlash.Engine.Core;
using Torqlash.Game.Ads.View;

namespace Torqlash.Game.Ads;

/// <summary>
/// The popup that shows a native advert with the game's own widgets. The description label and the
/// three pictures are optional; a popup without them shows the rest.
/// </summary>
public sealed class UINativeAds : Component
{
    public AdLabel? appName_lbl;
    public AdLabel? description_lbl;
    public AdLabel? actionButtonText;
    public AdPicture? appIcon_img;
    public AdPicture? appLandscapeBanner_img;
    public AdPicture? appPortrait_img;
    public AdButton? actionButton;

    public bool Visible => SceneObject.ActiveSelf;

    /// <summary>Fills the popup from a native advert and shows it; a press on the action button then reports a click on this advert only.</summary>
    public void InitAdsPopup(NativeAd nativeAd)
    {
        if (nativeAd is null)
        {
            Log.Error("UINativeAds.InitAdsPopup: there is no native ad to show.");
            return;
        }
        if (actionButton is not null) actionButton.onClick = new List<Action>();

        if (appName_lbl is not null) appName_lbl.text = nativeAd.appName;
        if (description_lbl is not null) description_lbl.text = nativeAd.description;
        if (actionButtonText is not null) actionButtonText.text = nativeAd.actionButtonText;

        if (appIcon_img is not null) appIcon_img.texture = nativeAd.appIcon;
        if (appLandscapeBanner_img is not null) appLandscapeBanner_img.texture = nativeAd.LandscapeBanner;
        if (appPortrait_img is not null) appPortrait_img.texture = nativeAd.PortraitBanner;

        actionButton?.onClick.Add(() => nativeAd.onClick?.Invoke());
        SceneObject.SetActive(true);
    }

    /// <summary>The popup's close button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
