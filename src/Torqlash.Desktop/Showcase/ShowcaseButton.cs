using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Showcase;

/// <summary>
/// Counts the clicks of the UI button it sits on, logged as "CLICK n" so a scripted run can prove that
/// pointer input reaches the UI, and repaints the badge sprite on the first one (its texture must follow).
/// A reset, which only a hidden button offers, logs "RESET".
/// </summary>
internal sealed class ShowcaseButton : Component
{
    public int Clicks { get; private set; }

    public Sprite? Badge { get; set; }

    protected override void Start()
    {
        GetComponent<Button>()!.OnClick.AddListener(OnClick);
        Refresh();
    }

    public void Reset()
    {
        Clicks = 0;
        Log.Info("RESET");
        Refresh();
    }

    /// <summary>A light frame round a fill that is grey until the button has been clicked, then green.</summary>
    public static void PaintBadge(Sprite badge, bool clicked)
    {
        var fill = clicked ? new Color(0.2f, 0.8f, 0.3f) : new Color(0.5f, 0.5f, 0.55f);
        int last = badge.Width - 1;
        badge.Paint((x, y) => x < 3 || y < 3 || x > last - 3 || y > last - 3 ? Color.White : fill);
    }

    private void OnClick()
    {
        Clicks++;
        Log.Info($"CLICK {Clicks}");
        if (Badge is not null) PaintBadge(Badge, clicked: true);
        Refresh();
    }

    private void Refresh() => GetComponentInChildren<Label>()!.Text = $"Click me ({Clicks})";
}
