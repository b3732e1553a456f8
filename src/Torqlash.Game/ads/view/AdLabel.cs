namespace Torqlash.Game.Ads.View;

/// <summary>A text on an advert's popup, as the UI draws it.</summary>
public sealed class AdLabel
{
    public string text = "";
}
