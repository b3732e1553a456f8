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

    public void Show()
    {
        SceneObject.SetActive(true);
        if (audioSource.Exists()) audioSource!.PlayOneShot(showSound);
    }

    public void CloseWindows()
    {
        SceneObject.SetActive(false);
        if (audioSource.Exists()) audioSource!.PlayOneShot(closeSound);
    }

    /// <summary>
    /// Shows a box of that kind. A button that both closes and answers closes first. A box shown
    /// while another is open replaces its buttons' listeners, so the earlier box can no longer be answered.
    /// </summary>
    public void Show(string msg, type type, Action<bool>? callBack, bool closeable, string? okButtonTitle = null, string? title = null)
    {
        Show();
        if (msgLbl is not null) msgLbl.Text = msg;
        if (title is not null && titleLbl is not null) titleLbl.Text = title;
        foreach (var b in new[] { acceptButton, cancelButton, okButton }) b?.OnClick.RemoveAllListeners();
        // Only an input box shows the field; a box of another kind after one must not keep it.
        if (type != UIPopup.type.Inputbox) SetShown(inputBox, false);

        switch (type)
        {
            case UIPopup.type.Ballon:
                SetShown(acceptButton, false);
                SetShown(cancelButton, false);
                SetShown(okButton, true);
                SetTitle(okButton, okButtonTitle);
                Answer(okButton, true, callBack, closeable);
                break;
            case UIPopup.type.Question:
            case UIPopup.type.Inputbox:
                SetShown(acceptButton, true);
                SetShown(cancelButton, true);
                SetShown(okButton, false);
                if (type == UIPopup.type.Inputbox) SetShown(inputBox, true);
                else SetTitle(acceptButton, okButtonTitle);
                Answer(acceptButton, true, callBack, closeable);
                Answer(cancelButton, false, callBack, closeable);
                break;
        }
    }

    private void Answer(Button? button, bool answer, Action<bool>? callBack, bool closeable)
    {
        if (button is null) return;
        if (closeable) button.OnClick.AddListener(CloseWindows);
        if (callBack is not null) button.OnClick.AddListener(() => callBack(answer));
    }

    private static void SetShown(Component? element, bool shown)
    {
        if (element is not null) element.SceneObject.SetActive(shown);
    }

    // The label is the button's first child; an empty title keeps the label it has.
    private static void SetTitle(Button? button, string? text)
    {
        if (button is null || string.IsNullOrEmpty(text)) return;
        var children = button.Transform.Children;
        if (children.Count > 0 && children[0].SceneObject.GetComponent<Label>() is { } label) label.Text = text;
    }
}
