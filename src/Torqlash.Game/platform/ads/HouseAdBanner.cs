using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Platform;

/// <summary>
/// The banner strip's state: which house advert is up and where (UI units). Its object is the strip
/// itself, so showing and hiding it is switching the object; the view on it draws what is held here.
/// </summary>
public sealed class HouseAdBanner : Component
{
    public bool Visible => SceneObject.ActiveSelf;
    public string Zone { get; private set; } = "";
    public HouseAd? Ad { get; private set; }
    public Sprite? Picture { get; private set; }
    public Vector2 Anchor { get; private set; }
    public Vector2 Position { get; private set; }
    public Vector2 Size { get; private set; }

    internal void Show(HouseAd ad, string zone, BannerPlacement placement)
    {
        Ad = ad;
        Picture = HouseAdArt.Icon(ad.CarName);
        Zone = zone;
        Anchor = placement.Anchor;
        Position = placement.Position;
        Size = placement.Size;
        SceneObject.SetActive(true);
    }

    internal void Hide() => SceneObject.SetActive(false);
}
