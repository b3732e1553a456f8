/*
 * Checks where the ad network's configuration comes from: the shipped one, or a file in the data
 * folder that takes its place when it is usable. Most tests write the file first and call the
 * loader directly, then compare the result or the logged reason. The last goes through the whole
 * ads fixture instead, to show when the network reads the file. A rejected file is dropped as a
 * whole and the shipped zones serve.
 */
using Torqlash.Engine.Hosting;
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Ads;

namespace Torqlash.Game.Tests.Platform;

public class AdNetworkConfigTests
{
    /// <summary>
    /// Writes to the host's own data directory, the same one the tests hand to the loader. It must
    /// run before the configuration is loaded.
    /// </summary>
    private static void WriteDataFile(HeadlessHost host, string json) =>
        File.WriteAllText(Path.Combine(host.Runtime.DataDirectory, AdNetworkConfigLoader.FileName), json);

    [Fact]
    public void ShippedConfiguration_ServesEveryZoneOfTheHouseAccount()
    {
        using var host = new HeadlessHost();
        var config = AdNetworkConfigLoader.Shipped(host.Log);
        var account = AdsSetup.HouseAdsProvider();

        Assert.Equal(0, host.Log.Count(Torqlash.Engine.Logging.LogLevel.Error));
        Assert.Null(config.Problem());
        Assert.NotEmpty(config.HouseCars);
        // Ties the two sides together: a zone id the house account asks for must exist in the
        // shipped configuration under the matching kind. Assert.Single also holds each list to one
        // zone, so adding a second one to the account means changing this test.
        foreach (var (zones, kind) in new[] { (account.rewardedVideoZones, AdZoneKind.Rewarded), (account.allScreanBannerZones, AdZoneKind.Interstitial),
                     (account.nativeBannerZones, AdZoneKind.Native), (account.standardBannerZones, AdZoneKind.Banner) })
        {
            var zone = config.Find(Assert.Single(zones));
            Assert.Equal((kind, AdZoneFault.None, 1f), (zone!.Kind, zone.Fault, zone.FillRate));
        }
    }

    [Fact]
    public void DataFolderFile_TakesThePlaceOfTheShippedOne()
    {
        using var host = new HeadlessHost();
        WriteDataFile(host, """
            { "loadSeconds": 2, "houseCars": ["Rhino"],
              "zones": [ { "id": "r", "kind": "rewarded", "fault": "showError", "fillRate": 0.25 } ] }
            """);

        var config = AdNetworkConfigLoader.Load(host.Log, host.Runtime.DataDirectory);

        // The file sets loadSeconds to 2 but leaves countdownSeconds out, so the 5 is the default
        // filling the gap.
        Assert.Equal((2f, 5f, "Rhino"), (config.LoadSeconds, config.CountdownSeconds, config.HouseCars.Single()));
        var zone = Assert.Single(config.Zones);
        Assert.Equal(("r", AdZoneKind.Rewarded, AdZoneFault.ShowError, 0.25f), (zone.Id, zone.Kind, zone.Fault, zone.FillRate));
        Assert.True(host.Log.Contains("Ad network: using the configuration"));
    }

    [Theory]
    [InlineData("{ \"zones\": [", "")]
    [InlineData("null", "holds no configuration")]
    [InlineData("[1, 2]", "")]
    [InlineData("{ \"zones\": [ { \"id\": \"a\", \"kind\": \"popup\" } ] }", "")]
    [InlineData("{ \"zones\": [ { \"id\": \"a\", \"kind\": 1 } ] }", "")]
    [InlineData("{ \"zones\": [ { \"kind\": \"banner\" } ] }", "id")]
    [InlineData("{ \"zones\": [ { \"id\": \"a\", \"kind\": \"banner\", \"filRate\": 1 } ] }", "filRate")]
    [InlineData("{ \"zones\": [ { \"id\": \"a\", \"kind\": \"banner\", \"fillRate\": 1.5 } ] }", "fillRate 1.5")]
    [InlineData("{ \"zones\": [ { \"id\": \"a\", \"kind\": \"banner\" }, { \"id\": \"a\", \"kind\": \"native\" } ] }", "more than once")]
    [InlineData("{ \"zones\": [ { \"id\": \" \", \"kind\": \"banner\" } ] }", "needs an id")]
    [InlineData("{ \"zones\": [ null ] }", "list of zones")]
    [InlineData("{ \"loadSeconds\": -1 }", "loadSeconds")]
    [InlineData("{ \"countdownSeconds\": 0 }", "countdownSeconds")]
    [InlineData("{ \"houseCars\": [] }", "houseCars")]
    [InlineData("{ \"houseCars\": null }", "houseCars")]
    public void BadDataFolderFile_IsLogged_AndTheShippedConfigurationServes(string json, string reason)
    {
        using var host = new HeadlessHost();
        WriteDataFile(host, json);

        var config = AdNetworkConfigLoader.Load(host.Log, host.Runtime.DataDirectory);

        // One line per bad file: it must carry the reason, where the case names one, and say which
        // configuration is used instead.
        var line = Assert.Single(host.Log.Recent, e => e.Message.Contains("is not usable"));
        Assert.Contains(reason, line.Message);
        Assert.Contains("using the shipped one", line.Message);
        // Some cases hold a well-formed zone beside the fault, such as the two zones that share id
        // "a". Comparing the ids in order shows that none of the file's zones got through.
        Assert.Equal(AdNetworkConfigLoader.Shipped(host.Log).Zones.Select(z => z.Id), config.Zones.Select(z => z.Id));
    }

    [Fact]
    public void Network_ReadsTheDataFolderFileWhenItIsFirstAsked()
    {
        using var f = AdsFixture.Custom([AdsSetup.HouseAdsProvider()]);
        // Written after the fixture is built, so it counts only because the network waits for the
        // first request before reading. The zone id has to be the one the house provider asks for,
        // or the answer would be an unknown zone and not a load error.
        WriteDataFile(f.Host, """{ "zones": [ { "id": "torqlash-rewarded", "kind": "rewarded", "fault": "loadError" } ] }""");
        var o = new Outcomes();
        AdsData.Request(f.Ads, PriorityTyp.Video, o);

        f.RunSeconds(1f);
        Assert.Equal(["noAds", "error"], o.Heard);
        Assert.True(f.Logged("load error in zone 'torqlash-rewarded'"));
    }
}
