using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui.Controls;

/// <summary>
/// Letter keys that press a button the player can reach, besides confirm and back (R plays again, M goes
/// to the menu, N turns the revive down). Only a note on the button: the player's controls read the keys,
/// and a key that confirms, backs or walks the focus does that instead.
/// </summary>
public sealed class ButtonKeys : Component
{
    public Key[] keys = [];

    /// <summary>Gives <paramref name="target"/> the keys that press it.</summary>
    public static ButtonKeys On(Button target, params Key[] keys)
    {
        var k = target.SceneObject.AddComponent<ButtonKeys>();
        k.keys = keys;
        return k;
    }
}
