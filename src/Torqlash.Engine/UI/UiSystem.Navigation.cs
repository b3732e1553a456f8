using System.Numerics;

namespace Torqlash.Engine.UI;

// Walking the controls with keys or a gamepad: one control has the focus, a direction moves it to the
// nearest control that way, and submitting clicks it. Only controls the pointer could reach count: an
// interactable control whose centre is not covered by something drawn over it (a panel on top of a
// menu keeps the menu's buttons out of reach, as it does for the mouse).
public sealed partial class UiSystem
{
    private const float RingWidth = 3f, RingGap = 3f;

    /// <summary>The control the keys walk from; null until a key asks for one.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>True from a key's move until the pointer is used again: only then is the focus drawn.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The colour of the ring drawn around the focused control.</summary>
    public Color FocusColor { get; set; } = new(1f, 0.86f, 0.25f);

    /// <summary>Gives a control the focus (shown as a ring when <paramref name="visible"/>); null takes it away.</summary>
    public void Focus(Selectable? control, bool visible = true)
    {
        Focused = control;
        FocusVisible = control is not null && visible;
    }

    /// <summary>
    /// Moves the focus one step in a window direction (y down). A focused slider takes left and right
    /// as a change of its value by a twentieth of its range. Without a reachable focus the step starts
    /// from the screen's first control (see <see cref="EnsureFocus"/>), so the first press both shows the
    /// focus and moves it, as every later one does. False when nothing can take it.
    /// </summary>
    public bool MoveFocus(Vector2 direction)
    {
        var reachable = Reachable();
        if (!EnsureFocus(reachable)) return false;
        if (direction.X != 0f && direction.Y == 0f && Focused is Slider slider)
        {
            float step = (slider.MaxValue - slider.MinValue) / 20f;
            if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
            slider.Value += MathF.Sign(direction.X) * step;
            return true;
        }
        var from = Focused!.RectTransform.ScreenRect;
        var dir = Vector2.Normalize(direction);
        bool sideways = MathF.Abs(dir.X) > MathF.Abs(dir.Y);
        Selectable? best = null;
        (bool OffLine, float Score) bestScore = (true, float.MaxValue);
        foreach (var c in reachable)
        {
            if (c == Focused) continue;
            var rect = c.RectTransform.ScreenRect;
            var to = rect.Center - from.Center;
            float along = Vector2.Dot(to, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X * to.Y - dir.Y * to.X);
            // In line is what the focused control would sweep moving that way: the next row under a wide button
            // is in line even where its buttons sit off the button's centre, and the nearest in line wins. Off
            // the line, straight ahead beats a little nearer but off to the side.
            bool offLine = sideways ? !Overlap(from.Y, from.YMax, rect.Y, rect.YMax) : !Overlap(from.X, from.XMax, rect.X, rect.XMax);
            var score = (offLine, offLine ? along + 2.5f * across : along + 0.1f * across);
            if (score.CompareTo(bestScore) < 0) (best, bestScore) = (c, score);
        }
        if (best is not null) Focus(best);
        return true;
    }

    private static bool Overlap(float min, float max, float otherMin, float otherMax) => MathF.Max(min, otherMin) < MathF.Min(max, otherMax);

    /// <summary>
    /// Confirms, as Enter or a gamepad's A does. While the focus is shown it clicks the focused button
    /// (a focused slider or field passes the press to the screen's main button). While it is not shown,
    /// nothing the player cannot see is pressed: the screen's main button (the reachable one marked
    /// <see cref="Button.IsDefault"/>, the topmost panel's) takes the focus and is clicked, so that Enter on a
    /// menu plays; a screen without one only shows where the focus is. False when no button was clicked.
    /// </summary>
    public bool Submit()
    {
        var reachable = Reachable();
        bool shown = FocusVisible && Focused is not null && reachable.Contains(Focused);
        if (shown && Focused is Button focused) return focused.Click();
        if (reachable.LastOrDefault(c => c is Button { IsDefault: true }) is not Button main)
        {
            EnsureFocus(reachable);
            return false;
        }
        if (!shown) Focus(main);
        return main.Click();
    }

    /// <summary>Controls the keys can reach now, in drawing order.</summary>
    public List<Selectable> Reachable()
    {
        var list = new List<Selectable>();
        if (!UiVisible) return list;
        var candidates = HitCandidates();
        foreach (var (graphic, rect, _) in candidates)
        {
            var control = graphic.GetComponent<Selectable>();
            if (control is null || !control.IsInteractable() || rect.IsEmpty || list.Contains(control)) continue;
            if (TopControlAt(candidates, rect.Center) == control) list.Add(control);
        }
        return list;
    }

    /// <summary>
    /// Keeps the focus on a reachable control and shows it. When it has none, the focus goes to the last
    /// reachable control marked <see cref="Selectable.FocusFirst"/> or <see cref="Button.IsDefault"/> in
    /// drawing order (the topmost panel's), or else to the reachable control nearest the top left. False
    /// when nothing can take it.
    /// </summary>
    private bool EnsureFocus(List<Selectable> reachable)
    {
        if (Focused is not null && reachable.Contains(Focused))
        {
            FocusVisible = true;
            return true;
        }
        var first = reachable.LastOrDefault(c => c.FocusFirst || c is Button { IsDefault: true })
                    ?? reachable.OrderBy(c => c.RectTransform.ScreenRect.Y + 0.25f * c.RectTransform.ScreenRect.X).FirstOrDefault();
        Focus(first);
        return first is not null;
    }

    private Selectable? TopControlAt(List<(Graphic Graphic, UiRect Rect, float CanvasScale)> candidates, Vector2 point)
    {
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var (graphic, rect, _) = candidates[i];
            if (!rect.Contains(point) || !PassesFilters(graphic.SceneObject, point)) continue;
            for (var o = graphic.SceneObject; o is not null; o = o.Parent)
                if (o.GetComponent<Selectable>() is { } s) return s;
            return null;
        }
        return null;
    }

    /// <summary>The focus ring, over everything else, while the focus is shown and its control can still be reached.</summary>
    private void AddFocusRing(List<UiPrimitive> items)
    {
        if (!FocusVisible || Focused is not { IsDestroyed: false } focused || !Reachable().Contains(focused)) return;
        var r = focused.RectTransform.ScreenRect;
        float g = RingGap + RingWidth;
        var outer = new UiRect(r.X - g, r.Y - g, r.Width + 2 * g, r.Height + 2 * g);
        var owner = focused.SceneObject;
        items.Add(new RectPrimitive(outer with { Height = RingWidth }, FocusColor) { Owner = owner });
        items.Add(new RectPrimitive(outer with { Y = outer.YMax - RingWidth, Height = RingWidth }, FocusColor) { Owner = owner });
        items.Add(new RectPrimitive(outer with { Width = RingWidth }, FocusColor) { Owner = owner });
        items.Add(new RectPrimitive(outer with { X = outer.XMax - RingWidth, Width = RingWidth }, FocusColor) { Owner = owner });
    }

    /// <summary>The pointer took over: the focus stays where it is, but is no longer drawn.</summary>
    private void HideFocusForPointer()
    {
        if (_runtime.Input.PointerPressed || _runtime.Input.PointerDelta != Vector2.Zero) FocusVisible = false;
    }
}
