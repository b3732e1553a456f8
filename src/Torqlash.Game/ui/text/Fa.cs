using System.Text;

namespace Torqlash.Game.Ui.Text;

/// <summary>
/// Turns Persian text in reading order into what a left-to-right, one-glyph-per-code-point label can
/// show: every letter in its contextual presentation form and the line in visual order, with runs of
/// Latin letters, ASCII digits and punctuation kept readable left to right.
/// Text that is already converted must not come through here again: it would be reversed back.
/// </summary>
public static class Fa
{
    /// <summary>Converts every line; lines end at LF, CR or CRLF and are joined again with LF.</summary>
    public static string faConvert(string? input)
    {
        if (string.IsNullOrEmpty(input)) return "";
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i < input.Length; i++)
        {
            char c = input[i];
            if (c != '\n' && c != '\r') continue;
            lines.Add(input[start..i]);
            if (c == '\r' && i + 1 < input.Length && input[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < input.Length) lines.Add(input[start..]);
        return string.Join('\n', lines.Select(faConvertLine));
    }

    /// <summary>Converts one line: shapes each Persian character from its neighbours, then reverses the tokens.</summary>
    public static string faConvertLine(string? line)
    {
        if (string.IsNullOrEmpty(line)) return "";
        var tokens = new List<string>();
        var run = new StringBuilder();
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (!isFarsi(c))
            {
                run.Append(c);
                continue;
            }
            if (run.Length > 0)
            {
                tokens.Add(run.ToString());
                run.Clear();
            }
            char prev = i > 0 ? line[i - 1] : '\0';
            char next = i + 1 < line.Length ? line[i + 1] : '\0';
            tokens.Add(convertChar(prev, c, next).ToString());
        }
        if (run.Length > 0) tokens.Add(run.ToString());
        tokens.Reverse();
        return string.Concat(tokens);
    }

    /// <summary>The contextual form of <paramref name="curr"/>; characters outside the tables pass unchanged.</summary>
    public static char convertChar(char prev, char curr, char next)
    {
        if (!PersianLetters.TryGet(curr, out var letter)) return curr;
        int a = PersianLetters.JoinsToNext(prev) ? 1 : 0;
        int b = PersianLetters.IsLetter(next) ? 1 : 0;
        return letter.Form(a + 2 * b);
    }

    public static bool isFarsi(char ch) => ch is >= '\u0600' and <= '\u06FF' or >= '\uFE70' and <= '\uFEFF';
}
