using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Ui.Kit;

/// <summary>
/// Short-hands for laying out the game's screens on the 1280×720 canvas (y down): panels, images, buttons,
/// labels in both languages and the fixed-height bars whose width the game sets in UI units. Each element's
/// pivot sits on its anchor (fractions of the parent, (0, 0) top left), moved by a position in UI units:
/// anchor (0.5, 0) with position (0, 40) puts an element's top edge 40 units below its parent's, centred.
/// </summary>
internal sealed class UiKit
{
    private readonly List<SceneObject> _en = new(), _fa = new();

    public IReadOnlyList<SceneObject> English => _en;
    public IReadOnlyList<SceneObject> Persian => _fa;

    public static Vector2 TopLeft => Vector2.Zero;
    public static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A rectangle at <paramref name="anchor"/> of its parent (pivot the same point) with an optional background.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? background = null)
    {
        SceneObject obj;
        if (background is { } c)
            obj = UiFactory.CreateImage(parent, name, c).SceneObject;
        else
            obj = UiFactory.CreatePanel(parent, name).SceneObject;
        obj.GetComponent<RectTransform>()!.Place(anchor, position, size, anchor);
        return obj;
    }

    /// <summary>A full-screen panel filling its parent.</summary>
    public static SceneObject Screen(SceneObject parent, string name, Color? background = null)
    {
        var obj = background is { } c ? UiFactory.CreateImage(parent, name, c).SceneObject : UiFactory.CreatePanel(parent, name).SceneObject;
        obj.GetComponent<RectTransform>()!.Stretch();
        return obj;
    }

    public static Button Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick,
        Color? color = null, float fontSize = 26f)
    {
        var b = UiFactory.CreateButton(parent, name, text, size);
        b.RectTransform.Place(anchor, position, size, anchor);
        if (color is { } c) b.GetComponent<Image>()!.Color = c;
        if (b.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.FontSize = fontSize;
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    public static Label Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null, VerticalAlignment verticalAlignment = VerticalAlignment.Middle)
    {
        var l = UiFactory.CreateLabel(parent, name, text, fontSize, align, verticalAlignment);
        l.RectTransform.Place(anchor, position, size, anchor);
        l.Color = color ?? UiPalette.Text;
        return l;
    }

    public static Image Image(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        var image = UiFactory.CreateImage(parent, name, color, sprite, size);
        image.RectTransform.Place(anchor, position, size, anchor);
        return image;
    }

    /// <summary>Shows a picture in an image, or hides the image while there is none (it would draw a blank box).</summary>
    public static void Picture(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    /// <summary>
    /// One text in both languages: an English label and a Persian one at the same place, switched by the
    /// language manager. The Persian is given as read and typed and shaped when the label first wakes,
    /// unless <paramref name="shape"/> is off for labels whose texts come ready for display.
    /// </summary>
    public (Label En, Label Fa) Bilingual(SceneObject parent, string name, string english, string persian, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize, Color? color = null, bool shape = true)
    {
        var en = Label(parent, name + " EN", english, anchor, position, size, fontSize, color: color);
        var fa = Label(parent, name + " FA", persian, anchor, position, size, fontSize, color: color);
        if (shape) fa.SceneObject.AddComponent<ScrLableFaConvertor>().lable = fa;
        _en.Add(en.SceneObject);
        _fa.Add(fa.SceneObject);
        return (en, fa);
    }

    /// <summary>A button whose text is in both languages, filling the button.</summary>
    public Button BilingualButton(SceneObject parent, string name, string english, string persian, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick, Color? color = null, float fontSize = 26f, Color? textColor = null)
    {
        var b = Button(parent, name, "", anchor, position, size, onClick, color, fontSize);
        Bilingual(b.SceneObject, "Text", english, persian, Centre, Vector2.Zero, size - new Vector2(8, 4), fontSize, textColor);
        return b;
    }

    /// <summary>A label whose text the code sets in both languages (see <see cref="BilingualText"/>).</summary>
    public static BilingualText LiveLabel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null)
    {
        var label = Label(parent, name, "", anchor, position, size, fontSize, align, color);
        var text = label.SceneObject.AddComponent<BilingualText>();
        text.lable = label;
        return text;
    }

    /// <summary>A bar of fixed height whose width grows to the right from its left edge.</summary>
    public static RectTransform Bar(SceneObject parent, string name, Vector2 position, float width, float height, Color color)
    {
        var img = UiFactory.CreateImage(parent, name, color);
        img.RectTransform.Place(TopLeft, position, new Vector2(width, height), TopLeft);
        return img.RectTransform;
    }

    public static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
