/*
 * Checks the editing life of a text field: a tap gives it the keyboard, typed text goes in at the
 * caret, and Enter or a press elsewhere ends the edit. Tests take a rig and a field from Field,
 * send taps, text and keys through the rig, then read the field or the drawn output. The tap has
 * to come before the typing, as text sent without a focused field is dropped. The caller of Field
 * disposes the rig.
 */
using System.Numerics;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

public class TextInputTests
{
    /// <summary>
    /// A maxLength of 0 means no limit. The field covers (440, 335) to (840, 385), well away from
    /// the corner that the outside taps use.
    /// </summary>
    private static (UiRig Rig, TextInput Input) Field(int maxLength = 0)
    {
        var rig = new UiRig();
        var input = UiFactory.CreateTextInput(rig.Root, "inputBox", "Your name");
        input.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 50f));
        input.MaxLength = maxLength;
        return (rig, input);
    }

    [Fact]
    public void TypedText_IsIgnored_UntilAPressGivesTheFieldTheKeyboard()
    {
        var (rig, input) = Field();
        using var _ = rig;
        rig.Type("ignored");
        Assert.Equal("", input.Text);

        rig.Tap(input);
        rig.Type("abc");
        rig.Press(Key.Backspace);
        rig.Type("Z");

        // Text typed before the tap is lost, not held back, so the result begins with "abc";
        // Backspace then leaves "ab" for the "Z".
        Assert.True(input.IsFocused);
        Assert.Equal("abZ", input.Text);
        Assert.Equal("abZ", input.TextLabel!.Text);
    }

    [Fact]
    public void Enter_EndsTheEdit_WithTheText_AndLaterTypingIsIgnored()
    {
        var (rig, input) = Field();
        using var _ = rig;
        var ended = new List<string>();
        input.OnEndEdit.AddListener(ended.Add);

        rig.Tap(input);
        rig.Type("Reza");
        rig.Press(Key.Enter);
        rig.Type("more");

        Assert.False(input.IsFocused);
        Assert.Equal("Reza", input.Text);
        Assert.Equal(["Reza"], ended);
    }

    [Fact]
    public void PressElsewhere_EndsTheEdit_Once()
    {
        var (rig, input) = Field();
        using var _ = rig;
        var ended = new List<string>();
        input.OnEndEdit.AddListener(ended.Add);

        rig.Tap(input);
        rig.Type("x");
        rig.TapAt(new Vector2(10f, 10f));
        // A second press outside must not raise OnEndEdit again, since the field has already lost
        // focus.
        rig.TapAt(new Vector2(20f, 10f));

        Assert.False(input.IsFocused);
        Assert.Equal(["x"], ended);
    }

    /// <summary>
    /// Length counts UTF-16 units, and the emoji takes two. With a limit of 3, "ab" leaves room for
    /// one, so the emoji is dropped whole instead of leaving half a pair; a limit of 4 fits it and
    /// then refuses "c".
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefg", "abcde")]
    [InlineData(3, "ab😀", "ab")]         // a character that does not fit whole is dropped
    [InlineData(4, "ab😀c", "ab😀")]
    [InlineData(0, "سلام 12 <b>\\n", "سلام 12 <b>\\n")] // no limit; stored exactly as typed
    [InlineData(0, "a\tb\u0007c", "abc")]   // control characters are not text
    public void Typing_KeepsWithinMaxLength_AndStoresTheTextAsTyped(int maxLength, string typed, string expected)
    {
        var (rig, input) = Field(maxLength);
        using var _ = rig;
        rig.Tap(input);
        rig.Type(typed);
        Assert.Equal(expected, input.Text);
    }

    [Fact]
    public void Backspace_RemovesAWholeSurrogatePair_AndDoesNothingWhenEmpty()
    {
        var (rig, input) = Field();
        using var _ = rig;
        rig.Tap(input);
        rig.Type("a😀");
        // One key press removes both units of the emoji; removing a single unit would leave an
        // invalid lone surrogate behind the "a".
        rig.Press(Key.Backspace);
        Assert.Equal("a", input.Text);
        rig.Press(Key.Backspace);
        rig.Press(Key.Backspace);
        Assert.Equal("", input.Text);
    }

    [Fact]
    public void CaretKeys_MoveWhereTextGoesIn()
    {
        var (rig, input) = Field();
        using var _ = rig;
        rig.Tap(input);
        rig.Type("ac");
        // Left puts the caret between "a" and "c" at 1. Typing "b" gives "abc" with the caret at
        // 2, and Delete removes the "c" after it without moving the caret.
        rig.Press(Key.Left);
        rig.Type("b");
        rig.Press(Key.Delete);

        Assert.Equal("ab", input.Text);
        Assert.Equal(2, input.CaretPosition);
    }

    [Fact]
    public void Placeholder_ShowsOnlyWhileTheTextIsEmpty_AndTheCaretOnlyWhileFocused()
    {
        var (rig, input) = Field();
        using var _ = rig;
        Assert.Contains(rig.Draw().Texts, t => t.Text == "Your name");

        rig.Tap(input);
        rig.Type("R");
        // The caret is drawn as a rectangle by the text label's object, so filtering on that
        // object keeps the field's background out of the check.
        var drawn = rig.Draw().Of(input.TextLabel!.SceneObject).ToList();
        Assert.DoesNotContain(rig.Draw().Texts, t => t.Text == "Your name");
        Assert.Contains(drawn, p => p is TextPrimitive { Text: "R" });
        Assert.Contains(drawn, p => p is RectPrimitive); // the caret, just after the typing

        rig.Press(Key.Enter);
        Assert.DoesNotContain(rig.Draw().Of(input.TextLabel.SceneObject), p => p is RectPrimitive);
    }

    [Fact]
    public void HidingTheField_DropsTheKeyboard_WithoutEndingTheEdit()
    {
        var (rig, input) = Field();
        using var _ = rig;
        int ended = 0;
        input.OnEndEdit.AddListener(_ => ended++);
        rig.Tap(input);

        input.SceneObject.SetActive(false);
        rig.Type("lost");
        // Showing the field again doesn't give the keyboard back; it needs a new press, so the
        // second text is dropped as well.
        input.SceneObject.SetActive(true);
        rig.Type("lost");

        Assert.Equal("", input.Text);
        Assert.Equal(0, ended);
        Assert.Null(rig.Ui.FocusedInput);
    }
}
