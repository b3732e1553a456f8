namespace Torqlash.Engine.UI;

/// <summary>How a canvas turns its reference resolution into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>min(width / reference width, height / reference height): the whole reference layout always fits the window.</summary>
    Fit,
    /// <summary>height / reference height: vertical sizes are kept, the canvas grows or shrinks sideways.</summary>
    MatchHeight,
    /// <summary>width / reference width.</summary>
    MatchWidth,
    /// <summary>One UI unit is one pixel, whatever the window.</summary>
    ConstantPixelSize,
}
