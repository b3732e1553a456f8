namespace Torqlash.Engine.UI;

/// <summary>
/// Base of the controls: an interactable switch, and a colour tint on a target graphic that shows the
/// control's state. A control that is not interactable still covers what lies under it.
/// </summary>
public abstract class Selectable : UiBehaviour
{
    private Graphic? _target;
    private bool _targetChosen;

    public bool Interactable { get; set; } = true;

    /// <summary>Takes the keys' focus first when its panel comes up (a settings page's first row).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The graphic tinted by state; the control's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetChosen && GetComponent<Graphic>() is { } own) TargetGraphic = own;
            return _target;
        }
        set
        {
            if (_target is not null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            _targetChosen = true;
            if (value is not null) value.TintSource = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on it and has not come up yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Switched on, on an active object, enabled, and not locked by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var o = SceneObject; o is not null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    internal Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    // Either may be the first moment the graphic exists, depending on the order the components were added in.
    protected override void Awake() => _ = TargetGraphic;

    protected override void Start() => _ = TargetGraphic;

    protected override void OnDisable() => IsPressed = false;
}
