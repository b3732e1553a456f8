using Torqlash.Engine.UI;

namespace Torqlash.Game.Platform;

/// <summary>
/// A native advert as the network delivers it: texts and images the game draws with its own widgets.
/// The images arrive already loaded as sprites the UI can draw; any of them may be missing.
/// </summary>
public sealed class AdNetworkNativeAd(
    string title,
    string description,
    string callToActionText,
    Sprite? icon,
    Sprite? landscapeImage,
    Sprite? portraitImage,
    Action reportClick)
{
    public string Title { get; } = title;
    public string Description { get; } = description;
    public string CallToActionText { get; } = callToActionText;
    public Sprite? Icon { get; } = icon;
    public Sprite? LandscapeImage { get; } = landscapeImage;
    public Sprite? PortraitImage { get; } = portraitImage;

    /// <summary>Tells the network that the player pressed this advert.</summary>
    public void ReportClick() => reportClick();
}
