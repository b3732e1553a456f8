namespace Torqlash.Game.Ui.Text;

/// <summary>
/// One letter of the shaping tables: its base code point, its isolated presentation form, and the
/// four entries (isolated, final, initial, medial) chosen by context.
/// </summary>
internal readonly record struct PersianLetter(
    char Base, char IsolatedForm, char Isolated, char Final, char Initial, char Medial, bool JoinsToNext)
{
    /// <summary>0 isolated, 1 final, 2 initial, 3 medial.</summary>
    public char Form(int index) => index switch
    {
        0 => Isolated,
        1 => Final,
        2 => Initial,
        _ => Medial,
    };
}
