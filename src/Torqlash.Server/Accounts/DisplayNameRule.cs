using System.Globalization;
using System.Text;

namespace Torqlash.Server.Accounts;

/// <summary>
/// What a tournament name may be, checked on the server because any client can be bypassed:
/// 2 to 20 characters (code points); letters of any script (Persian included), digits of
/// any script, combining marks after a letter (at most two in a row), the marks "_", "-" and ".",
/// and the zero-width non-joiner between two letters, as Persian spelling uses it. No spaces, no
/// control characters, no direction overrides or marks, nothing else.
/// </summary>
internal static class DisplayNameRule
{
    public const int MinLength = 2;
    public const int MaxLength = 20;
    private const int ZeroWidthNonJoiner = 0x200C;

    /// <summary>
    /// The name to store, or null when the rule refuses it. Names are not normalised (the server runs
    /// without ICU, whose tables that needs); names need not be unique, so two spellings of one look harm nothing.
    /// </summary>
    public static string? Check(string raw)
    {
        var runes = raw.EnumerateRunes().ToArray();
        if (runes.Length is < MinLength or > MaxLength) return null;
        int marksInRow = 0;
        for (int i = 0; i < runes.Length; i++)
        {
            var rune = runes[i];
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark)
            {
                if (i == 0 || ++marksInRow > 2) return null;
                continue;
            }
            marksInRow = 0;
            if (rune.Value == ZeroWidthNonJoiner)
            {
                if (i == 0 || i == runes.Length - 1 || !Rune.IsLetter(runes[i - 1]) && !IsMark(runes[i - 1]) || !Rune.IsLetter(runes[i + 1]))
                    return null;
                continue;
            }
            if (!Rune.IsLetter(rune) && !Rune.IsDigit(rune) && rune.Value is not ('_' or '-' or '.')) return null;
        }
        return raw;
    }

    private static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
}
