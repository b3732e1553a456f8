using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Showcase;

/// <summary>
/// A button made of a debug label's box: a press and release inside it counts a click, logged as
/// "CLICK n" so a scripted run can prove that pointer input reaches the scene.
/// </summary>
internal sealed class ShowcaseButton : Component
{
    private DebugLabel _label = null!;
    private bool _pressedInside;

    public int Clicks { get; private set; }

    protected override void Awake()
    {
        _label = GetComponent<DebugLabel>() ?? throw new InvalidOperationException($"'{Name}' needs a DebugLabel for its box.");
        Refresh();
    }

    protected override void Update()
    {
        bool inside = _label.Contains(Input.PointerPosition);
        if (Input.PointerPressed) _pressedInside = inside;
        if (Input.PointerReleased)
        {
            if (_pressedInside && inside)
            {
                Clicks++;
                Log.Info($"CLICK {Clicks}");
                Refresh();
            }
            _pressedInside = false;
        }
        _label.Background = Input.PointerHeld && _pressedInside ? new Color(0.75f, 0.35f, 0.05f) : new Color(0.95f, 0.55f, 0.1f);
    }

    private void Refresh() => _label.Text = $"Click me ({Clicks})";
}
