using Torqlash.Engine.Hosting;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tests.Ui;

public class LanguageManagerTests
{
    [Theory]
    [InlineData(null, false, true, "FA")]
    [InlineData("EN", true, false, "EN")]
    [InlineData("FA", false, true, "FA")]
    [InlineData("de", false, true, "FA")]
    public void StartsOnStoredLanguage_PersianByDefault(string? stored, bool englishShown, bool persianShown, string storedAfter)
    {
        using var host = new HeadlessHost();
        if (stored is not null) host.Runtime.Prefs.SetString("Language", stored);
        var en = host.Runtime.CreateObject("title-en");
        var fa = host.Runtime.CreateObject("title-fa");
        var lm = host.Runtime.CreateObject("language").AddComponent<LanguageManager>();
        lm.enObject = [en];
        lm.faObject = [fa];
        host.RunFrames(1);

        Assert.Equal(englishShown, en.ActiveSelf);
        Assert.Equal(persianShown, fa.ActiveSelf);
        Assert.Equal(englishShown, lm.enflag);
        Assert.Equal(storedAfter, host.Runtime.Prefs.GetString("Language"));

        lm.ChangeLanguage();
        Assert.Equal(!englishShown, en.ActiveSelf);
        Assert.Equal(!englishShown, lm.enflag);
    }
}
