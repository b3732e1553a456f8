using Torqlash.Engine.UI;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui.Controls;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tests.Ui.Controls;

/// <summary>The captions that name a key: the player's own keys, the gamepad's once it is used, in both languages, from the first frame.</summary>
public sealed class KeyHintTests
{
    private static string Caption(Button button, bool persian = false)
    {
        var hint = button.GetComponent<KeyHint>()!;
        return (persian ? hint.persianLabel : hint.englishLabel)!.Text;
    }

    [Fact]
    public void TheCard_NamesThePlayersOwnKeys_FromTheFrameItShows_AndThePadsButtonsOnceItIsPressed()
    {
        using var at = new KeyScreen("revive offer", remapped: true);
        var card = at.Game.Ui.resultsCard!;
        at.PressUntil("G", () => card.Shown);
        Assert.Equal(("PLAY AGAIN  [F]", "MENU  [G]"), (Caption(card.playAgainButton!), Caption(card.menuButton!)));

        at.Press("pad DpadLeft");
        Assert.Equal(("PLAY AGAIN  [PAD X]", "MENU  [PAD Y]"), (Caption(card.playAgainButton!), Caption(card.menuButton!)));
        at.Press("LeftShift");
        Assert.Equal("PLAY AGAIN  [F]", Caption(card.playAgainButton!));
        at.Press("pad DpadLeft");
        at.Input.PadDisconnect(at.Game.Runtime.Time.RealtimeSinceStartup + 0.001);
        at.Game.Host.RunFrames(3);
        Assert.Equal("PLAY AGAIN  [F]", Caption(card.playAgainButton!));
    }

    [Fact]
    public void InPersian_TheCardReadsRightToLeft_FromTheFrameItShows()
    {
        using var at = new KeyScreen("revive offer", language: "FA");
        var card = at.Game.Ui.resultsCard!;
        at.PressUntil("Escape", () => card.Shown);
        // Drawn left to right: the key left of the words, so that it reads after them.
        Assert.Equal("[ENTER]  " + Fa.faConvert("دوباره"), Caption(card.playAgainButton!, persian: true));
        Assert.Equal("[ESC]  " + Fa.faConvert("منو"), Caption(card.menuButton!, persian: true));
        Assert.Contains(Fa.faConvert("پایان دور"), ScreenTexts.Strings(at.Game.Runtime));
    }
}
