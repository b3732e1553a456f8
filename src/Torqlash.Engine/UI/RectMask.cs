namespace Torqlash.Engine.UI;

/// <summary>Clips everything below its object to its rectangle, for drawing and for the pointer alike.</summary>
public sealed class RectMask : UiBehaviour
{
}
