/*
 * Pins down the text format of input scripts: which events each form gives, how they are ordered,
 * and how a bad line is reported. Most tests go through ScriptedInput.Parse and compare the Events
 * or the FormatException message. One builds its script in code and polls it into an InputFrame,
 * to check that events added later are merged with those still pending.
 */
using System.Numerics;
using Torqlash.Engine.Input;

namespace Torqlash.Engine.Tests.Input;

public sealed class ScriptedInputParseTests
{
    /// <summary>
    /// Pairs a script text with the exact events it must give. Command and key names are read
    /// without regard to case, typed text keeps its inner spaces, and a click becomes three events,
    /// with the release 0.1 s after the press.
    /// </summary>
    public static TheoryData<string, ScriptedEvent[]> Forms => new()
    {
        { "1.5 keydown A", [new(1.5, ScriptedEventKind.KeyDown, Key.A)] },
        { "2.0 keyup d", [new(2.0, ScriptedEventKind.KeyUp, Key.D)] },
        { "0 KEYDOWN Alpha1", [new(0, ScriptedEventKind.KeyDown, Key.Alpha1)] },
        { "3 move 640 360", [new(3, ScriptedEventKind.Move, Position: new Vector2(640, 360))] },
        { "3 move -1.5 2e2", [new(3, ScriptedEventKind.Move, Position: new Vector2(-1.5f, 200))] },
        { "3.1 mousedown", [new(3.1, ScriptedEventKind.PointerDown)] },
        { "3.2 mouseup", [new(3.2, ScriptedEventKind.PointerUp)] },
        { "4 type hello  world", [new(4, ScriptedEventKind.Type, Text: "hello  world")] },
        { "4 type سلام", [new(4, ScriptedEventKind.Type, Text: "سلام")] },
        {
            "1 click 10 20",
            [
                new(1, ScriptedEventKind.Move, Position: new Vector2(10, 20)),
                new(1, ScriptedEventKind.PointerDown),
                new(1.1, ScriptedEventKind.PointerUp),
            ]
        },
        { "  1.5   keydown   Space   # jump", [new(1.5, ScriptedEventKind.KeyDown, Key.Space)] },
        { "1.5\tkeydown\tLeft\r", [new(1.5, ScriptedEventKind.KeyDown, Key.Left)] },
        { "# a comment only\n\n   \n", [] },
        { "5 padconnect", [new(5, ScriptedEventKind.PadConnect)] },
        { "5.1 paddown a", [new(5.1, ScriptedEventKind.PadDown, Button: GamepadButton.A)] },
        { "5.2 padup DpadLeft", [new(5.2, ScriptedEventKind.PadUp, Button: GamepadButton.DpadLeft)] },
        { "6 padstick -1 0.5", [new(6, ScriptedEventKind.PadStick, Position: new Vector2(-1, 0.5f))] },
        { "7 paddisconnect", [new(7, ScriptedEventKind.PadDisconnect)] },
    };

    [Theory, MemberData(nameof(Forms))]
    public void DocumentedForm_GivesItsEvents(string text, ScriptedEvent[] expected)
    {
        // Arrays are compared element by element, so a missing, extra or misplaced event fails
        // too.
        Assert.Equal(expected, ScriptedInput.Parse(text).Events);
    }

    [Fact]
    public void Script_IsOrderedByTime_KeepingTheOrderOfEqualTimes()
    {
        // The latest event stands first in the text, and three share time 1. Those must keep their
        // written order, so the sort has to be stable.
        var script = ScriptedInput.Parse("2 keyup A\r\n# press first\r\n1 keydown A\r\n1 type x\r\n1 type y\r\n");
        Assert.Equal(["1 KeyDown", "1 Type x", "1 Type y", "2 KeyUp"],
            script.Events.Select(e => $"{e.At} {e.Kind}{(e.Text.Length > 0 ? " " + e.Text : "")}"));
    }

    [Fact]
    public void EventsAddedAfterSomeWereApplied_JoinThePendingOnesInTimeOrder()
    {
        // Added out of order on purpose. Poll(1) applies only "a"; "late" at 0.5, "b" at 2 and "c"
        // at 3 then follow in the second poll. One frame object takes both polls, so its text adds
        // up to "alatebc".
        var script = new ScriptedInput().Type(3, "c").Type(1, "a");
        var frame = new InputFrame();
        script.Poll(1, frame);
        script.Type(2, "b").Type(0.5, "late"); // already due: it comes next, the applied one stays applied

        script.Poll(10, frame);

        Assert.Equal("alatebc", frame.TypedText.ToString());
        Assert.True(script.Finished);
    }

    [Fact]
    public void LongBadLine_IsQuotedByItsStartOnly()
    {
        // The control characters come after the 5000 Zs, so a message that quotes only the start
        // of the line cannot carry them.
        string junk = "1 keydown " + new string('Z', 5000) + "\u0007\u001b[2J";
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse("0 keydown A\n" + junk));

        Assert.Contains("line 2:", e.Message);
        Assert.Contains("'1 keydown ZZZZ", e.Message);
        Assert.True(e.Message.Length < 120, e.Message);
        Assert.DoesNotContain('\u001b', e.Message);
    }

    [Theory]
    [InlineData("x keydown A", 1)]
    [InlineData("1", 1)]
    [InlineData("-1 keydown A", 1)]
    [InlineData("NaN keydown A", 1)]
    [InlineData("Infinity keydown A", 1)]
    [InlineData("1 keydown", 1)]
    [InlineData("1 keydown None", 1)]
    [InlineData("1 keydown Banana", 1)]
    [InlineData("1 keydown 5", 1)]
    [InlineData("1 keydown A,D", 1)]
    [InlineData("1 keydown Q W", 1)]
    [InlineData("1 paddown Banana", 1)]
    [InlineData("1 paddown 3", 1)]
    [InlineData("1 padstick 1", 1)]
    [InlineData("1 move 3", 1)]
    [InlineData("1 move 3 NaN", 1)]
    [InlineData("1 mousedown now", 1)]
    [InlineData("1 type", 1)]
    [InlineData("1 jump", 1)]
    [InlineData("1 keydown A\n\n# fine so far\nbogus", 4)]
    [InlineData("1 keydown A\r\n2 click 1\r\n", 2)]
    public void BadLine_IsReportedWithItsNumber(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(text));
        Assert.Contains($"line {line}:", e.Message);
    }
}
