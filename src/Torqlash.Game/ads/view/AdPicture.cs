using Torqlash.Engine.UI;

namespace Torqlash.Game.Ads.View;

/// <summary>A picture on an advert's popup; nothing is drawn while it has no texture.</summary>
public sealed class AdPicture
{
    public Sprite? texture;
}
