using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Ui.Controls;

/// <summary>
/// A button's caption that names the key doing its job, "PLAY AGAIN  [ENTER]": the player's own first key
/// for the action, or its gamepad button while the gamepad is what they play with. A remapped key or a
/// gamepad picked up shows from the next frame. The English and the Persian label are the language
/// manager's pair; the Persian is given as read and typed.
/// </summary>
public sealed class KeyHint : Component
{
    public Label? englishLabel, persianLabel;
    public ControlAction action;
    public string english = "", persian = "";

    private string? _shown, _shaped;

    // From the frame the button shows, never a blank caption first.
    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        string key = PlayerControls.Instance?.NameOf(action) ?? "";
        if (key == _shown) return;
        _shown = key;
        _shaped ??= Fa.faConvert(persian);
        if (englishLabel is not null) englishLabel.Text = key.Length == 0 ? english : $"{english}  [{key}]";
        // Drawn left to right: the key goes left of the shaped words, so that it is read after them.
        if (persianLabel is not null) persianLabel.Text = key.Length == 0 ? _shaped : $"[{key}]  {_shaped}";
    }
}
