/*
 * Puts a bare Startup component with its version label into a RunScene and steps frames to see
 * what it stores and whether it moves on to scene 1. Preferences and remote values are set before
 * the component is added, so that start-up finds them. One test follows an account that gets
 * through, the other a banned one that must stay in scene 0.
 */
using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Run;

/// <summary>The start-up scene: version, the analytics A/B value, the ban check and the background load of the game.</summary>
public sealed class StartupTests
{
    private static Startup StartUp(RunScene run)
    {
        var obj = run.Runtime.CreateObject("Startup");
        var label = run.Runtime.CreateObject("Version", obj).AddComponent<Label>();
        var startup = obj.AddComponent<Startup>();
        startup.versionLbl = label;
        return startup;
    }

    [Theory]
    [InlineData(null, "control")]
    [InlineData("B", "B")]
    public void Startup_ShowsTheVersion_StoresTheShopTest_AndLoadsTheGame(string? remote, string stored)
    {
        using var run = new RunScene();
        run.Game.Prefs.SetString("client_id", "c-1"); // an account: nothing to sign in first
        // The null row leaves the remote value out altogether, and "control" must then be stored.
        if (remote is not null) run.Analytics.Remote["shop_test"] = remote;
        var startup = StartUp(run);
        run.Frames(1);

        Assert.Equal(OrvaneServices.instance.setting.version, startup.versionLbl!.Text);
        Assert.Equal(stored, run.Game.Prefs.GetString(PrefKeys.ShopTest, ""));
        Assert.Equal(1, run.Analytics.Initialized);
        run.Game.Host.RunUntil(() => run.Runtime.Scenes.Active?.BuildIndex == 1, 5f, "the game scene");
    }

    [Fact]
    public void BannedAccount_NeverLeavesTheStartupScene()
    {
        using var run = new RunScene();
        run.Game.Prefs.SetString(PrefKeys.Banned, "true");
        StartUp(run);
        run.Seconds(3f);

        Assert.Equal(0, run.Runtime.Scenes.Active?.BuildIndex);
        // Staying in scene 0 is not enough: a load under way would still change the scene later.
        Assert.False(run.Runtime.Scenes.IsLoadingInBackground);
    }
}
