/*
 * Covers the life of the services singleton and of what it hands out: the setting, the social API
 * and the Android bridge. The instance belongs to the runtime of the currently installed platform,
 * so creating another GameHost changes what the static property returns. Setting and bridge are
 * created on first use and then kept, which means that preferences and the server URL must be in
 * place before that first access.
 */
using Torqlash.Engine.Core;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Timers;

namespace Torqlash.Game.Tests.Services;

public sealed class OrvaneServicesTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Instance_CreatesItselfOnce_AndSurvivesSceneLoads()
    {
        var first = OrvaneServices.instance;
        _game.Runtime.Scenes.LoadScene(BuildIndex.Game);

        Assert.Same(first, OrvaneServices.instance);
        Assert.True(first.Exists());
        Assert.Equal(OrvaneServices.ObjectName, first.Name);
        Assert.Single(_game.Runtime.AllObjects(), o => o.Name == OrvaneServices.ObjectName);
    }

    [Fact]
    public void Instance_LivesInTheRuntimeOfTheInstalledPlatform()
    {
        var mine = OrvaneServices.instance;
        // Constructing a second host installs its platform, so the same static property now
        // answers from another runtime.
        using var other = new GameHost();

        var theirs = OrvaneServices.instance;

        Assert.Same(other.Runtime, theirs.Runtime);
        Assert.NotSame(mine, theirs);
    }

    [Fact]
    public void Setting_IsTheShippedAsset_LoadedOnce()
    {
        var setting = OrvaneServices.instance.setting;

        Assert.Same(setting, OrvaneServices.instance.setting);
        Assert.Equal("1.0.0", setting.version);
        Assert.Equal(OrvaneServicesSetting.ServerType.offline, setting.serverUse);
    }

    [Theory]
    [InlineData(null, "http://127.0.0.1:5080/")]
    [InlineData("http://10.0.0.7:6000/", "http://10.0.0.7:6000/")]
    public void TheServerChosenAtStart_ReplacesTheSettingsBaseUrls_WhicheverIsInUse(string? chosen, string used)
    {
        // Set before the setting is first read, because it is loaded once; a null choice falls
        // back to the default local base.
        _game.Platform.ServerUrl = chosen;
        var setting = OrvaneServices.instance.setting;

        Assert.Equal((used, used), (setting.offlineUrl, setting.onlineUrl));
        Assert.Equal(used + "register/torqlash/1.0.0", setting.GetApiLink(OrvaneServicesSetting.RequestType.register));
    }

    [Fact]
    public void Social_IsANewObjectOnEveryAccess() =>
        Assert.NotSame(OrvaneServices.instance.social, OrvaneServices.instance.social);

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{\"serverUse\": \"sideways\"}", "damaged")]
    public void Setting_WhenTheAssetCannotBeRead_IsTheDefaults_WithAnErrorLine(string? asset, string why)
    {
        // This host takes over from the one in the field, so the instance below loads its setting
        // from these in-memory resources.
        using var game = new GameHost(resources: new MemoryResources().Set(OrvaneServicesSetting.AssetFile, asset));

        var setting = OrvaneServices.instance.setting;

        // The built-in defaults carry nine links, so requests still have endpoints when the asset
        // is missing or damaged.
        Assert.Equal(9, setting.api.Length);
        Assert.True(game.Complained(why));
    }

    [Fact]
    public void AndroidServices_IsMadeOnce_WithThePushLinksAndInterval_AndRemadeWhenItsObjectIsGone()
    {
        // The bridge gets its push URL when it is made, so the account id has to be stored first
        // to end up in it.
        _game.Prefs.SetString(PrefKeys.ClientId, "c42");
        var bridge = OrvaneServices.instance.AndroidServices;

        Assert.Same(bridge, OrvaneServices.instance.AndroidServices);
        Assert.Equal(AndroidServices.ObjectName, bridge.Name);
        Assert.Equal(_game.Platform.ServerUrl + "push/torqlash/1.0.0/c42", bridge.notificationServerUrl);
        // The shipped setting has no link for push confirmation, so the bridge receives the text
        // "null".
        Assert.Equal("null", bridge.notificationConfirmUrl);
        Assert.Equal(60, bridge.notificationTimeInterval);

        _game.Runtime.Scenes.LoadScene(BuildIndex.Game);
        Assert.Same(bridge, OrvaneServices.instance.AndroidServices);

        // The scene load above leaves the bridge alone, while destroying its object makes the next
        // access build a new one instead of returning the dead reference.
        _game.Runtime.Destroy(bridge.SceneObject);
        var remade = OrvaneServices.instance.AndroidServices;
        Assert.NotSame(bridge, remade);
        Assert.True(remade.Exists());
    }
}
