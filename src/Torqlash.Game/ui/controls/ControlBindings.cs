using Torqlash.Engine.Input;
using Torqlash.Engine.Prefs;
using Torqlash.Game.Run;

namespace Torqlash.Game.Ui.Controls;

/// <summary>
/// The player's keys and gamepad buttons for every action, kept in the preferences store, one string
/// per action (see <see cref="PrefKey"/>). An action whose stored text cannot be read plays with its defaults.
/// </summary>
public sealed class ControlBindings
{
    private readonly Dictionary<ControlAction, ControlBinding> _bindings = new();

    public ControlBindings()
    {
        foreach (var (action, binding) in Defaults()) _bindings[action] = binding;
    }

    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    /// <summary>The preference key, a string, that keeps one action's keys and buttons.</summary>
    public static string PrefKey(ControlAction action) => "controls" + action;

    /// <summary>A and D steer as the arrows do; Enter and Space confirm; Escape goes back and pauses, as P does.</summary>
    public static IEnumerable<(ControlAction Action, ControlBinding Binding)> Defaults()
    {
        yield return (ControlAction.SteerLeft, ControlBinding.Of(Key.A, Key.Left, GamepadButton.DpadLeft, GamepadButton.StickLeft));
        yield return (ControlAction.SteerRight, ControlBinding.Of(Key.D, Key.Right, GamepadButton.DpadRight, GamepadButton.StickRight));
        yield return (ControlAction.Confirm, ControlBinding.Of(Key.Enter, Key.Space, GamepadButton.A));
        yield return (ControlAction.Back, ControlBinding.Of(Key.Escape, Key.Backspace, GamepadButton.B));
        yield return (ControlAction.Pause, ControlBinding.Of(Key.Escape, Key.P, GamepadButton.Start));
        yield return (ControlAction.MenuUp, ControlBinding.Of(Key.Up, Key.W, GamepadButton.DpadUp, GamepadButton.StickUp));
        yield return (ControlAction.MenuDown, ControlBinding.Of(Key.Down, Key.S, GamepadButton.DpadDown, GamepadButton.StickDown));
        yield return (ControlAction.MenuLeft, ControlBinding.Of(Key.Left, Key.A, GamepadButton.DpadLeft, GamepadButton.StickLeft));
        yield return (ControlAction.MenuRight, ControlBinding.Of(Key.Right, Key.D, GamepadButton.DpadRight, GamepadButton.StickRight));
    }

    public ControlBinding this[ControlAction action] => _bindings[action];

    public bool Held(InputState input, ControlAction action) => _bindings[action].Held(input);
    public bool Pressed(InputState input, ControlAction action) => _bindings[action].Pressed(input);
    public bool Released(InputState input, ControlAction action) => _bindings[action].Released(input);

    public static ControlBindings Load(PreferencesStore prefs)
    {
        var bindings = new ControlBindings();
        foreach (var action in Actions)
            if (ControlBinding.Parse(prefs.GetString(PrefKey(action), "")) is { } stored)
                bindings._bindings[action] = stored;
        return bindings;
    }

    /// <summary>Puts a key into one of an action's key slots and stores the action.</summary>
    public void SetKey(PreferencesStore prefs, ControlAction action, int slot, Key key)
    {
        _bindings[action].Keys[slot] = key;
        Store(prefs, action);
    }

    /// <summary>Puts a gamepad button into one of an action's button slots and stores the action.</summary>
    public void SetButton(PreferencesStore prefs, ControlAction action, int slot, GamepadButton button)
    {
        _bindings[action].Buttons[slot] = button;
        Store(prefs, action);
    }

    /// <summary>Every action back to its defaults, stored.</summary>
    public void Reset(PreferencesStore prefs)
    {
        foreach (var (action, binding) in Defaults())
        {
            _bindings[action] = binding;
            Store(prefs, action);
        }
    }

    private void Store(PreferencesStore prefs, ControlAction action) => prefs.SetString(PrefKey(action), _bindings[action].ToString());
}
