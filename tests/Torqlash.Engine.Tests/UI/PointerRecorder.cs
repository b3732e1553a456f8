/*
 * Serves as a test component that logs the pointer calls it receives, adds up horizontal drag
 * movement and can cancel the pending click while dragging.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

/// <summary>Writes down every pointer call it gets, in order.</summary>
internal sealed class PointerRecorder : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler, IPointerDragHandler
{
    public List<string> Calls { get; } = new();
    public float DraggedX { get; private set; }
    public bool CancelClickOnDrag { get; set; }

    public void OnPointerPress(PointerEvent pointer) => Calls.Add("press");
    public void OnPointerRelease(PointerEvent pointer) => Calls.Add("release");
    public void OnPointerClick(PointerEvent pointer) => Calls.Add("click");

    public void OnPointerDrag(PointerEvent pointer)
    {
        // Consecutive drags share one entry, so the log doesn't depend on the number of frames;
        // DraggedX still adds every movement.
        if (Calls.LastOrDefault() != "drag") Calls.Add("drag");
        DraggedX += pointer.Delta.X;
        if (CancelClickOnDrag) pointer.CancelClick();
    }
}
