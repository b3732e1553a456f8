namespace Torqlash.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the whole window.</summary>
    ScreenOverlay,
    /// <summary>
    /// A small canvas of <see cref="Canvas.WorldSize"/> centred on the window point where its object's
    /// world position shows (numbers over cars). Needs <see cref="UiSystem.WorldToScreen"/>; hidden while
    /// that point is off camera.
    /// </summary>
    WorldPoint,
}
