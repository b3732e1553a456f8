using Torqlash.Engine.Input;

namespace Torqlash.Game.Ui.Controls;

/// <summary>Keys and gamepad buttons as the player reads them: on the controls page, and in the hints on buttons.</summary>
public static class KeyNames
{
    public const string Empty = "-";

    public static string Of(Key key) => key switch
    {
        Key.None => Empty,
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "ESC",
        Key.Backspace => "BACKSPACE",
        _ => Spaced(key.ToString()),
    };

    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.None => Empty,
        GamepadButton.A or GamepadButton.B or GamepadButton.X or GamepadButton.Y => "PAD " + button,
        _ => Spaced(button.ToString()),
    };

    // "LeftShift" -> "LEFT SHIFT", "DpadLeft" -> "DPAD LEFT".
    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) text.Append(' ');
            text.Append(char.ToUpperInvariant(name[i]));
        }
        return text.ToString();
    }
}
