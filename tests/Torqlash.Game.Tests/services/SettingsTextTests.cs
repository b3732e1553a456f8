/*
 * Pins the two forms of the services settings: the asset, which FromAsset parses into an
 * OrvaneServicesSetting, and the settings text, which ToJson and SaveSetting make from that
 * object. Get reads single values back from the text. It takes the text from the running game's
 * resources and not from the object's own fields, so the tests of Get create a GameHost first and
 * then ask a setting that holds only defaults.
 */
using System.Reflection;
using System.Text.Json;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Services;

/// <summary>The shipped settings asset and settings text, and reading single values from the text.</summary>
public sealed class SettingsTextTests
{
    private static string Shipped(string name) => File.ReadAllText(Path.Combine(FolderResources.ShippedFolder, name));

    /// <summary>
    /// The picture loader answers null, so the shipped asset is parsed without loading an image.
    /// </summary>
    private static OrvaneServicesSetting ShippedAsset() => OrvaneServicesSetting.FromAsset(Shipped(OrvaneServicesSetting.AssetFile), _ => null);

    [Fact]
    public void ShippedText_IsWhatSaveSettingMakesOfTheShippedAsset()
    {
        // Fails when the asset was edited without running the SaveSetting command afterwards.
        Assert.Equal(ShippedAsset().ToJson() + "\n", Shipped(OrvaneServicesSetting.TextFile));
    }

    [Fact]
    public void SettingsText_HasOneKeyPerField_InDeclarationOrder_WithEnumerationsAsNumbers()
    {
        using var doc = JsonDocument.Parse(new OrvaneServicesSetting { publisher = OrvaneServicesSetting.Publisher.google }.ToJson());
        var fields = typeof(OrvaneServicesSetting).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);

        // The comparison is ordered, so a missing, extra or moved key fails it.
        Assert.Equal(fields, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(5, doc.RootElement.GetProperty("publisher").GetInt32());
        Assert.Equal(0, doc.RootElement.GetProperty("api")[0].GetProperty("requestType").GetInt32());
    }

    [Fact]
    public void SaveSetting_WritesTheTextIntoTheResourcesFolder()
    {
        using var folder = new TempFolder();
        var setting = new OrvaneServicesSetting { version = "9.9" };

        setting.SaveSetting(folder.Path);

        Assert.Equal(setting.ToJson() + "\n", File.ReadAllText(folder.File(OrvaneServicesSetting.TextFile)));
    }

    [Fact]
    public void Get_ReadsTextAndIntegersFromTheShippedText()
    {
        // Not used by name, yet Get needs it: the host supplies the resources that the text is
        // read from.
        using var game = new GameHost();
        var s = new OrvaneServicesSetting();
        var asset = ShippedAsset();

        Assert.Equal(asset.notificationTimeInterval, s.Get<int>("notificationTimeInterval"));
        Assert.Equal(asset.Day7_Msg, s.Get<string>("Day7_Msg"));
        Assert.Equal(16, s.Get<string>("cryptKey").Length);
        Assert.Equal(asset.cryptKey, s.Get<string>("cryptKey"));
    }

    [Fact]
    public void Get_ReadsTheTextAnewOnEveryCall()
    {
        var resources = new MemoryResources().Set(OrvaneServicesSetting.TextFile, """{"notificationTimeInterval": 5}""");
        using var game = new GameHost(resources: resources);
        var s = new OrvaneServicesSetting();
        Assert.Equal(5, s.Get<int>("notificationTimeInterval"));

        // The new value is quoted, so this also shows that Get<int> turns the text "7" into 7.
        resources.Set(OrvaneServicesSetting.TextFile, """{"notificationTimeInterval": "7"}""");

        Assert.Equal(7, s.Get<int>("notificationTimeInterval"));
    }

    /// <summary>
    /// Each text fails the integer read in its own way, and why is the part of the logged line that
    /// tells the cases apart.
    /// </summary>
    [Theory]
    [InlineData("""{"Day1_Title": "x"}""", "no such key")]
    [InlineData("""{"shareMessage": 12, "notificationTimeInterval": "soon"}""", "not a Int32")]
    [InlineData("""{"shareMessage": "x", """, "damaged")]
    [InlineData("""["shareMessage"]""", "not a JSON object")]
    [InlineData(null, "no settings text")]
    public void Get_OfAValueItCannotGive_AnswersEmpty_WithAnErrorLine(string? text, string why)
    {
        using var game = new GameHost(resources: new MemoryResources().Set(OrvaneServicesSetting.TextFile, text));
        var s = new OrvaneServicesSetting();

        Assert.Equal(0, s.Get<int>("notificationTimeInterval"));
        Assert.True(game.Complained(why), why);
        // Only the second case still yields a shareMessage: the number 12 comes back as the text
        // "12", although the integer beside it is unusable. The cut-off third text loses its
        // shareMessage too, because the damage makes the whole text unreadable.
        if (text is not null && text.Contains("12")) Assert.Equal("12", s.Get<string>("shareMessage"));
        else Assert.Equal("", s.Get<string>("shareMessage"));
    }

    /// <summary>
    /// The two cases swap names and numbers and must give equal results: "online" or 1, 3 or
    /// "results", and "getEvents" or 14, which both have to equal getMessages. Neither text has a
    /// timeout, so the default of 6 remains.
    /// </summary>
    [Theory]
    [InlineData("""{"serverUse": "online", "logLevel": 3, "api": [{"requestType": "getEvents", "link": "events/"}]}""")]
    [InlineData("""{"serverUse": 1, "logLevel": "results", "api": [{"requestType": 14, "link": "events/"}]}""")]
    public void Asset_TakesEnumerationsByNameOrNumber_AndKeepsDefaultsForWhatItLacks(string json)
    {
        var s = OrvaneServicesSetting.FromAsset(json, _ => null);

        Assert.Equal(OrvaneServicesSetting.ServerType.online, s.serverUse);
        Assert.Equal(OrvaneServicesSetting.LogLevel.results, s.logLevel);
        Assert.Equal(OrvaneServicesSetting.RequestType.getMessages, Assert.Single(s.api).requestType);
        Assert.Equal(6f, s.timeout);
    }

    [Fact]
    public void Asset_NamingAShareImage_LoadsItsPicture()
    {
        // Four bytes are no complete picture, so the test holds only while EncodeToPNG hands back
        // exactly what the loader gave.
        byte[] png = [137, 80, 78, 71];
        var s = OrvaneServicesSetting.FromAsset("""{"shareImage": "poster"}""", name => name == "poster" ? png : null);

        Assert.Equal("poster", s.shareImage!.name);
        Assert.Equal(png, s.shareImage.EncodeToPNG());
        // The text carries the picture's name and not its bytes.
        Assert.Contains("\"shareImage\": \"poster\"", s.ToJson());
    }
}
