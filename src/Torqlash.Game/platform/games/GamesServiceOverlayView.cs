using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Platform;

/// <summary>
/// Draws a <see cref="GamesServiceOverlay"/>: a dimmed backdrop over the whole screen (it takes every
/// press, so nothing of the game under it can be hit, and pressing it closes the overlay), and on it a
/// rounded window with the title, up to <see cref="GamesServiceRows.MaxRows"/> rows, the empty-state
/// line and a close button. Presses on the window itself do nothing.
/// </summary>
public sealed class GamesServiceOverlayView : Component
{
    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.04f, 0.8f);
    public static readonly Color WindowColor = new(0.12f, 0.12f, 0.16f, 0.97f);
    public static readonly Color RowColor = new(1f, 1f, 1f, 0.05f);

    // UI units on the 1280×720 layout.
    private static readonly Vector2 WindowSize = new(860f, 660f);
    private const float RowsTop = 96f, RowHeight = 42f, RowGap = 4f, RowWidth = 800f, MedalSize = 28f;

    public GamesServiceOverlay? overlay;

    /// <summary>Everything of the overlay; active exactly while it shows.</summary>
    public SceneObject? screen;
    public Button? backdrop, closeButton;
    public Label? title, emptyLine;
    public Image?[] rows = [];
    public Label?[] ranks = [], names = [], values = [];
    public Image?[] medals = [];

    /// <summary>Builds the overlay's widgets, hidden, under <paramref name="canvas"/>.</summary>
    public static GamesServiceOverlayView Create(SceneObject canvas, GamesServiceOverlay overlay)
    {
        var view = canvas.AddComponent<GamesServiceOverlayView>();
        view.overlay = overlay;
        var screen = view.screen = UiFactory.CreatePanel(canvas, "Screen").SceneObject;

        var dim = UiFactory.CreateImage(screen, "Backdrop", Backdrop);
        dim.RectTransform.Stretch();
        view.backdrop = dim.SceneObject.AddComponent<Button>();
        view.backdrop.OnClick.AddListener(overlay.Close);

        // A sibling after the backdrop, not its child, so a press on the window finds no button to close.
        var window = UiKit.Image(screen, "Window", WindowColor, new Vector2(0.5f), Vector2.Zero, WindowSize,
            RoundedRect.Paint((int)WindowSize.X, (int)WindowSize.Y, 24)).SceneObject;
        var top = new Vector2(0.5f, 0f);
        view.title = UiKit.Label(window, "Title", "", top, new Vector2(0f, 24f), new Vector2(780f, 56f), 40f);
        view.title.Color = UiPalette.Accent;
        view.emptyLine = UiKit.Label(window, "Empty", "", new Vector2(0.5f), Vector2.Zero, new Vector2(780f, 60f), 26f);
        view.emptyLine.Color = UiPalette.MutedText;
        view.BuildRows(window);
        view.closeButton = UiKit.Button(window, "CloseButton", "Close", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(200f, 56f), null, UiPalette.Accent, 24f);
        view.closeButton.OnClick.AddListener(overlay.Close);

        screen.SetActive(false);
        return view;
    }

    private void BuildRows(SceneObject window)
    {
        int n = GamesServiceRows.MaxRows;
        rows = new Image?[n];
        ranks = new Label?[n];
        names = new Label?[n];
        values = new Label?[n];
        medals = new Image?[n];
        var medal = RoundedRect.Paint((int)MedalSize, (int)MedalSize, (int)MedalSize / 2);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        for (int i = 0; i < n; i++)
        {
            var row = UiKit.Image(window, $"Row{i}", RowColor, new Vector2(0.5f, 0f),
                new Vector2(0f, RowsTop + i * (RowHeight + RowGap)), new Vector2(RowWidth, RowHeight), null);
            row.RaycastTarget = false;
            var o = row.SceneObject;
            rows[i] = row;
            ranks[i] = UiKit.Label(o, "Rank", "", left, new Vector2(12f, 0f), new Vector2(64f, RowHeight), 24f);
            medals[i] = UiKit.Image(o, "Medal", GamesServiceRows.LockedMedal, left, new Vector2(30f, 0f), new Vector2(MedalSize), medal);
            medals[i]!.RaycastTarget = false;
            names[i] = UiKit.Label(o, "Name", "", left, new Vector2(90f, 0f), new Vector2(480f, RowHeight), 24f, HorizontalAlignment.Left);
            names[i]!.Wrap = false;
            values[i] = UiKit.Label(o, "Value", "", right, new Vector2(-16f, 0f), new Vector2(220f, RowHeight), 24f, HorizontalAlignment.Right);
            values[i]!.Color = UiPalette.MutedText;
        }
    }

    /// <summary>Shows the overlay's state as it is now; the overlay calls it on every change.</summary>
    public void Refresh()
    {
        if (overlay is null || screen is null) return;
        screen.SetActive(overlay.Visible);
        if (!overlay.Visible) return;
        if (title is not null) title.Text = PlayerTexts.Local(overlay.Title);
        if (closeButton?.GetComponentInChildren<Label>() is { } close) close.Text = PlayerTexts.Local("Close");
        var shown = overlay.Rows;
        if (emptyLine is not null) emptyLine.Text = shown.Count == 0 ? PlayerTexts.Local(overlay.EmptyText) : "";
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < shown.Count;
            rows[i]?.SceneObject.SetActive(used);
            if (!used) continue;
            var r = shown[i];
            if (ranks[i] is { } rank) rank.Text = r.Rank;
            if (names[i] is { } name) ShapedText.Set(name, r.Name);
            if (values[i] is { } value) value.Text = PlayerTexts.Local(r.Value);
            if (medals[i] is { } medal)
            {
                medal.Enabled = r.Medal is not null;
                medal.Color = r.Medal ?? GamesServiceRows.LockedMedal;
            }
        }
    }
}
