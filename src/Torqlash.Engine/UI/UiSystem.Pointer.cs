/*
 * Turns the frame's pointer state into press, drag, release and click calls on scene objects.
 * DispatchPointer, run from BeginFrame, starts a gesture on a press, feeds it while the pointer
 * moves and finishes it on release. BeginGesture hit-tests once and fixes the target for each kind
 * of event, so a drag stays with its object after the pointer has left it. EndGesture clears this
 * shared state.
 */
using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

public sealed partial class UiSystem
{
    private PointerEvent? _gesture;
    /// <summary>
    /// Found separately, so one press can serve two objects: a button takes the click while a
    /// parent panel takes the drag.
    /// </summary>
    private SceneObject? _pressTarget, _releaseTarget, _clickTarget, _dragTarget;

    /// <summary>The pointer gesture in progress (between going down and coming up), if any.</summary>
    public PointerEvent? CurrentPointer => _gesture;

    private void DispatchPointer()
    {
        var input = _runtime.Input;
        if (!UiVisible)
        {
            // Hiding the UI in mid-gesture drops it with no release or click call.
            EndGesture();
            return;
        }
        if (input.PointerPressed)
        {
            EndGesture(); // a release this frame never saw: drop the old gesture without a click
            BeginGesture(input.PointerPosition);
        }
        else if (_gesture is not null && input.PointerHeld && input.PointerDelta != Vector2.Zero)
        {
            _gesture.Position = input.PointerPosition;
            _gesture.ScreenDelta = input.PointerDelta;
            Send<IPointerDragHandler>(_dragTarget, "OnPointerDrag", h => h.OnPointerDrag(_gesture));
        }
        // Not part of the chain above, so a press and release within one frame still make a
        // complete click.
        if (input.PointerReleased && _gesture is not null) FinishGesture(input.PointerPosition, input.PointerDelta);
    }

    private void BeginGesture(Vector2 position)
    {
        var (hit, canvasScale) = HitAt(position);
        var gesture = new PointerEvent(position, canvasScale, hit?.SceneObject);
        _gesture = gesture;
        _pressTarget = FindHandler<IPointerPressHandler>(hit);
        _releaseTarget = FindHandler<IPointerReleaseHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IPointerDragHandler>(hit);

        // Done before the press handlers run, so focus taken by one of them is not cleared again
        // here.
        if (FocusedInput is { } focused && (hit is null || !hit.Transform.IsChildOf(focused.Transform))) SetFocus(null);
        if (_pressTarget is not null)
            foreach (var s in _pressTarget.GetComponents<Selectable>())
                s.IsPressed = s.IsInteractable();
        Send<IPointerPressHandler>(_pressTarget, "OnPointerPress", h => h.OnPointerPress(gesture));
    }

    private void FinishGesture(Vector2 position, Vector2 delta)
    {
        var gesture = _gesture!;
        gesture.Position = position;
        gesture.ScreenDelta = delta;
        var clickTarget = _clickTarget;
        var releaseTarget = _releaseTarget;
        // Ends the gesture before any handler runs, so handlers find CurrentPointer null; the
        // targets were copied above because this clears them.
        EndGesture();
        Send<IPointerReleaseHandler>(releaseTarget, "OnPointerRelease", h => h.OnPointerRelease(gesture));
        // Checked after the release handlers, which may have cancelled the click or destroyed or
        // switched off its target.
        if (gesture.ClickCancelled || !Live(clickTarget)) return;
        // The release point must lead to the same handler object, not the same graphic: pressing a
        // button's image and releasing over its label still clicks.
        if (FindHandler<IPointerClickHandler>(HitAt(position).Graphic) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, "OnPointerClick", h => h.OnPointerClick(gesture));
    }

    private void EndGesture()
    {
        if (_pressTarget is { IsDestroyed: false } pressed)
            foreach (var s in pressed.GetComponents<Selectable>())
                s.IsPressed = false;
        _gesture = null;
        _pressTarget = _releaseTarget = _clickTarget = _dragTarget = null;
    }

    private static SceneObject? FindHandler<T>(Graphic? hit) where T : class
    {
        // A disabled handler does not count, so the search goes on to the parent.
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
        return null;
    }

    private void Send<T>(SceneObject? target, string what, Action<T> call) where T : class
    {
        if (!Live(target)) return;
        // Loops over a copy because a handler may add or remove components; one disabled by an
        // earlier handler is skipped.
        foreach (var c in target!.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled) _runtime.Lifecycle.Guard(c, what, () => call(handler));
    }

    private static bool Live(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true };
}
