/*
 * Drives the in-game ad network through its interface, with zones made up for each test and no
 * provider logic in between. A request is answered by callback once the load time has passed, so a
 * test asks, runs the host for some seconds, and only then looks at what was heard. Showing a
 * full-screen advert needs one loaded beforehand, whereas a banner is loaded and shown by a single
 * call. Faults and fill rates set on the zones bring about the failures, and the overlay and
 * banner objects show what is on screen.
 */
using System.Numerics;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Ads;
using static Torqlash.Game.Tests.Ads.AdsData;

namespace Torqlash.Game.Tests.Platform;

/// <summary>The desktop's ad network on its own, called as the bridge calls it.</summary>
public class InGameAdNetworkTests
{
    /// <summary>
    /// Gives a network that is ready for requests. The test of a request made too early builds its
    /// fixture without this helper, because Initialize is already called here.
    /// </summary>
    private static AdsFixture Over(params AdZoneConfig[] zones)
    {
        var f = AdsFixture.OverNetwork(Network(zones));
        f.Network.Initialize("test-key");
        return f;
    }

    private static IAdNetwork Sdk(AdsFixture f) => f.Network;

    /// <summary>
    /// The lists come back empty and are filled by the callbacks while the host runs, so read them
    /// after RunSeconds.
    /// </summary>
    private static (List<string> loaded, List<string> errors) RequestRewarded(AdsFixture f, string zone)
    {
        var loaded = new List<string>();
        var errors = new List<string>();
        Sdk(f).RequestRewardedVideoAd(zone, loaded.Add, e => errors.Add(e.message));
        return (loaded, errors);
    }

    [Theory]
    [InlineData("ok", null)]
    [InlineData("elsewhere", "unknown zone 'elsewhere'")]
    [InlineData("banner", "zone 'banner' serves Banner adverts, not Rewarded")]
    [InlineData("failing", "load error in zone 'failing'")]
    [InlineData("empty", "no ad available in zone 'empty'")]
    public void Request_IsAnsweredAfterTheLoad_WithAnAdvertOrTheReason(string zone, string? error)
    {
        using var f = Over(Zone("ok", AdZoneKind.Rewarded), Zone("banner", AdZoneKind.Banner),
            Zone("failing", AdZoneKind.Rewarded, AdZoneFault.LoadError), Zone("empty", AdZoneKind.Rewarded, fillRate: 0f));
        var (loaded, errors) = RequestRewarded(f, zone);

        // Stops 0.05 s short of the load time, when nothing may have been heard, then goes 0.05 s
        // past it. Refusals keep to the same delay as adverts.
        f.RunSeconds(LoadSeconds - 0.05f);
        Assert.Empty(loaded);
        Assert.Empty(errors);
        f.RunSeconds(0.1f);
        Assert.Equal(error is null ? [zone] : [], loaded);
        Assert.Equal(error is null ? [] : [error], errors);
    }

    [Fact]
    public void RequestBeforeInitialising_Fails_AndASilentZoneNeverAnswers()
    {
        using var f = AdsFixture.OverNetwork(Network(Zone("ok", AdZoneKind.Rewarded), Zone("mute", AdZoneKind.Rewarded, AdZoneFault.NoAnswer)));
        // Initialize follows before any frame has run, yet this request still fails: the state at
        // the moment of the call decides.
        var early = RequestRewarded(f, "ok");
        f.Network.Initialize("");
        var mute = RequestRewarded(f, "mute");

        f.RunSeconds(30f);
        Assert.Equal(["the network has not been initialised"], early.errors);
        Assert.Empty(mute.loaded.Concat(mute.errors));
        Assert.True(f.Logged("no application key given"));
    }

    [Fact]
    public void FillRate_ServesAboutThatShareOfRequests()
    {
        using var f = Over(Zone("half", AdZoneKind.Rewarded, fillRate: 0.5f));
        var answers = Enumerable.Range(0, 200).Select(_ => RequestRewarded(f, "half")).ToList();
        f.RunSeconds(LoadSeconds + 0.1f);

        int filled = answers.Count(a => a.loaded.Count == 1);
        Assert.Equal(200, filled + answers.Count(a => a.errors.Count == 1));
        // At a rate of 0.5, 200 requests give 100 on average with a standard deviation of about 7,
        // so these bounds lie some four deviations out and chance alone will hardly ever cross
        // them.
        Assert.InRange(filled, 70, 130);
    }

    // The countdown is in real time: it runs on while the game is paused or in slow motion.
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void RewardedAdvert_PaysWhenTheCountdownEnds_ThenClosesOnTheButton(float timeScale)
    {
        using var f = Over(Zone("ok", AdZoneKind.Rewarded));
        // Set before the request, so the load as well as the countdown has to run in real time. At
        // 0.05, one real second is only 0.05 s of game time, but the readout must still drop by a
        // whole second.
        f.Host.Runtime.Time.TimeScale = timeScale;
        RequestRewarded(f, "ok");
        f.RunSeconds(LoadSeconds + 0.05f);
        var heard = new List<string>();
        Sdk(f).ShowAd("ok", z => heard.Add("open " + z), z => heard.Add("reward " + z), z => heard.Add("close " + z), e => heard.Add(e.message));

        Assert.True(f.Overlay.Visible);
        Assert.Equal("Viper", f.Overlay.Ad!.CarName);
        Assert.Equal(CountdownSeconds, f.Overlay.SecondsLeft);
        f.RunSeconds(1f);
        Assert.Equal(CountdownSeconds - 1f, f.Overlay.SecondsLeft, 0.05f);
        Assert.Equal(["open ok"], heard);

        // With the second already run, this ends one second past the countdown. The reward comes
        // by itself, while the overlay stays up until it is closed.
        f.RunSeconds(CountdownSeconds);
        Assert.Equal(["open ok", "reward ok"], heard);
        Assert.True(f.Overlay.Visible);
        f.Overlay.Close();
        // A second Close must not report the closing again.
        f.Overlay.Close();
        Assert.Equal(["open ok", "reward ok", "close ok"], heard);
        Assert.False(f.Overlay.Visible);
    }

    [Theory]
    [InlineData(AdZoneKind.Rewarded, true)]
    [InlineData(AdZoneKind.Interstitial, false)]
    public void ClosingBeforeTheCountdownEnds_PaysNothing_AndInterstitialsNeverPay(AdZoneKind kind, bool closeEarly)
    {
        using var f = Over(Zone("z", kind));
        if (kind == AdZoneKind.Rewarded) RequestRewarded(f, "z");
        else Sdk(f).RequestInterstitialAd("z", _ => { }, _ => { });
        f.RunSeconds(LoadSeconds + 0.05f);
        var heard = new List<string>();
        Sdk(f).ShowAd("z", _ => heard.Add("open"), _ => heard.Add("reward"), _ => heard.Add("close"), e => heard.Add(e.message));

        // The rewarded advert is closed half a second too early to pay. The interstitial is left
        // half a second past its end, to show that running out earns nothing there.
        f.RunSeconds(closeEarly ? CountdownSeconds - 0.5f : CountdownSeconds + 0.5f);
        f.Overlay.Close();
        // Runs for another full countdown, so that a reward still pending after the close would be
        // heard.
        f.RunSeconds(CountdownSeconds);

        Assert.Equal(["open", "close"], heard);
    }

    [Fact]
    public void Show_RefusesWithoutALoadedAdvert_WhileAnotherIsOnScreen_AndOnAShowErrorZone()
    {
        using var f = Over(Zone("ok", AdZoneKind.Rewarded), Zone("fragile", AdZoneKind.Rewarded, AdZoneFault.ShowError));
        var errors = new List<string>();
        void Show(string zone) => Sdk(f).ShowAd(zone, _ => { }, _ => { }, _ => { }, e => errors.Add(e.message));

        Show("ok");
        RequestRewarded(f, "ok");
        RequestRewarded(f, "fragile");
        f.RunSeconds(LoadSeconds + 0.05f);
        Show("fragile");
        Show("ok");
        Assert.True(f.Overlay.Visible);
        // Loads another advert while the first is showing, so that the next refusal is due to the
        // busy screen and not to a missing advert.
        RequestRewarded(f, "ok");
        f.RunSeconds(LoadSeconds + 0.05f);
        Show("ok");
        // The third refusal has been made but not yet heard: errors arrive on a later frame, not
        // inside the ShowAd call.
        Assert.Equal(2, errors.Count);
        f.Host.RunFrames(1);

        Assert.Equal(["no advert is loaded for zone 'ok'", "show error in zone 'fragile'", "another advert is on screen"], errors);
        // Only the load time and 0.05 s have gone from the first advert's countdown, so the
        // refused Show did not restart it.
        Assert.Equal(CountdownSeconds - LoadSeconds - 0.05f, f.Overlay.SecondsLeft, 0.05f);
    }

    /// <summary>
    /// The positions fit a 1280 by 720 area. In the first row a 640 by 100 banner is centred at
    /// (1280 - 640) / 2 = 320 and touches the far edge at 720 - 100 = 620. In the third, x is 1280
    /// - 640 = 640 and y is 720 - 200 = 520.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, 320f, 620f, 640f, 100f)]
    [InlineData(3, 1, 4, 0f, 0f, 600f, 500f)]
    [InlineData(2, 3, 5, 640f, 520f, 640f, 200f)]
    public void Banner_IsPlacedByItsCodes_AndHidesOnRequest(int type, int horizontal, int vertical, float x, float y, float width, float height)
    {
        using var f = Over(Zone("b", AdZoneKind.Banner));
        var shown = new List<string>();
        Sdk(f).ShowBannerAd("b", type, horizontal, vertical, shown.Add, e => shown.Add(e.message));
        f.RunSeconds(LoadSeconds + 0.05f);

        Assert.Equal(["b"], shown);
        Assert.True(f.Banner.Visible);
        Assert.Equal(new Vector2(x, y), f.Banner.Position);
        Assert.Equal(new Vector2(width, height), f.Banner.Size);
        Assert.Equal("Viper", f.Banner.Ad!.CarName);
        Sdk(f).HideBannerAd();
        Assert.False(f.Banner.Visible);
    }

    /// <summary>
    /// Each of the first three rows has one bad code among good ones. The two gravities have
    /// separate sets of codes: 2 is valid across but not down, and 5 the other way round.
    /// </summary>
    [Theory]
    [InlineData("b", 7, 2, 5, "unknown banner type 7")]
    [InlineData("b", 1, 5, 5, "unknown horizontal gravity 5")]
    [InlineData("b", 1, 2, 2, "unknown vertical gravity 2")]
    [InlineData("fragile", 1, 2, 5, "show error in zone 'fragile'")]
    public void Banner_WithUnknownCodesOrAShowError_IsRefused(string zone, int type, int horizontal, int vertical, string error)
    {
        using var f = Over(Zone("b", AdZoneKind.Banner), Zone("fragile", AdZoneKind.Banner, AdZoneFault.ShowError));
        var heard = new List<string>();
        Sdk(f).ShowBannerAd(zone, type, horizontal, vertical, heard.Add, e => heard.Add(e.message));
        f.RunSeconds(LoadSeconds + 0.05f);

        // Both callbacks write to this list, so a single entry also rules out a report that the
        // banner was shown.
        Assert.Equal([error], heard);
        Assert.False(f.Banner.Visible);
    }

    [Fact]
    public void NativeAdvert_ComesWithTextsAndPaintedPictures_AndReportsItsClick()
    {
        using var f = Over(Zone("n", AdZoneKind.Native));
        AdNetworkNativeAd? ad = null;
        Sdk(f).RequestNativeAd("n", f.Bridge, a => ad = a, _ => { });
        f.RunSeconds(LoadSeconds + 0.1f);

        Assert.NotNull(ad);
        Assert.Equal(("Viper in the car shop", "Open the shop"), (ad.Title, ad.CallToActionText));
        Assert.Contains("Viper", ad.Description);
        Assert.Equal((128, 128), (ad.Icon!.Width, ad.Icon.Height));
        Assert.Equal((512, 256), (ad.LandscapeImage!.Width, ad.LandscapeImage.Height));
        Assert.Equal((256, 512), (ad.PortraitImage!.Width, ad.PortraitImage.Height));
        // Takes the pixels as groups of four bytes and compares the first three, so a difference
        // in the fourth alone does not count as another colour.
        Assert.True(ad.Icon.Pixels.ToArray().Chunk(4).Select(p => (p[0], p[1], p[2])).Distinct().Count() > 3, "the icon is more than a flat colour");
        // The picture depends on the car: drawing the Viper again gives the same bytes, and
        // another car gives different ones.
        Assert.Equal(HouseAdArt.Icon("Viper").Pixels.ToArray(), ad.Icon.Pixels.ToArray());
        Assert.NotEqual(HouseAdArt.Icon("Nomad").Pixels.ToArray(), ad.Icon.Pixels.ToArray());

        ad.ReportClick();
        Assert.True(f.Logged("click on the Viper native advert of zone 'n'"));
    }

    [Fact]
    public void NativeAdvert_WhoseHostWentAway_NeverArrives()
    {
        using var f = Over(Zone("n", AdZoneKind.Native));
        var host = f.Host.Runtime.CreateObject("host").AddComponent<FakeHost>();
        bool arrived = false;
        Sdk(f).RequestNativeAd("n", host, _ => arrived = true, _ => arrived = true);
        // Destroyed after the request but before the load ends, which is the moment under test.
        // Both callbacks set the flag, so neither an advert nor an error may reach a host that is
        // gone.
        host.Destroy(host.SceneObject);

        f.RunSeconds(LoadSeconds + 1f);
        Assert.False(arrived);
    }

    /// <summary>
    /// An empty component, there only to be the request's host and to be destroyed.
    /// </summary>
    private sealed class FakeHost : Torqlash.Engine.Core.Component { }
}
