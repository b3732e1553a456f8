namespace Torqlash.Game.Platform;

/// <summary>
/// A native advert as the network delivers it: texts and images the game draws with its own widgets.
/// The images are already loaded; any of them may be missing.
/// </summary>
public sealed class AdNetworkNativeAd(
    string title,
    string description,
    string callToActionText,
    AdTexture? icon,
    AdTexture? landscapeImage,
    AdTexture? portraitImage,
    Action reportClick)
{
    public string Title { get; } = title;
    public string Description { get; } = description;
    public string CallToActionText { get; } = callToActionText;
    public AdTexture? Icon { get; } = icon;
    public AdTexture? LandscapeImage { get; } = landscapeImage;
    public AdTexture? PortraitImage { get; } = portraitImage;

    /// <summary>Tells the network that the player pressed this advert.</summary>
    public void ReportClick() => reportClick();
}
