using Torqlash.Engine.Input;

namespace Torqlash.Game.Ui.Controls;

/// <summary>The keys and gamepad buttons of one action: <see cref="Slots"/> of each, an empty slot holding None.</summary>
public sealed record ControlBinding(Key[] Keys, GamepadButton[] Buttons)
{
    public const int Slots = 2;

    public static ControlBinding Of(Key key1, Key key2, GamepadButton button1, GamepadButton button2 = GamepadButton.None) =>
        new([key1, key2], [button1, button2]);

    public ControlBinding Copy() => new(Keys.ToArray(), Buttons.ToArray());

    // Asked for every action every frame: plain loops, where lambdas or method groups over the input would
    // be garbage on every call.
    public bool Held(InputState input) => Any(input, State.Held);

    public bool Pressed(InputState input) => Any(input, State.Down);

    /// <summary>The last of its held inputs came up this frame.</summary>
    public bool Released(InputState input) => !Held(input) && Any(input, State.Up);

    private enum State { Held, Down, Up }

    private bool Any(InputState input, State state)
    {
        foreach (var k in Keys)
            if (k != Key.None && state switch { State.Held => input.GetKey(k), State.Down => input.GetKeyDown(k), _ => input.GetKeyUp(k) })
                return true;
        foreach (var b in Buttons)
            if (b != GamepadButton.None && state switch { State.Held => input.GetButton(b), State.Down => input.GetButtonDown(b), _ => input.GetButtonUp(b) })
                return true;
        return false;
    }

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
