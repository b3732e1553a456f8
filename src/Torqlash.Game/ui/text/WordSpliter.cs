namespace Torqlash.Game.Ui.Text;

/// <summary>Breaks converted Persian text into rows of a fixed number of words, first words of the sentence on top.</summary>
public sealed class WordSpliter
{
    public string SplitTheWord(string? textToSplit, int wordNum)
    {
        string converted = Fa.faConvert(textToSplit);
        if (wordNum <= 0) return converted;
        // Every single whitespace character splits, so two spaces leave an empty word between them.
        string[] words = converted.Split(c => char.IsWhiteSpace(c));
        var rows = new List<string>();
        for (int i = 0; i < words.Length; i += wordNum)
            rows.Add(string.Concat(words.Skip(i).Take(wordNum).Select(w => w + " ")));
        rows.Reverse();
        return string.Join('\n', rows);
    }
}
