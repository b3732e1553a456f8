using Torqlash.Engine.Input;

namespace Torqlash.Game.Ui.Controls;

/// <summary>The keys and gamepad buttons of one action: <see cref="Slots"/> of each, an empty slot holding None.</summary>
public sealed record ControlBinding(Key[] Keys, GamepadButton[] Buttons)
{
    public const int Slots = 2;

    public static ControlBinding Of(Key key1, Key key2, GamepadButton button1, GamepadButton button2 = GamepadButton.None) =>
        new([key1, key2], [button1, button2]);

    public ControlBinding Copy() => new(Keys.ToArray(), Buttons.ToArray());

    public bool Held(InputState input) =>
        Keys.Any(k => k != Key.None && input.GetKey(k)) || Buttons.Any(b => b != GamepadButton.None && input.GetButton(b));

    public bool Pressed(InputState input) =>
        Keys.Any(k => k != Key.None && input.GetKeyDown(k)) || Buttons.Any(b => b != GamepadButton.None && input.GetButtonDown(b));

    /// <summary>The last of its held inputs came up this frame.</summary>
    public bool Released(InputState input) =>
        !Held(input) && (Keys.Any(k => k != Key.None && input.GetKeyUp(k)) || Buttons.Any(b => b != GamepadButton.None && input.GetButtonUp(b)));

    /// <summary>Stored form: "A,Left|DpadLeft,StickLeft".</summary>
    public override string ToString() => string.Join(",", Keys) + "|" + string.Join(",", Buttons);

    /// <summary>Reads the stored form; null for anything that is not exactly two keys and two buttons by name.</summary>
    public static ControlBinding? Parse(string text)
    {
        var halves = text.Split('|');
        if (halves.Length != 2) return null;
        var keys = halves[0].Split(',');
        var buttons = halves[1].Split(',');
        if (keys.Length != Slots || buttons.Length != Slots) return null;
        var binding = new ControlBinding(new Key[Slots], new GamepadButton[Slots]);
        for (int i = 0; i < Slots; i++)
        {
            // An empty slot is stored as None, which the name reader never gives.
            if (keys[i] == nameof(Key.None)) binding.Keys[i] = Key.None;
            else if (!InputNames.TryParse(keys[i], out binding.Keys[i])) return null;
            if (buttons[i] == nameof(GamepadButton.None)) binding.Buttons[i] = GamepadButton.None;
            else if (!InputNames.TryParse(buttons[i], out binding.Buttons[i])) return null;
        }
        return binding;
    }
}
