/*
 * Checks how a stored control binding is read back. The text holds two keys, a bar and two gamepad
 * buttons, with None for an empty slot; anything else is rejected as a whole, so one bad name also
 * discards the good ones beside it.
 */
using Torqlash.Engine.Input;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui.Controls;

namespace Torqlash.Game.Tests.Ui.Controls;

public class ControlBindingsTests
{
    [Theory]
    [InlineData("J,None|Y,None", true)]
    [InlineData("", false)]
    [InlineData("J|Y", false)]           // one slot each
    [InlineData("J,K,L|Y,None", false)]  // three keys
    [InlineData("5,None|A,None", false)] // a number is no key
    [InlineData("J,None|Banana,None", false)]
    [InlineData("J,None|A,B|C", false)]
    public void StoredText_ThatIsNotTwoKeysAndTwoButtons_LeavesTheActionOnItsDefaults(string stored, bool read)
    {
        using var game = new GameHost();
        game.Prefs.SetString(ControlBindings.PrefKey(ControlAction.Pause), stored);

        var bindings = ControlBindings.Load(game.Prefs);

        var expected = read ? ControlBinding.Of(Key.J, Key.None, GamepadButton.Y) : ControlBindings.Defaults().Single(d => d.Action == ControlAction.Pause).Binding;
        Assert.Equal(expected.ToString(), bindings[ControlAction.Pause].ToString());
        // The steering actions have nothing stored and must keep A and D, whatever the text for
        // Pause was.
        Assert.Equal("A,D", string.Join(",", bindings[ControlAction.SteerLeft].Keys.Take(1).Concat(bindings[ControlAction.SteerRight].Keys.Take(1))));
    }
}
