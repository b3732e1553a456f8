using Torqlash.Engine.UI;

namespace Torqlash.Game.Ads;

/// <summary>A loaded native advert, copied out of the network's record for the game's own widgets.</summary>
public sealed class NativeAd
{
    public string appName = "";
    public string description = "";
    public string actionButtonText = "";
    public Sprite? appIcon;
    public Sprite? LandscapeBanner;
    public Sprite? PortraitBanner;

    /// <summary>Reports a press on this advert to the network that delivered it.</summary>
    public Action? onClick;
}
