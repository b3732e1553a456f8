namespace Torqlash.Engine.UI;

/// <summary>
/// Breaks a text into lines and places them in a rectangle, in window pixels. Line feeds always break;
/// with wrapping on, lines also break at spaces to fit the width (a single word wider than the box stays
/// whole). Right-to-left text is already in visual order, so its sentence starts at the right: wrapping
/// fills the first line from the right end, and a left alignment lays it out from the right edge.
/// The characters of a line are never reordered.
/// </summary>
public static class TextLayout
{
    public static List<TextLine> Layout(string text, UiRect box, float fontSize, HorizontalAlignment align,
        VerticalAlignment verticalAlign, bool wrap, bool rightToLeft, ITextMeasurer measurer)
    {
        var spans = new List<(int Start, int Length)>();
        foreach (var (start, length) in Paragraphs(text))
        {
            if (!wrap || box.Width <= 0f || length == 0) spans.Add((start, length));
            else if (rightToLeft) WrapFromRight(text, start, length, box.Width, fontSize, measurer, spans);
            else WrapFromLeft(text, start, length, box.Width, fontSize, measurer, spans);
        }

        if (rightToLeft && align == HorizontalAlignment.Left) align = HorizontalAlignment.Right;
        float lineHeight = measurer.LineHeight(fontSize);
        float blockHeight = lineHeight * spans.Count;
        float y = verticalAlign switch
        {
            VerticalAlignment.Middle => box.Y + (box.Height - blockHeight) * 0.5f,
            VerticalAlignment.Bottom => box.YMax - blockHeight,
            _ => box.Y,
        };

        var lines = new List<TextLine>(spans.Count);
        foreach (var (start, length) in spans)
        {
            float width = measurer.MeasureWidth(text.AsSpan(start, length), fontSize);
            float x = align switch
            {
                HorizontalAlignment.Center => box.X + (box.Width - width) * 0.5f,
                HorizontalAlignment.Right => box.XMax - width,
                _ => box.X,
            };
            lines.Add(new TextLine(text.Substring(start, length), start, new UiRect(x, y, width, lineHeight)));
            y += lineHeight;
        }
        return lines;
    }

    // "\r\n", "\n" and "\r" each end a line; the text always has at least one (possibly empty) line.
    private static IEnumerable<(int Start, int Length)> Paragraphs(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\n' && text[i] != '\r') continue;
            yield return (start, i - start);
            if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        yield return (start, text.Length - start);
    }

    private static void WrapFromLeft(string text, int start, int length, float width, float size, ITextMeasurer m,
        List<(int, int)> into)
    {
        int end = start + length, lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = NextBreak(text, lineStart, end); // the first word always goes on the line
            while (lineEnd < end)
            {
                int candidate = NextBreak(text, lineEnd + 1, end);
                if (m.MeasureWidth(text.AsSpan(lineStart, candidate - lineStart), size) > width) break;
                lineEnd = candidate;
            }
            into.Add((lineStart, lineEnd - lineStart));
            lineStart = lineEnd + 1; // the space the line broke at is dropped
        }
    }

    private static void WrapFromRight(string text, int start, int length, float width, float size, ITextMeasurer m,
        List<(int, int)> into)
    {
        int lineEnd = start + length;
        while (lineEnd > start)
        {
            int lineStart = PreviousBreak(text, start, lineEnd);
            while (lineStart > start)
            {
                int candidate = PreviousBreak(text, start, lineStart - 1);
                if (m.MeasureWidth(text.AsSpan(candidate, lineEnd - candidate), size) > width) break;
                lineStart = candidate;
            }
            into.Add((lineStart, lineEnd - lineStart));
            lineEnd = lineStart - 1;
        }
    }

    // Index of the first space at or after from (or end): the end of the word starting at from.
    private static int NextBreak(string text, int from, int end)
    {
        int i = text.IndexOf(' ', from, end - from);
        return i < 0 ? end : i;
    }

    // Start of the word ending at end: one past the last space before it (or start).
    private static int PreviousBreak(string text, int start, int end)
    {
        int i = end - 1;
        while (i >= start && text[i] != ' ') i--;
        return i + 1;
    }
}
