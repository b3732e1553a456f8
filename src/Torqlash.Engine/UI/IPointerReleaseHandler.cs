namespace Torqlash.Engine.UI;

/// <summary>Told when a pointer that went down on its object comes up, wherever it is then.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerRelease(PointerEvent pointer);
}
