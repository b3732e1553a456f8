namespace Torqlash.Engine.UI;

/// <summary>Told, every frame in which it moves, that a pointer held since going down on its object moved.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent pointer);
}
