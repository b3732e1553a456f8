using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// The game's one modal message box, on its panel: a message with an OK button, a question with
/// accept and cancel, or an input box with accept and cancel. Each button's first child label is its text.
/// </summary>
public sealed class UIPopup : Component
{
#pragma warning disable CS8981 // the box kinds are named "type" throughout the game
    public enum type
    {
        Ballon = 0,
        Question = 1,
        Inputbox = 2,
    }
#pragma warning restore CS8981

    public Label? titleLbl;
    public Label? msgLbl;
    public Button? acceptButton;
    public Button? cancelButton;
    public Button? okButton;
    public TextInput? inputBox;
    public AudioClip? showSound;
    public AudioClip? closeSound;
    public AudioSource? audioSource;

    public void Show() { }

    public void CloseWindows() { }

    public void Show(string msg, type type, Action<bool>? callBack, bool closeable, string? okButtonTitle = null, string? title = null) { }
}
