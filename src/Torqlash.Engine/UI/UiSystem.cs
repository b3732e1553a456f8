using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases, the pointer gesture, the field that has the keyboard, running
/// tweens, the control the keys walk (UiSystem.Navigation.cs), this frame's debug readouts, and the
/// draw list the desktop walks.
/// <para>Once a frame, right after input is read and before any Update, it delivers the pointer to the
/// topmost graphic under it, feeds typed text to the focused field and advances the tweens.</para>
/// <para>Hit-testing follows drawing: the last graphic drawn at a point (a later sibling, a child over its
/// parent, a higher canvas over a lower one) is the one hit, if it is active, enabled, a raycast target,
/// not under a canvas group that lets the pointer through, inside every mask above it and accepted by
/// every raycast filter on it and its parents. The event then goes to the nearest object, from the hit
/// one upwards, that has a handler for it.</para>
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Tween> _tweens = new(), _tweensWalked = new();
    private readonly List<(UiRect Rect, string Text, float Size, Color Color)> _debugLabels = new();
    private ITextMeasurer _measurer = MonospaceTextMeasurer.Instance;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Off: nothing of the UI is drawn or can be pressed, debug readouts included (clean screenshots).</summary>
    public bool UiVisible { get; set; } = true;

    /// <summary>Measures text for layout; the desktop sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Where a world point shows on the window, in pixels, or null when it is off camera; set by whoever owns the camera.</summary>
    public Func<Vector3, Vector2?>? WorldToScreen { get; set; }

    /// <summary>The text field that has the keyboard, if any.</summary>
    public TextInput? FocusedInput { get; private set; }

    /// <summary>Top-level canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => SortedRootCanvases();

    /// <summary>Shows text at a window rectangle (pixels) for this frame only; call it every frame it should stay.</summary>
    public void DebugLabel(UiRect rect, string text, float fontSize = 16f, Color? color = null)
    {
        if (!float.IsFinite(fontSize) || fontSize < 0f) throw new ArgumentException($"Debug label font size must be finite and non-negative, got {fontSize}.");
        if (!float.IsFinite(rect.X) || !float.IsFinite(rect.Y) || !float.IsFinite(rect.Width) || !float.IsFinite(rect.Height))
            throw new ArgumentException($"Debug label rectangle must be finite, got {rect}.");
        _debugLabels.Add((rect, text ?? "", fontSize, color ?? Color.White));
    }

    /// <summary>Everything to draw now, back to front, in window pixels.</summary>
    public UiDrawList BuildDrawList()
    {
        var items = new List<UiPrimitive>();
        if (UiVisible)
        {
            try
            {
                Walk((graphic, frame, state) => _runtime.Lifecycle.Guard(graphic, "Draw",
                    static (g, context) => g.Draw(context), new UiDrawContext(frame, state.Clip, state.Alpha, items, _measurer)));
                foreach (var (rect, text, size, color) in _debugLabels)
                foreach (var line in TextLayout.Layout(text, rect, size, HorizontalAlignment.Left, VerticalAlignment.Top, true, false, _measurer))
                    if (line.Text.Length > 0) items.Add(new TextPrimitive(line.Text, size, color, line.Rect));
                AddFocusRing(items);
            }
            catch (Exception e)
            {
                // A faulty measurer or camera hook costs the frame's UI picture, never the frame.
                _runtime.Log.Exception(e, "building the UI draw list");
            }
        }
        return new UiDrawList(items, _runtime.Screen.Width, _runtime.Screen.Height);
    }

    /// <summary>The graphic the pointer would hit at a window point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => RaycastAll(screenPoint).FirstOrDefault();

    /// <summary>Every graphic that would take the pointer at a window point, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        if (!UiVisible) return hits;
        foreach (var (graphic, rect, _) in HitCandidates().AsEnumerable().Reverse())
            if (rect.Contains(screenPoint) && PassesFilters(graphic.SceneObject, screenPoint)) hits.Add(graphic);
        return hits;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Tween tween)
    {
        if (!_tweens.Contains(tween)) _tweens.Add(tween);
    }

    internal void Unregister(Tween tween) => _tweens.Remove(tween);

    internal void SetFocus(TextInput? input)
    {
        if (FocusedInput == input) return;
        var old = FocusedInput;
        FocusedInput = input;
        old?.LostFocus(notify: true);
    }

    /// <summary>A field switched off loses the keyboard without ending an edit.</summary>
    internal void DropFocus(TextInput input)
    {
        if (FocusedInput == input) FocusedInput = null;
    }

    /// <summary>The frame's UI work; called by the runtime right after input is read.</summary>
    internal void BeginFrame()
    {
        _debugLabels.Clear();
        HideFocusForPointer();
        try
        {
            DispatchPointer();
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, "UI pointer");
            EndGesture();
        }
        if (FocusedInput is { } focused)
        {
            if (!focused.IsInteractable() || !UiVisible) SetFocus(null);
            // No closure: one over 'focused' would be made on every frame, field or no field.
            else _runtime.Lifecycle.Guard(focused, "typing", static (f, runtime) => f.ProcessKeyboard(runtime.Input, runtime.Time.RealtimeSinceStartup), _runtime);
        }
        AdvanceTweens();
    }

    private void AdvanceTweens()
    {
        if (_tweens.Count == 0) return;
        float scaled = _runtime.Time.FrameDeltaTime, real = _runtime.Time.UnscaledDeltaTime;
        // A tween may start or stop others as it finishes: walk a copy, kept between frames.
        _tweensWalked.AddRange(_tweens);
        try
        {
            foreach (var tween in _tweensWalked)
                if (tween.IsActiveAndEnabled) _runtime.Lifecycle.Guard(tween, "tween", static (t, dt) => t.Advance(dt.Scaled, dt.Real), (Scaled: scaled, Real: real));
        }
        finally
        {
            _tweensWalked.Clear();
        }
    }

    private List<Canvas> SortedRootCanvases()
    {
        var roots = _canvases.Where(c => c.IsActiveAndEnabled && c.IsRoot).ToList();
        roots.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationOrder.CompareTo(b.CreationOrder));
        return roots;
    }
}
