using System.Numerics;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui.Kit;

/// <summary>
/// A window onto a taller content rectangle, which hangs from the window's top edge: dragging inside it
/// or turning the mouse wheel over it moves the content up and down, never past its ends. The window
/// clips what lies outside it, and a content no taller than the window stays put.
/// </summary>
internal sealed class ScrollArea : UiBehaviour, IPointerDragHandler
{
    /// <summary>UI units moved by one notch of the wheel.</summary>
    public float wheelStep = 40f;
    public RectTransform? content;

    /// <summary>How far the content is scrolled, UI units from its top.</summary>
    public float Offset { get; private set; }

    public void OnPointerDrag(PointerEvent pointer) => ScrollTo(Offset - pointer.Delta.Y);

    public void ScrollTo(float offset)
    {
        if (content is null) return;
        Offset = Math.Clamp(offset, 0f, Math.Max(0f, content.Height - RectTransform.Height));
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -Offset);
    }

    protected override void Update()
    {
        float wheel = Input.ScrollDelta;
        if (wheel != 0f && RectTransform.ContainsScreenPoint(Input.PointerPosition)) ScrollTo(Offset - wheel * wheelStep);
        // The content may have shrunk since (a shorter board): keep within its new ends.
        else ScrollTo(Offset);
    }
}
