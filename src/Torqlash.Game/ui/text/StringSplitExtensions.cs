/*
 * Walks the string once, cutting out the piece before each separator; WordSpliter gets its words
 * from it.
 */
namespace Torqlash.Game.Ui.Text;

internal static class StringSplitExtensions
{
    /// <summary>Splits at every character the predicate accepts, keeping empty pieces.</summary>
    public static string[] Split(this string s, Func<char, bool> isSeparator)
    {
        var parts = new List<string>();
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (!isSeparator(s[i])) continue;
            parts.Add(s[start..i]);
            start = i + 1;
        }
        // The tail is added even when empty: "a " split at spaces gives "a" and "".
        parts.Add(s[start..]);
        return parts.ToArray();
    }
}
