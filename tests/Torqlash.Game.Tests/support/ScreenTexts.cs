using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// The texts a player can read on the screen this frame, as the UI draws them, and the pairs of them that
/// overlap. A text counts when it is not blank, not faded out, on the screen, and not wholly under an
/// opaque panel drawn after it. Widths come from a measurer a little wider than the game's font, so a text
/// that only just fits here still fits in the window. Buttons are checked too: two that overlap share clicks.
/// </summary>
internal static class ScreenTexts
{
    /// <summary>Two texts may share this many pixels of edge (antialiasing, a line's leading) without counting as overlapping.</summary>
    private const float Slack = 1f;

    public static void UseWideMeasurer(Runtime runtime) => runtime.Ui.TextMeasurer = WideMeasurer.Instance;

    public static List<TextPrimitive> Visible(Runtime runtime)
    {
        var items = runtime.Ui.BuildDrawList();
        var screen = new UiRect(0, 0, items.ScreenWidth, items.ScreenHeight);
        var list = items.Items;
        var visible = new List<TextPrimitive>();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not TextPrimitive { } text || string.IsNullOrWhiteSpace(text.Text) || text.Color.A < 0.05f) continue;
            if (!Intersects(Bounds(text), screen)) continue;
            bool covered = false;
            for (int j = i + 1; j < list.Count && !covered; j++)
                covered = list[j] switch
                {
                    ImagePrimitive { Tint.A: >= 0.9f } picture => Contains(picture.Dest, Bounds(text)),
                    RectPrimitive { Color.A: >= 0.9f } plain => Contains(plain.Rect, Bounds(text)), // a panel without a sprite
                    _ => false,
                };
            if (!covered) visible.Add(text);
        }
        return visible;
    }

    /// <summary>Every pair of visible texts whose boxes overlap, named for the failure message.</summary>
    public static List<string> Overlapping(Runtime runtime)
    {
        var texts = Visible(runtime);
        var found = new List<string>();
        for (int i = 0; i < texts.Count; i++)
        for (int j = i + 1; j < texts.Count; j++)
        {
            if (texts[i].Owner == texts[j].Owner) continue; // the lines of one label
            if (Intersects(Shrunk(Bounds(texts[i])), Shrunk(Bounds(texts[j]))))
                found.Add($"\"{texts[i].Text}\" ({texts[i].Owner?.Name}) over \"{texts[j].Text}\" ({texts[j].Owner?.Name})");
        }
        return found;
    }

    /// <summary>
    /// Every pair of buttons a player can reach whose boxes overlap: one would take the other's clicks. A button
    /// under a modal screen is out of reach, so it shares nothing.
    /// </summary>
    public static List<string> OverlappingButtons(Runtime runtime)
    {
        var buttons = runtime.Ui.Reachable().OfType<Button>().ToList();
        var found = new List<string>();
        for (int i = 0; i < buttons.Count; i++)
        for (int j = i + 1; j < buttons.Count; j++)
            if (Intersects(Shrunk(buttons[i].RectTransform.ScreenRect), Shrunk(buttons[j].RectTransform.ScreenRect)))
                found.Add($"button {buttons[i].SceneObject.Name} over button {buttons[j].SceneObject.Name}");
        return found;
    }

    public static IEnumerable<string> Strings(Runtime runtime) => Visible(runtime).Select(t => t.Text);

    // The glyphs' own height: the line box less the leading above and below them.
    private static UiRect Bounds(TextPrimitive t)
    {
        float glyphs = t.FontSize * 1.0f;
        return new UiRect(t.Rect.X, t.Rect.Y + (t.Rect.Height - glyphs) / 2f, t.Rect.Width, glyphs);
    }

    private static UiRect Shrunk(UiRect r) => new(r.X + Slack, r.Y + Slack, r.Width - 2 * Slack, r.Height - 2 * Slack);

    private static bool Intersects(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool Contains(UiRect outer, UiRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>Capitals and digits take 0.68 of the font size, other characters 0.56: a shade wider than DejaVu Sans.</summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public static readonly WideMeasurer Instance = new();

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            float width = 0f;
            foreach (char c in text)
                width += char.IsUpper(c) || char.IsDigit(c) ? 0.68f : char.IsWhiteSpace(c) ? 0.32f : 0.56f;
            return width * fontSize;
        }

        public float LineHeight(float fontSize) => 1.2f * fontSize;
    }
}
