using System.Globalization;
using System.Text;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tournament;

/// <summary>
/// Puts a player's name from the server onto a label. The server checks names it is given, but a board
/// is outside input all the same: control and direction marks are dropped (the label draws one glyph per
/// character and lays the line out itself), a long name is cut to fit its column, and Persian is shaped.
/// </summary>
internal static class PlayerName
{
    /// <summary>Characters shown of a name; the server allows no longer names.</summary>
    public const int MaxShown = 20;

    private const char ZeroWidthNonJoiner = '\u200C';

    public static void Show(Label? label, string? name)
    {
        if (label is null) return;
        ShapedText.Set(label, Clean(name));
        // The non-joiner has done its work once the letters beside it took their unjoined forms.
        label.Text = label.Text.Replace(ZeroWidthNonJoiner.ToString(), "", StringComparison.Ordinal);
    }

    /// <summary>The name without control or format characters (the non-joiner of Persian spelling aside), at most <see cref="MaxShown"/> characters.</summary>
    public static string Clean(string? name)
    {
        var kept = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(name ?? "");
        int shown = 0;
        while (elements.MoveNext())
        {
            string element = (string)elements.Current;
            if (element == ZeroWidthNonJoiner.ToString()) kept.Append(element);
            else if (char.GetUnicodeCategory(element, 0) is UnicodeCategory.Control or UnicodeCategory.Format) continue;
            else if (++shown > MaxShown) return kept.Append('…').ToString();
            else kept.Append(element);
        }
        return kept.ToString();
    }
}
