/*
 * Checks the popup's three kinds of box, Ballon, Question and Inputbox, on a hand-built panel with
 * real buttons and a text field. The constructor wires a hidden popup, a test calls Show, taps
 * through the rig, and compares the collected answers with what is still visible. The same popup
 * serves one box after another, so several tests look at what a Show call keeps from before and
 * what it replaces. xUnit builds a new instance for each test case, so neither the popup nor the
 * answers carry over.
 */
using Torqlash.Engine.UI;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

public class UIPopupTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly UIPopup _popup;
    private readonly List<bool> _answers = new();

    public UIPopupTests()
    {
        // Starts hidden, so that Open can only turn true through Show.
        var panel = _rig.Panel("popup", shown: false);
        _popup = panel.AddComponent<UIPopup>();
        // The title and button captions set here are the defaults that later assertions expect
        // when Show is given no replacement.
        _popup.titleLbl = _rig.Label("title", "Notice", panel);
        _popup.msgLbl = _rig.Label("message", "", panel);
        _popup.acceptButton = _rig.Button("accept", "Yes", panel);
        _popup.cancelButton = _rig.Button("cancel", "No", panel);
        _popup.okButton = _rig.Button("ok", "OK", panel);
        _popup.inputBox = UiFactory.CreateTextInput(panel, "input");
        _popup.inputBox.RectTransform.Place(new(0.5f, 0.5f), new(0f, 100f), new(400f, 50f));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Relies on the caption label being the button's first child.
    /// </summary>
    private static string Caption(Button b) => b.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Text;

    private bool Open => _popup.SceneObject.ActiveSelf;

    [Fact]
    public void Ballon_WithoutCallbackAndNotCloseable_HasAnOkButtonThatDoesNothing()
    {
        _popup.Show("Banned", UIPopup.type.Ballon, null, closeable: false, okButtonTitle: "", title: null);

        Assert.True(Open);
        Assert.Equal("Banned", _popup.msgLbl!.Text);
        Assert.Equal("Notice", _popup.titleLbl!.Text); // no title given: the previous one stays
        Assert.Equal("OK", Caption(_popup.okButton!)); // an empty title keeps the label
        Assert.False(_popup.acceptButton!.SceneObject.ActiveSelf);
        Assert.False(_popup.cancelButton!.SceneObject.ActiveSelf);

        _rig.Tap(_popup.okButton!);
        Assert.True(Open);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Question_Closeable_ClosesFirstThenAnswers(bool pressAccept, bool expected)
    {
        // Stays null if the callback never runs, and Assert.False fails on null too, so the last
        // assertion proves both that an answer came and that the box was closed by then.
        bool? openWhenAnswered = null;
        _popup.Show("Quit?", UIPopup.type.Question, a => { openWhenAnswered = Open; _answers.Add(a); }, closeable: true, okButtonTitle: "Quit", title: "Exit");

        // For a question, okButtonTitle renames the accept button, as the ok button is hidden.
        Assert.Equal("Quit", Caption(_popup.acceptButton!));
        Assert.Equal("Exit", _popup.titleLbl!.Text);
        Assert.False(_popup.okButton!.SceneObject.ActiveSelf);
        _rig.Tap(pressAccept ? _popup.acceptButton! : _popup.cancelButton!);

        Assert.Equal([expected], _answers);
        Assert.False(Open);
        Assert.False(openWhenAnswered);
    }

    [Fact]
    public void SecondBox_ReplacesTheListenersOfTheFirst()
    {
        var first = new List<bool>();
        _popup.Show("First?", UIPopup.type.Question, first.Add, closeable: false);
        _popup.Show("Second?", UIPopup.type.Question, _answers.Add, closeable: false);

        // Both buttons can be tapped in turn because a box that is not closeable stays up after
        // the first answer.
        _rig.Tap(_popup.acceptButton!);
        _rig.Tap(_popup.cancelButton!);

        Assert.Empty(first);
        Assert.Equal([true, false], _answers);
        Assert.True(Open); // not closeable: the callback decides what follows
    }

    [Fact]
    public void InputBox_KeepsTheTypedTextAsTyped_AndIsHiddenByTheNextKindOfBox()
    {
        // Holds markup, a format placeholder and a backslash followed by n (two characters, not a
        // line break), each of which would change if the text were interpreted on the way.
        const string typed = "<b>{0}</b> %s \\n";
        _popup.Show("Your name", UIPopup.type.Inputbox, _answers.Add, closeable: true, okButtonTitle: "Ignored");
        Assert.True(_popup.inputBox!.SceneObject.ActiveSelf);
        // An input box does not take okButtonTitle: the accept button still reads "Yes".
        Assert.Equal("Yes", Caption(_popup.acceptButton!));

        _rig.Tap(_popup.inputBox);
        _rig.Type(typed);
        _rig.Tap(_popup.acceptButton!);

        Assert.Equal([true], _answers);
        Assert.Equal(typed, _popup.inputBox.Text);
        Assert.Equal(typed, _popup.inputBox.TextLabel!.Text);

        _popup.Show("Done", UIPopup.type.Ballon, null, closeable: true);
        Assert.False(_popup.inputBox.SceneObject.ActiveSelf);
    }
}
