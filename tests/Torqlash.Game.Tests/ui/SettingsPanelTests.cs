/*
 * Runs the whole game up to its settings panel and checks which sprite the sound icon shows. Both
 * tests skip the tutorial, start the game, open the panel and let one frame pass. Only then do
 * they find the button or its icon by path in the scene.
 */
using Torqlash.Engine.UI;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Ui;

public class SettingsPanelTests
{
    // The icon the player sees on the settings panel's sound button, as the menu builds it.
    private static Image SoundIcon(WholeGame game) =>
        game.Ui.settingPanel!.Transform.Find("Sheet/General/Sound/Icon")!.SceneObject.GetComponent<Image>()!;

    /// <summary>
    /// The sprite index runs opposite to the stored value: a stored 0 shows sprite 1, a stored 1
    /// shows sprite 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void SoundIcon_ShowsTheStoredChoice_WhenTheGameStartsAgain(int storedSound, int sprite)
    {
        using var game = new WholeGame().PastTheTutorial();
        // Stored before Start, so the icon has to come from the saved choice and not from a click.
        game.Runtime.Prefs.SetInt(PrefKeys.Sound, storedSound);
        game.Start();

        game.Ui.SettingPanel();
        game.Host.RunFrames(1);

        Assert.Same(game.Ui.soundSettingSprite[sprite], SoundIcon(game).Sprite);
    }

    [Fact]
    public void SoundButton_SwitchesTheIconWithTheSound()
    {
        using var game = new WholeGame().PastTheTutorial();
        game.Start();
        game.Ui.SettingPanel();
        game.Host.RunFrames(1);
        var button = game.Ui.settingPanel!.Transform.Find("Sheet/General/Sound")!.SceneObject.GetComponent<Button>()!;

        Assert.True(button.Click());
        Assert.Same(game.Ui.soundSettingSprite[1], SoundIcon(game).Sprite);
        Assert.True(button.Click());
        Assert.Same(game.Ui.soundSettingSprite[0], SoundIcon(game).Sprite);
    }
}
