using Torqlash.Engine.Core;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Ui.Controls;

/// <summary>
/// A button's caption that names the key doing its job, "PLAY AGAIN  [ENTER]": the player's own first key
/// for the action, or its gamepad button while the gamepad is what they play with. A remapped key or a
/// gamepad picked up shows from the next frame.
/// </summary>
public sealed class KeyHint : Component
{
    public BilingualText? text;
    public ControlAction action;
    public string english = "", persian = "";

    private string? _shown;

    protected override void LateUpdate()
    {
        string key = PlayerControls.Instance?.NameOf(action) ?? "";
        if (key == _shown) return;
        _shown = key;
        text?.Set(Caption(english, key), Caption(persian, key));
    }

    private static string Caption(string caption, string key) => key.Length == 0 ? caption : $"{caption}  [{key}]";
}
