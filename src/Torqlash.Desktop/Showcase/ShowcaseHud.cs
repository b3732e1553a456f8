/*
 * Builds the showcase's user interface once, as objects under a single canvas, when the scene is
 * built. Build places each widget at fixed coordinates, with Picture making the coloured images
 * that serve as backings and parents for the rest. Behaviour after that comes from ShowcaseButton,
 * which holds the same sprite as the badge image and also receives the reset button's clicks.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Showcase;

/// <summary>
/// The showcase's UI canvas, laid out on the 1280×720 reference: a title, the Persian greeting centred in
/// its box, a button that counts clicks and recolours a sprite badge, a three-quarter pie dial, a ticker
/// clipped by a mask, and a reset button on a panel that stays hidden (so must never take a click).
/// </summary>
internal static class ShowcaseHud
{
    // "سلام فارسی" shaped into presentation forms, in visual order.
    public const string PersianGreeting = "\uFBFD\uFEB3\uFEAD\uFE8E\uFED3 \uFEE1\uFEFC\uFEB3";

    public static readonly Color Backing = new(0.08f, 0.1f, 0.14f);
    public static readonly Color ButtonColor = new(0.95f, 0.55f, 0.1f);

    public static void Build(SceneBuilder b)
    {
        var canvas = UiFactory.AddCanvas(b.Create("HUD")).SceneObject;

        var title = UiFactory.CreateLabel(canvas, "Title", "Torqlash renderer showcase", 24f, HorizontalAlignment.Left, VerticalAlignment.Top);
        title.RectTransform.Place(Vector2.Zero, new Vector2(16f, 12f), new Vector2(700f, 30f));

        var persianBox = Picture(canvas, "Persian", Backing, new Vector2(40f, 630f), new Vector2(300f, 56f));
        var persian = UiFactory.CreateLabel(persianBox, "Text", PersianGreeting, 30f);
        persian.RightToLeft = true;

        // One Sprite goes to both the badge image and the click counter, so the repaint on a click
        // shows in the badge; separate sprites would leave it grey.
        var badgeSprite = new Sprite("Badge", 32, 32);
        ShowcaseButton.PaintBadge(badgeSprite, clicked: false);
        var badge = Picture(canvas, "Badge", Color.White, new Vector2(760f, 630f), new Vector2(56f, 56f));
        badge.GetComponent<Image>()!.Sprite = badgeSprite;

        // The caption starts empty because ShowcaseButton writes it in Start and again after each
        // click or reset.
        var button = UiFactory.CreateButton(canvas, "Button", "", new Vector2(200f, 56f));
        button.RectTransform.Place(Vector2.Zero, new Vector2(540f, 630f), new Vector2(200f, 56f));
        button.GetComponent<Image>()!.Color = ButtonColor;
        var caption = button.GetComponentInChildren<Label>()!;
        caption.FontSize = 22f;
        caption.Color = Color.Black;
        var counter = button.SceneObject.AddComponent<ShowcaseButton>();
        counter.Badge = badgeSprite;

        var dialBack = Picture(canvas, "Dial", Backing, new Vector2(836f, 630f), new Vector2(56f, 56f));
        var dial = UiFactory.CreateImage(dialBack, "Fill", new Color(0.3f, 1f, 0.9f));
        dial.RectTransform.Stretch();
        dial.FillMethod = ImageFill.Radial;
        dial.FillAmount = 0.75f;

        var tickerBack = Picture(canvas, "Ticker", Backing, new Vector2(40f, 584f), new Vector2(400f, 34f));
        var window = UiFactory.CreatePanel(tickerBack, "Window");
        // Insets of 8 and 92 leave a window 300 wide inside the 400-wide backing.
        window.Stretch(left: 8f, right: 92f);
        window.SceneObject.AddComponent<RectMask>();
        var news = UiFactory.CreateLabel(window.SceneObject, "News", "Breaking: the arena reopens tonight with new ramps, new rockets and a bigger bridge", 20f, HorizontalAlignment.Left);
        // Without wrapping the headline stays on one line and runs past the window, which gives
        // the mask something to clip.
        news.Wrap = false;

        var hidden = UiFactory.CreatePanel(canvas, "Reset panel");
        var reset = UiFactory.CreateButton(hidden.SceneObject, "Reset", "Reset", new Vector2(200f, 56f));
        reset.RectTransform.Place(Vector2.Zero, new Vector2(540f, 400f), new Vector2(200f, 56f));
        // The counter must exist before this line. Its Reset zeroes the count and caption but
        // leaves the badge's colour alone.
        reset.OnClick.AddListener(counter.Reset);
        // Deactivating the panel hides the button with it, since the button is its child.
        hidden.SceneObject.SetActive(false);
    }

    private static SceneObject Picture(SceneObject parent, string name, Color color, Vector2 at, Vector2 size)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.RectTransform.Place(Vector2.Zero, at, size);
        return image.SceneObject;
    }
}
