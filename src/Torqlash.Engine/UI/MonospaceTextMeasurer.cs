using System.Globalization;

namespace Torqlash.Engine.UI;

/// <summary>
/// A font-free measurer for headless runs: every visible character is half the font size wide, joiners,
/// marks and other zero-width characters take no room, and lines are 1.2 font sizes apart.
/// </summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public const float Advance = 0.5f;
    public const float LineSpacing = 1.2f;

    public static readonly MonospaceTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        int columns = 0;
        foreach (char c in text)
            if (!IsZeroWidth(c)) columns++;
        return columns * Advance * fontSize;
    }

    public float LineHeight(float fontSize) => LineSpacing * fontSize;

    // A surrogate pair counts once: its low half takes no room.
    private static bool IsZeroWidth(char c) =>
        char.IsLowSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Format or UnicodeCategory.Control;
}
