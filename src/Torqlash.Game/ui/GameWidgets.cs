using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// The toolkit's pieces pinned where code-built screens want them: each element's pivot sits on its
/// anchor (fractions of the parent, (0, 0) top left), moved by a position in UI units. So anchor (0.5, 0)
/// with position (0, 40) puts an element's top edge 40 units below its parent's, centred.
/// </summary>
public static class GameWidgets
{
    public static readonly Color Text = Color.White;
    public static readonly Color MutedText = new(0.8f, 0.82f, 0.88f);
    public static readonly Color Accent = new(0.95f, 0.55f, 0.1f);

    public static Label Label(SceneObject parent, string name, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        HorizontalAlignment alignment = HorizontalAlignment.Center, VerticalAlignment verticalAlignment = VerticalAlignment.Middle)
    {
        var label = UiFactory.CreateLabel(parent, name, "", fontSize, alignment, verticalAlignment);
        label.RectTransform.Place(anchor, position, size);
        return label;
    }

    public static Image Image(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        var image = UiFactory.CreateImage(parent, name, color, sprite, size);
        image.RectTransform.Place(anchor, position, size);
        return image;
    }

    public static Button Button(SceneObject parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(parent, name, text, size);
        button.RectTransform.Place(anchor, position, size);
        if (button.TargetGraphic is { } background) background.Color = color;
        return button;
    }

    /// <summary>Shows a picture in an image, or hides the image while there is none (it would draw a blank box).</summary>
    public static void Picture(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }
}
