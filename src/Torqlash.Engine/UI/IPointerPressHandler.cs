namespace Torqlash.Engine.UI;

/// <summary>A component told when the pointer goes down on its object (or on a child that does not take it itself).</summary>
public interface IPointerPressHandler
{
    void OnPointerPress(PointerEvent pointer);
}
