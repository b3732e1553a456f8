namespace Torqlash.Desktop.Text;

/// <summary>
/// One glyph as raylib lays it out at one whole pixel size: how far the pen moves after it, and where its
/// picture sits from the pen (top left of the line) and how big it is, all in pixels of that size.
/// </summary>
internal readonly record struct GlyphBox(int Advance, int OffsetX, int OffsetY, int Width, int Height)
{
    /// <summary>raylib steps by the glyph's advance, or by its picture's width when the font gives none.</summary>
    public int Step => Advance != 0 ? Advance : Width;
}
