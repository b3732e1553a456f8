namespace Torqlash.Game.Ui.Text;

/// <summary>
/// The shaping tables: for every letter the forms isolated, final, initial, medial, and whether it
/// connects to a following letter. Letters that join only to the letter before them use their
/// isolated form as initial and their final form as medial.
/// </summary>
internal static class PersianLetters
{
    private static readonly Dictionary<char, PersianLetter> ByCodePoint = Build();

    public static bool TryGet(char c, out PersianLetter letter) => ByCodePoint.TryGetValue(c, out letter);

    public static bool JoinsToNext(char c) => ByCodePoint.TryGetValue(c, out var l) && l.JoinsToNext;

    public static bool IsLetter(char c) => ByCodePoint.ContainsKey(c);

    private static Dictionary<char, PersianLetter> Build()
    {
        var letters = new List<PersianLetter>
        {
            // Dual-joining: (base, isolated presentation form); final, initial and medial follow it.
            Dual('\u0628', '\uFE8F'), Dual('\u067E', '\uFB56'), Dual('\u062A', '\uFE95'), Dual('\u062B', '\uFE99'),
            Dual('\u062C', '\uFE9D'), Dual('\u0686', '\uFB7A'), Dual('\u062D', '\uFEA1'), Dual('\u062E', '\uFEA5'),
            Dual('\u0633', '\uFEB1'), Dual('\u0634', '\uFEB5'), Dual('\u0635', '\uFEB9'), Dual('\u0636', '\uFEBD'),
            Dual('\u0637', '\uFEC1'), Dual('\u0638', '\uFEC5'), Dual('\u0639', '\uFEC9'), Dual('\u063A', '\uFECD'),
            Dual('\u0641', '\uFED1'), Dual('\u0642', '\uFED5'), Dual('\u0643', '\uFED9', isolatedIsForm: true),
            Dual('\u06A9', '\uFB8E'), Dual('\u06AF', '\uFB92'), Dual('\u0644', '\uFEDD'), Dual('\u0645', '\uFEE1'),
            Dual('\u0646', '\uFEE5'), Dual('\u0647', '\uFEE9'), Dual('\u064A', '\uFEF1', isolatedIsForm: true),
            Dual('\u06CC', '\uFBFC'), Dual('\u0626', '\uFE89', isolatedIsForm: true),
            // Joining only to the letter before.
            Right('\u0627', '\uFE8D'), Right('\u0622', '\uFE81'), Right('\u0623', '\uFE83', isolatedIsForm: true),
            Right('\u0625', '\uFE87', isolatedIsForm: true), Right('\u0624', '\uFE85', isolatedIsForm: true),
            Right('\u062F', '\uFEA9'), Right('\u0630', '\uFEAB'), Right('\u0631', '\uFEAD'), Right('\u0632', '\uFEAF'),
            Right('\u0698', '\uFB8A'), Right('\u0648', '\uFEED'), Right('\u0629', '\uFE93', isolatedIsForm: true),
            Right('\u0649', '\uFEEF', isolatedIsForm: true),
        };
        var table = new Dictionary<char, PersianLetter>();
        foreach (var l in letters)
        {
            // Each letter is found under its base code point and under its isolated presentation form.
            table[l.Base] = l;
            table[l.IsolatedForm] = l;
        }
        return table;
    }

    private static PersianLetter Dual(char baseLetter, char isolatedForm, bool isolatedIsForm = false)
    {
        return new PersianLetter(baseLetter, isolatedForm, isolatedIsForm ? isolatedForm : baseLetter,
            (char)(isolatedForm + 1), (char)(isolatedForm + 2), (char)(isolatedForm + 3), JoinsToNext: true);
    }

    private static PersianLetter Right(char baseLetter, char isolatedForm, bool isolatedIsForm = false)
    {
        char final = (char)(isolatedForm + 1);
        char isolated = isolatedIsForm ? isolatedForm : baseLetter;
        return new PersianLetter(baseLetter, isolatedForm, isolated, final, isolated, final, JoinsToNext: false);
    }
}
