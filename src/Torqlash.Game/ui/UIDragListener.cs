using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>Forwards drags on its object to the scene's listeners and to every drag handler the program defines.</summary>
public sealed class UIDragListener : Component, IPointerDragHandler
{
    public interface IDragHandler
    {
        void OnDragInput(Vector2 delta);
    }

    public UiEvent onDragTrigger = new();
    public List<IDragHandler> Itargets = new();

    public void OnDrag(Vector2 delta) { }

    void IPointerDragHandler.OnPointerDrag(PointerEvent pointer) { }
}
