using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tests.Ui;

public class LanguageManagerTests
{
    [Theory]
    [InlineData(null, "fa", false, "FA")] // a first start takes the system's language
    [InlineData(null, "en", true, "EN")]
    [InlineData(null, "de", true, "EN")]  // any other system language is English
    [InlineData("EN", "fa", true, "EN")]  // once chosen, the choice wins over the system
    [InlineData("FA", "en", false, "FA")]
    [InlineData("de", "en", false, "FA")] // a stored value of no language means Persian
    public void StartsOnStoredLanguage_OrTheSystemsOnAFirstStart(string? stored, string system, bool englishShown, string storedAfter)
    {
        using var game = new GameHost();
        game.Device.SystemLanguage = system;
        if (stored is not null) game.Prefs.SetString(PrefKeys.Language, stored);
        var en = game.Runtime.CreateObject("title-en");
        var fa = game.Runtime.CreateObject("title-fa");
        var lm = game.Add<LanguageManager>("language");
        lm.enObject = [en];
        lm.faObject = [fa];
        Assert.Equal(englishShown, LanguageManager.English); // texts set before it first runs already know
        game.Host.RunFrames(1);

        Assert.Equal(englishShown, en.ActiveSelf);
        Assert.Equal(!englishShown, fa.ActiveSelf);
        Assert.Equal(englishShown, lm.enflag);
        Assert.Equal(storedAfter, game.Prefs.GetString(PrefKeys.Language));

        lm.ChangeLanguage();
        Assert.Equal(!englishShown, en.ActiveSelf);
        Assert.Equal(!englishShown, LanguageManager.English);
    }
}
