using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Platform;

/// <summary>
/// Draws the banner from its <see cref="HouseAdBanner"/>: a dark strip where the network's codes put it,
/// the car's picture on its left and the advert's title and call to action beside it. It sits on the
/// banner's own object, so it shows exactly while the banner does.
/// </summary>
public sealed class HouseAdBannerView : Component
{
    public static readonly Color Strip = new(0.08f, 0.08f, 0.11f, 0.95f);
    private const float Margin = 10f;

    public HouseAdBanner? banner;
    public Image? picture;
    public Label? title, action;

    private HouseAd? _shownAd;
    private Vector2 _laidOutFor;

    /// <summary>Builds the banner, hidden, under <paramref name="canvas"/>.</summary>
    public static HouseAdBanner Create(SceneObject canvas)
    {
        var strip = UiFactory.CreateImage(canvas, "AdBanner", Strip).SceneObject;
        var state = strip.AddComponent<HouseAdBanner>();
        var view = strip.AddComponent<HouseAdBannerView>();
        view.banner = state;
        view.picture = UiFactory.CreateImage(strip, "Picture");
        view.picture.PreserveAspect = true;
        view.title = UiFactory.CreateLabel(strip, "Title", "", 26f, HorizontalAlignment.Left);
        view.action = UiFactory.CreateLabel(strip, "Action", "", 20f, HorizontalAlignment.Left);
        view.action.Color = UiPalette.Accent;
        strip.SetActive(false);
        return state;
    }

    protected override void OnEnable() => Refresh();

    // A banner shown again while it is up changes its state without switching the object: look every frame.
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (banner is null) return;
        if (banner.Size != _laidOutFor) LayOut(banner.Anchor, banner.Size);
        if (banner.Ad != _shownAd)
        {
            _shownAd = banner.Ad;
            if (title is not null) ShapedText.Set(title, _shownAd?.Title);
            if (action is not null) ShapedText.Set(action, _shownAd?.CallToAction);
        }
        UiKit.Picture(picture, banner.Picture);
    }

    // The picture is a square as tall as the strip allows, at most 40 % of its width; the two lines of
    // text share the rest, the title above.
    private void LayOut(Vector2 anchor, Vector2 size)
    {
        _laidOutFor = size;
        GetComponent<RectTransform>()!.Place(anchor, Vector2.Zero, size);
        float side = MathF.Max(0f, MathF.Min(size.Y - 2f * Margin, size.X * 0.4f));
        picture?.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Margin, 0f), new Vector2(side, side));
        float textLeft = side + 2f * Margin;
        if (title is not null) TextRow(title.RectTransform, textLeft, 0f, 0.55f);
        if (action is not null) TextRow(action.RectTransform, textLeft, 0.55f, 1f);
    }

    private static void TextRow(RectTransform rect, float left, float from, float to)
    {
        rect.Stretch(left: left, right: Margin);
        rect.AnchorMin = new Vector2(0f, from);
        rect.AnchorMax = new Vector2(1f, to);
    }
}
