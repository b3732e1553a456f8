namespace Torqlash.Engine.UI;

/// <summary>Told when the pointer went down and came up again on its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
