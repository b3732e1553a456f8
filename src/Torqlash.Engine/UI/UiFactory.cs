using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>
/// Builds the usual UI pieces in code, ready to use. Each new element is centred in its parent at a
/// default size; place it with <see cref="RectTransform.Place"/> or <see cref="RectTransform.Stretch"/>.
/// </summary>
public static class UiFactory
{
    public static readonly Color ButtonColor = new(0.2f, 0.2f, 0.25f, 0.9f);
    public static readonly Color FieldColor = new(0.1f, 0.1f, 0.12f, 0.9f);
    public static readonly Color PlaceholderColor = new(1f, 1f, 1f, 0.45f);

    /// <summary>A new screen canvas at the root of the active scene.</summary>
    public static Canvas CreateCanvas(Runtime runtime, string name = "Canvas", int sortOrder = 0) =>
        AddCanvas(runtime.CreateObject(name), sortOrder);

    /// <summary>Makes an existing object a screen canvas (for scene code that creates its own objects).</summary>
    public static Canvas AddCanvas(SceneObject obj, int sortOrder = 0)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        _ = canvas.RectTransform;
        return canvas;
    }

    /// <summary>An empty rectangle (a panel to switch on and off, a group to lay things out in), filling its parent.</summary>
    public static RectTransform CreatePanel(SceneObject parent, string name)
    {
        var rect = Child(parent, name);
        rect.Stretch();
        return rect;
    }

    public static Image CreateImage(SceneObject parent, string name, Color? color = null, Sprite? sprite = null, Vector2? size = null)
    {
        var rect = Child(parent, name);
        rect.SizeDelta = size ?? new Vector2(100f, 100f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Label CreateLabel(SceneObject parent, string name, string text = "", float fontSize = 24f,
        HorizontalAlignment alignment = HorizontalAlignment.Center, VerticalAlignment verticalAlignment = VerticalAlignment.Middle)
    {
        var rect = Child(parent, name);
        rect.Stretch();
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.VerticalAlignment = verticalAlignment;
        return label;
    }

    /// <summary>A button: a tinted background image with a centred label child named "Text" when text is given.</summary>
    public static Button CreateButton(SceneObject parent, string name, string? text = null, Vector2? size = null)
    {
        var image = CreateImage(parent, name, ButtonColor, size: size ?? new Vector2(200f, 60f));
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (text is not null) CreateLabel(image.SceneObject, "Text", text);
        return button;
    }

    /// <summary>A horizontal slider: background, a "Fill" image and a "Handle" image.</summary>
    public static Slider CreateSlider(SceneObject parent, string name, float min = 0f, float max = 1f, float value = 0f, Vector2? size = null)
    {
        var background = CreateImage(parent, name, FieldColor, size: size ?? new Vector2(300f, 30f));
        var fill = CreateImage(background.SceneObject, "Fill", new Color(0.3f, 0.7f, 1f));
        fill.RaycastTarget = false;
        var handle = CreateImage(background.SceneObject, "Handle", Color.White, size: new Vector2(20f, 0f));
        var slider = background.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A single-line field: background clipped to its rectangle, a "Text" label and a "Placeholder" label.</summary>
    public static TextInput CreateTextInput(SceneObject parent, string name, string placeholder = "", float fontSize = 24f, Vector2? size = null)
    {
        var background = CreateImage(parent, name, FieldColor, size: size ?? new Vector2(400f, 50f));
        background.SceneObject.AddComponent<RectMask>();
        var text = CreateLabel(background.SceneObject, "Text", "", fontSize, HorizontalAlignment.Left);
        text.RectTransform.Stretch(left: 10f, right: 10f);
        text.Wrap = false;
        var hint = CreateLabel(background.SceneObject, "Placeholder", placeholder, fontSize, HorizontalAlignment.Left);
        hint.RectTransform.Stretch(left: 10f, right: 10f);
        hint.Wrap = false;
        hint.Color = PlaceholderColor;
        var input = background.SceneObject.AddComponent<TextInput>();
        input.TextLabel = text;
        input.PlaceholderLabel = hint;
        input.Placeholder = placeholder;
        return input;
    }

    private static RectTransform Child(SceneObject parent, string name)
    {
        var obj = parent.Runtime.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }
}
