using System.Numerics;

namespace Torqlash.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along its
/// rectangle. The value is always clamped to the range and, with <see cref="WholeNumbers"/>, rounded
/// (halves away from zero). <see cref="OnValueChanged"/> runs whenever the value really changes, from the
/// pointer or from code. The fill rectangle stretches from the start to the value and the handle sits on it.
/// </summary>
public sealed class Slider : Selectable, IPointerPressHandler, IPointerDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the slider's start to its value (anchors set by the slider).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Centred on the value along the slider (anchors set by the slider).</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => _min;
        set { _min = Finite(value, nameof(MinValue)); Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = Finite(value, nameof(MaxValue)); Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(Finite(value, nameof(Value)), notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the start.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(Finite(value, nameof(NormalizedValue)), 0f, 1f);
    }

    /// <summary>Sets the value (clamped and rounded as usual) without telling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(Finite(value, nameof(Value)), notify: false);

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            // A range with no whole number in it keeps its low end rather than leave the range.
            float first = MathF.Ceiling(lo), last = MathF.Floor(hi);
            value = first <= last ? Math.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), first, last) : lo;
        }
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify && SceneObject is not null) Runtime.Lifecycle.Guard(this, "OnValueChanged", () => OnValueChanged.Invoke(_value));
    }

    void IPointerPressHandler.OnPointerPress(PointerEvent pointer) => SetFromPointer(pointer.Position);

    void IPointerDragHandler.OnPointerDrag(PointerEvent pointer) => SetFromPointer(pointer.Position);

    private void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable()) return;
        var rect = RectTransform.Rect;
        var local = RectTransform.ScreenToLocal(screen);
        float t = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft
            ? (rect.Width == 0f ? 0f : (local.X - rect.X) / rect.Width)
            : (rect.Height == 0f ? 0f : (local.Y - rect.Y) / rect.Height);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop) t = 1f - t;
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        var (start, end) = Direction switch
        {
            SliderDirection.RightToLeft => (new Vector2(1f - t, 0f), new Vector2(1f, 1f)),
            SliderDirection.TopToBottom => (new Vector2(0f, 0f), new Vector2(1f, t)),
            SliderDirection.BottomToTop => (new Vector2(0f, 1f - t), new Vector2(1f, 1f)),
            _ => (new Vector2(0f, 0f), new Vector2(t, 1f)),
        };
        if (FillRect is { IsDestroyed: false } fill)
        {
            fill.AnchorMin = start;
            fill.AnchorMax = end;
            fill.SizeDelta = Vector2.Zero;
            fill.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            bool atStart = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
            float at = horizontal ? (atStart ? start.X : end.X) : (atStart ? start.Y : end.Y);
            handle.AnchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            handle.AnchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    private float Finite(float v, string what) =>
        float.IsFinite(v) ? v : throw new ArgumentException($"{what} of slider '{SceneObject?.Name}' must be finite, got {v}.");
}
