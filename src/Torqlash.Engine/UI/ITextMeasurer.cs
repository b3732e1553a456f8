namespace Torqlash.Engine.UI;

/// <summary>
/// Tells the layout how wide a run of text is in the font that will draw it. The desktop plugs in its
/// font; headless runs use <see cref="MonospaceTextMeasurer"/>. Sizes are window pixels.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of the run drawn glyph by glyph, left to right, at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}
