using System.Globalization;

namespace Torqlash.Game.Ui.Text;

/// <summary>
/// The text of a whole number, kept once made: the HUD writes its counters every frame, and a fresh
/// string each time would be garbage made by every frame of a run.
/// </summary>
public static class WholeNumberText
{
    private const int Kept = 4096;
    private static readonly string?[] Made = new string?[Kept];

    public static string Of(int value)
    {
        if ((uint)value >= Kept) return value.ToString(CultureInfo.InvariantCulture);
        return Made[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
