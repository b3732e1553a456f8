namespace Torqlash.Engine.UI;

/// <summary>How much of an image shows, by <see cref="Image.FillAmount"/>.</summary>
public enum ImageFill
{
    /// <summary>The whole image.</summary>
    None,
    /// <summary>From the left edge (right with <see cref="Image.FillFromEnd"/>); cut in the draw list.</summary>
    Horizontal,
    /// <summary>From the bottom edge (top with <see cref="Image.FillFromEnd"/>); cut in the draw list.</summary>
    Vertical,
    /// <summary>A pie from twelve o'clock, clockwise (anticlockwise with <see cref="Image.FillFromEnd"/>); the desktop cuts it.</summary>
    Radial,
}
