namespace Torqlash.Engine.UI;

/// <summary>
/// Text in a rectangle. <see cref="FontSize"/> is in UI units, so it scales with the canvas. The text is
/// drawn exactly as written: right-to-left text (Persian) must arrive already shaped and in visual order,
/// and <see cref="RightToLeft"/> only changes where its lines go (see <see cref="TextLayout"/>).
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private float _fontSize = 24f;
    private LabelLayoutKey _laidOutFor;
    private List<TextLine>? _laidOut;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentException($"Font size of '{Name}' must be finite and non-negative, got {value}.");
    }

    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Breaks lines at spaces to fit the width; off, only line feeds break.</summary>
    public bool Wrap { get; set; } = true;

    public bool RightToLeft { get; set; }

    /// <summary>How many characters of <see cref="Text"/> show, from its start; negative shows all (a typewriter reveals text this way).</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>Where a text input draws its caret (an index into <see cref="Text"/>), or -1 for none.</summary>
    internal int CaretIndex { get; set; } = -1;

    /// <summary>The lines as they are drawn now, in window pixels.</summary>
    public IReadOnlyList<TextLine> LayoutLines()
    {
        var frame = RectTransform.GetFrame();
        return LayoutLines(frame, Ui.TextMeasurer);
    }

    // Most labels show the same text in the same place frame after frame: their lines are laid out again
    // only when something they are laid out from has changed.
    private List<TextLine> LayoutLines(in UiFrame frame, ITextMeasurer measurer)
    {
        var key = new LabelLayoutKey(_text, frame.ScreenRect, PixelFontSize(frame), Alignment, VerticalAlignment, Wrap, RightToLeft, measurer);
        if (_laidOut is null || key != _laidOutFor)
        {
            _laidOut = TextLayout.Layout(_text, key.Box, key.PixelSize, Alignment, VerticalAlignment, Wrap, RightToLeft, measurer);
            _laidOutFor = key;
        }
        return _laidOut;
    }

    private float PixelFontSize(in UiFrame frame) => _fontSize * MathF.Abs(frame.Scale.Y);

    internal override void Draw(in UiDrawContext context)
    {
        var color = EffectiveColor(context.Alpha);
        float size = PixelFontSize(context.Frame);
        if (color.A <= 0f || size <= 0f) return;
        var lines = LayoutLines(context.Frame, context.Measurer);
        foreach (var line in lines)
        {
            int shown = MaxVisibleCharacters < 0 ? line.Text.Length : Math.Clamp(MaxVisibleCharacters - line.Start, 0, line.Text.Length);
            if (shown == 0) continue;
            context.Into.Add(new TextPrimitive(shown == line.Text.Length ? line.Text : line.Text[..shown], size, color, line.Rect)
            {
                Alignment = Alignment, VerticalAlignment = VerticalAlignment, RightToLeft = RightToLeft,
                Clip = context.Clip, Owner = SceneObject,
            });
        }
        if (CaretIndex >= 0) DrawCaret(context, lines, size, color);
    }

    private void DrawCaret(in UiDrawContext context, List<TextLine> lines, float size, Color color)
    {
        int caret = Math.Min(CaretIndex, _text.Length);
        var line = lines[0];
        foreach (var l in lines)
            if (l.Start <= caret) line = l;
        int within = Math.Clamp(caret - line.Start, 0, line.Text.Length);
        float x = line.Rect.X + context.Measurer.MeasureWidth(line.Text.AsSpan(0, within), size);
        float width = MathF.Max(1f, size * 0.08f);
        context.Into.Add(new RectPrimitive(new UiRect(x, line.Rect.Y, width, line.Rect.Height), color) { Clip = context.Clip, Owner = SceneObject });
    }
}
