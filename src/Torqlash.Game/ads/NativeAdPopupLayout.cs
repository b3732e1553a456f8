using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Kit;

namespace Torqlash.Game.Ads;

/// <summary>
/// Builds the native-advert popup: the screen dimmed (presses on it go nowhere), and in its middle a
/// rounded card with the tall picture on the left, the wide picture, icon, name and description on the
/// right, the call-to-action button under them and a close button above the card's corner.
/// </summary>
public static class NativeAdPopupLayout
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Card = new(0.13f, 0.13f, 0.17f, 0.97f);
    private static readonly Vector2 CardSize = new(900f, 520f);

    /// <summary>The popup, hidden, under <paramref name="canvas"/>.</summary>
    public static UINativeAds Create(SceneObject canvas)
    {
        var root = UiFactory.CreatePanel(canvas, "NativeAdPopup").SceneObject;
        root.AddComponent<Image>().Color = Dim;
        var popup = root.AddComponent<UINativeAds>();

        var card = UiFactory.CreateImage(root, "Card", Card, RoundedRect.Paint((int)CardSize.X, (int)CardSize.Y, 24), CardSize).SceneObject;
        var topLeft = Vector2.Zero;
        popup.appPortrait_img = Picture(card, "Portrait", new Vector2(20f, 20f), new Vector2(240f, 480f));
        popup.appLandscapeBanner_img = Picture(card, "Landscape", new Vector2(340f, 20f), new Vector2(480f, 240f));
        popup.appIcon_img = Picture(card, "Icon", new Vector2(280f, 280f), new Vector2(80f, 80f));
        popup.appName_lbl = UiKit.Label(card, "AppName", "", topLeft, new Vector2(380f, 280f), new Vector2(500f, 40f), 30f, HorizontalAlignment.Left);
        popup.description_lbl = UiKit.Label(card, "Description", "", topLeft, new Vector2(380f, 325f), new Vector2(500f, 90f), 20f, HorizontalAlignment.Left, verticalAlignment: VerticalAlignment.Top);
        popup.description_lbl.Color = UiPalette.MutedText;

        popup.actionButton = UiKit.Button(card, "ActionButton", "", topLeft, new Vector2(420f, 436f), new Vector2(320f, 64f), null, UiPalette.Accent, 24f);
        popup.actionButtonText = popup.actionButton.GetComponentInChildren<Label>();
        popup.closeButton = UiKit.Button(card, "CloseButton", "Close", new Vector2(1f, 0f), Vector2.Zero, new Vector2(140f, 48f), null, UiFactory.ButtonColor, 24f);
        popup.closeButton.RectTransform.Pivot = Vector2.One; // above the card, its right edges in line
        popup.closeButton.RectTransform.AnchoredPosition = new Vector2(0f, -12f);
        popup.closeButton.OnClick.AddListener(popup.Close);

        root.SetActive(false);
        return popup;
    }

    private static Image Picture(SceneObject card, string name, Vector2 position, Vector2 size)
    {
        var image = UiKit.Image(card, name, Color.White, Vector2.Zero, position, size);
        image.PreserveAspect = true;
        UiKit.Picture(image, null);
        return image;
    }
}
