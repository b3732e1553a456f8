namespace Torqlash.Engine.UI;

/// <summary>
/// A control that reports presses. <see cref="OnClick"/> needs the pointer to go down and come up on the
/// button; <see cref="OnPress"/>, <see cref="OnRelease"/> and <see cref="OnDrag"/> report the parts of the
/// gesture (held steering buttons listen to press and release). Nothing is reported while it is not
/// interactable.
/// </summary>
public sealed class Button : Selectable, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler, IPointerDragHandler
{
    /// <summary>
    /// The screen's main button (a menu's PLAY, a card's PLAY AGAIN): confirming presses it while no focus is
    /// shown, and the keys' focus starts on it, as on a control marked <see cref="Selectable.FocusFirst"/>.
    /// </summary>
    public bool IsDefault { get; set; }

    public UiEvent OnClick { get; } = new();
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();
    public UiEvent<PointerEvent> OnDrag { get; } = new();

    /// <summary>Clicks from code, as a tap would; false (and nothing happens) when it is not interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable()) return false;
        Runtime.Lifecycle.Guard(this, "OnClick", OnClick.Invoke);
        return true;
    }

    void IPointerPressHandler.OnPointerPress(PointerEvent pointer)
    {
        if (IsInteractable()) OnPress.Invoke();
    }

    void IPointerReleaseHandler.OnPointerRelease(PointerEvent pointer)
    {
        if (IsInteractable()) OnRelease.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    void IPointerDragHandler.OnPointerDrag(PointerEvent pointer)
    {
        if (IsInteractable()) OnDrag.Invoke(pointer);
    }
}
