using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Controls;

namespace Torqlash.Game.Tests.Ui.Controls;

/// <summary>
/// Every screen a key or gamepad button can act on, and every key the game gives a meaning: one press
/// presses at most one button, and the one the table names. Buttons are what every effect goes through
/// (the pause key presses the pause button), so a press that reached a screen twice shows as two clicks.
/// A gamepad is plugged in throughout, so its buttons count as the keyboard's do.
/// </summary>
public sealed class OnePressOneEffectTests
{
    private static readonly string[] Presses = ["Enter", "Space", "Escape", "R", "N", "M", "P", "pad A", "pad B", "pad Start"];

    // What each press clicks on each screen, in the order of Presses; "-" is nothing at all.
    private static readonly (string Screen, string[] Clicks)[] Table =
    [
        ("menu", ["Play", "Play", "-", "-", "-", "-", "-", "Play", "-", "-"]),
        ("driving", ["-", "-", "Pause", "-", "-", "-", "Pause", "-", "-", "Pause"]),
        ("paused", ["Resume", "Resume", "Resume", "-", "-", "-", "Resume", "Resume", "Resume", "Resume"]),
        // The settings have no main button: confirm only shows where the focus is.
        ("settings over the menu", ["-", "-", "Close", "-", "-", "-", "-", "-", "Close", "-"]),
        ("settings over the pause", ["-", "-", "Close", "-", "-", "-", "Close", "-", "Close", "Close"]),
        // While a slot waits for a key, the key is the slot's, whatever it is.
        ("settings waiting for a key", ["-", "-", "-", "-", "-", "-", "-", "-", "-", "-"]),
        ("the quit question", ["Cancel", "Cancel", "Cancel", "-", "-", "-", "-", "Cancel", "Cancel", "-"]),
        ("medals", ["-", "-", "Close", "-", "-", "-", "-", "-", "Close", "-"]),
        ("shop", ["-", "-", "Back", "-", "-", "-", "-", "-", "Back", "-"]),
        ("revive offer", ["Watch", "Watch", "Decline", "-", "Decline", "-", "-", "Watch", "Decline", "-"]),
        ("results card", ["Play again", "Play again", "Menu", "Play again", "-", "Menu", "-", "Play again", "Menu", "-"]),
        ("new car presented", ["Continue", "Continue", "Continue", "-", "-", "-", "-", "Continue", "Continue", "-"]),
        ("photo mode", ["Shutter", "Shutter", "Done", "-", "-", "-", "Done", "Shutter", "Done", "Done"]),
    ];

    public static TheoryData<string, string, string> Cases()
    {
        Assert.Equal(KeyScreen.Names, Table.Select(row => row.Screen));
        var data = new TheoryData<string, string, string>();
        foreach (var (screen, clicks) in Table)
            for (int i = 0; i < Presses.Length; i++)
                data.Add(screen, Presses[i], clicks[i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APress_ClicksExactlyTheButtonItMeans(string screen, string press, string expected) => Check(screen, press, expected, remapped: false);

    // Confirm moved to F (the gamepad's X) and back to G (Y): the old keys are free, the new ones work on
    // the screens that name their keys; Escape still pauses, which in photo mode is the way back.
    [Theory]
    [InlineData("results card", "F", "Play again")]
    [InlineData("results card", "G", "Menu")]
    [InlineData("results card", "Enter", "-")]
    [InlineData("results card", "Escape", "-")]
    [InlineData("results card", "pad X", "Play again")]
    [InlineData("results card", "pad A", "-")]
    [InlineData("revive offer", "F", "Watch")]
    [InlineData("revive offer", "pad Y", "Decline")]
    [InlineData("new car presented", "G", "Continue")]
    [InlineData("photo mode", "F", "Shutter")]
    [InlineData("photo mode", "Escape", "Done")]
    public void ARemappedConfirmOrBack_ActsOnTheseScreens(string screen, string press, string expected) => Check(screen, press, expected, remapped: true);

    private static void Check(string screen, string press, string expected, bool remapped)
    {
        using var at = new KeyScreen(screen, remapped);
        string bindingsBefore = Bindings();
        var clicks = new List<string>();
        foreach (var button in at.Game.Runtime.FindObjectsOfType<Button>(includeInactive: true))
            button.OnClick.AddListener(() => clicks.Add(button.Name));

        at.Press(press);

        Assert.Equal(expected == "-" ? [] : [expected], clicks);
        if (screen == "settings waiting for a key")
        {
            // A key slot takes the key, and a gamepad button leaves it waiting.
            Assert.Equal(!press.StartsWith("pad ", StringComparison.Ordinal), bindingsBefore != Bindings());
        }
    }

    private static string Bindings() => string.Join(";", ControlBindings.Actions.Select(a => PlayerControls.Instance!.bindings[a].ToString()));
}
