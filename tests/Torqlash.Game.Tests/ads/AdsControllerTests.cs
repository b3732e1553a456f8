/*
 * Drives AdsController by hand over a ScriptedAdNetwork. A test first declares with Expect the SDK
 * calls it allows, then makes a request, then plays the SDK's answer on the recorded call with
 * Load, Fail, Open, Reward, Close or Deliver. Outcomes notes by name, in order, each callback that
 * reaches the caller. The controller keeps the last requested and the ready provider per ad kind,
 * and many tests here check how an answer is matched against that state. Disposing the fixture
 * fails the test on an SDK call nobody expected.
 */
using Torqlash.Game.Ads;

namespace Torqlash.Game.Tests.Ads;

/// <summary>The placements controller over a scripted SDK: which calls reach the network, which answers reach the caller.</summary>
public class AdsControllerTests
{
    /// <summary>
    /// These names are matched against the Operation of recorded calls; nameof keeps them in step
    /// when an SDK method is renamed.
    /// </summary>
    private const string RequestVideo = nameof(ScriptedAdNetwork.RequestRewardedVideoAd);
    private const string RequestInterstitial = nameof(ScriptedAdNetwork.RequestInterstitialAd);
    private const string Show = nameof(ScriptedAdNetwork.ShowAd);
    private const string ShowBanner = nameof(ScriptedAdNetwork.ShowBannerAd);
    private const string HideBanner = nameof(ScriptedAdNetwork.HideBannerAd);
    private const string RequestNative = nameof(ScriptedAdNetwork.RequestNativeAd);

    /// <summary>
    /// Gives the theories one entry point for the four ad kinds, with zone "z" throughout. Request
    /// and show failures get different names for a video, so Heard tells which stage failed. An
    /// interstitial takes no show callbacks here because it is shown by a separate
    /// ShowInterstitialAd call. An unknown operation does nothing.
    /// </summary>
    private static void Call(AdsController c, string operation, AdProviderType type, Outcomes o)
    {
        switch (operation)
        {
            case "video": c.ShowVideoAd(type, "z", o["response"], o["requestError"], o["reward"], o["showError"], o["open"], o["close"]); break;
            case "interstitial": c.RequestInterstitialAd(type, "z", o["response"], o["requestError"]); break;
            case "banner": c.RequestBannerAd(type, "z", o["response"], o["error"], 0, 0, 0); break;
            case "native": c.RequestNativeBannerAd(type, "z", o["response"], o["error"]); break;
        }
    }

    // The scripted SDK expects nothing here, so any call that reached it would fail the test.
    [Theory]
    [InlineData("video", AdProviderType.Adad, new string[0])]
    [InlineData("interstitial", AdProviderType.Adad, new string[0])]
    [InlineData("banner", AdProviderType.Adad, new string[0])]
    [InlineData("native", AdProviderType.Adad, new[] { "error" })]
    [InlineData("video", AdProviderType.None, new string[0])]
    [InlineData("interstitial", AdProviderType.None, new string[0])]
    [InlineData("banner", AdProviderType.None, new string[0])]
    [InlineData("native", AdProviderType.None, new string[0])]
    public void UnwiredProviders_AreRecordedButNeverReachTheNetwork(string operation, AdProviderType type, string[] heard)
    {
        using var f = AdsFixture.OverSdk(new ScriptedAdNetwork());
        var o = new Outcomes();
        Call(f.Controller, operation, type, o);
        // A second of frames gives a delayed callback or SDK call time to turn up before the
        // checks.
        f.RunSeconds(1f);

        // Of these eight cases, only a native request to Adad is answered, with "error"; the
        // others stay silent.
        Assert.Equal(heard, o.Heard);
        var remembered = operation switch
        {
            "video" => f.Controller.lastVideoProvider,
            "interstitial" => f.Controller.lastInterstitialAdRequseted,
            "banner" => f.Controller.lastBannerAdRequseted,
            _ => f.Controller.lastNativeAdRequseted,
        };
        Assert.Equal(type, remembered);
    }

    /// <summary>
    /// The second request changes the remembered video provider from TapsellPlus to Adad, so
    /// answers to the first are out of date. Show is not expected, so showing the stale video would
    /// fail the test on disposal.
    /// </summary>
    [Fact]
    public void TapsellVideoLoadingAfterAMoveToAdad_IsNeitherReportedNorShown()
    {
        var sdk = new ScriptedAdNetwork().Expect(RequestVideo);
        using var f = AdsFixture.OverSdk(sdk);
        var o = new Outcomes();
        Call(f.Controller, "video", AdProviderType.TapsellPlus, o);
        Call(f.Controller, "video", AdProviderType.Adad, new Outcomes());

        // Both possible answers are played on the same stale call, as neither success nor failure
        // may reach the first caller.
        sdk.Last(RequestVideo).Load();
        sdk.Last(RequestVideo).Fail();

        Assert.Empty(o.Heard);
    }

    [Fact]
    public void TapsellVideo_LoadsThenShowsTheSameZone_AndPassesEveryAnswerOn()
    {
        var sdk = new ScriptedAdNetwork().Expect(RequestVideo).Expect(Show);
        using var f = AdsFixture.OverSdk(sdk);
        var o = new Outcomes();
        Call(f.Controller, "video", AdProviderType.TapsellPlus, o);

        sdk.Last(RequestVideo).Load();
        // The show call exists straight after Load, with no further request from the test: for a
        // video, loading leads directly to showing.
        var show = sdk.Last(Show);
        show.Open();
        show.Reward();
        show.Close();

        Assert.Equal("z", show.Zone);
        Assert.Equal(["response", "open", "reward", "close"], o.Heard);
    }

    // Newer request to Adad, or to another Tapsell zone: either way the old banner must not stay on screen.
    [Theory]
    [InlineData(AdProviderType.Adad)]
    [InlineData(AdProviderType.TapsellPlus)]
    public void BannerArrivingAfterANewerRequest_IsHiddenAtOnce(AdProviderType newer)
    {
        // A newer Tapsell request reaches the SDK too, which makes two ShowBanner calls; a newer
        // Adad request does not, which leaves one.
        var sdk = new ScriptedAdNetwork().Expect(ShowBanner, newer == AdProviderType.TapsellPlus ? 2 : 1).Expect(HideBanner);
        using var f = AdsFixture.OverSdk(sdk);
        var old = new Outcomes();
        f.Controller.RequestBannerAd(AdProviderType.TapsellPlus, "old", old["response"], old["error"], 0, 0, 0);
        f.Controller.RequestBannerAd(newer, "new", () => { }, () => { }, 0, 0, 0);

        // Picks the first call because Last would return the newer banner's request in the
        // TapsellPlus case.
        sdk.Calls.First(c => c.Operation == ShowBanner).Load();

        Assert.Single(sdk.Calls, c => c.Operation == HideBanner);
        Assert.Empty(old.Heard);
        Assert.Equal(AdProviderType.None, f.Controller.lastBannerReady);
        // The late banner must be hidden without the warning that BannerAd_OFF logs when no banner
        // is ready.
        Assert.False(f.Logged("No banner Ad requested"));
    }

    [Fact]
    public void Banner_IsAlwaysTheBottomStrip_WhateverTheCallerAsks()
    {
        var sdk = new ScriptedAdNetwork().Expect(ShowBanner);
        using var f = AdsFixture.OverSdk(sdk);
        var o = new Outcomes();
        f.Controller.RequestBannerAd(AdProviderType.TapsellPlus, "b", o["response"], o["error"], 9, 9, 9);
        sdk.Last(ShowBanner).Load();

        // The caller passed 9, 9, 9, yet the SDK receives 1, 2, 5: the controller ignores the
        // three arguments and sends its own codes.
        Assert.Equal([1, 2, 5], sdk.Last(ShowBanner).Codes);
        Assert.Equal(["response"], o.Heard);
        // A successful load moves the provider from the requested slot to the ready slot, so the
        // requested one is back at None.
        Assert.Equal(AdProviderType.TapsellPlus, f.Controller.lastBannerReady);
        Assert.Equal(AdProviderType.None, f.Controller.lastBannerAdRequseted);
    }

    /// <summary>
    /// No ready banner gives the warning and no hide, a Tapsell banner gives one hide and no
    /// warning, and an Adad banner gives neither. In all three cases the ready slot ends at None.
    /// </summary>
    [Theory]
    [InlineData(AdProviderType.None, 0, true)]
    [InlineData(AdProviderType.TapsellPlus, 1, false)]
    [InlineData(AdProviderType.Adad, 0, false)]
    public void BannerAd_OFF_HidesOnlyATapsellBanner_AndComplainsWithoutOne(AdProviderType ready, int hides, bool complains)
    {
        var sdk = new ScriptedAdNetwork().Expect(HideBanner, hides);
        using var f = AdsFixture.OverSdk(sdk);
        // Sets the ready slot directly, which skips the request and load and lets the Adad case be
        // tested although Adad banners never load here.
        f.Controller.lastBannerReady = ready;

        f.Controller.BannerAd_OFF();

        Assert.Equal(hides, sdk.Calls.Count(c => c.Operation == HideBanner));
        Assert.Equal(complains, f.Logged("No banner Ad requested or no banner Ad ready"));
        Assert.Equal(AdProviderType.None, f.Controller.lastBannerReady);
    }

    [Fact]
    public void SecondShowInterstitialAd_AfterOneLoad_OnlyLogsTheWarning()
    {
        // One Show is allowed, so a second show call reaching the SDK would also fail the test on
        // disposal.
        var sdk = new ScriptedAdNetwork().Expect(RequestInterstitial).Expect(Show);
        using var f = AdsFixture.OverSdk(sdk);
        var o = new Outcomes();
        Call(f.Controller, "interstitial", AdProviderType.TapsellPlus, o);
        sdk.Last(RequestInterstitial).Load();
        Assert.Equal(AdProviderType.TapsellPlus, f.Controller.interstitialAdReady);
        Assert.Equal(AdProviderType.None, f.Controller.lastInterstitialAdRequseted);

        f.Controller.ShowInterstitialAd(o["reward"], o["showError"], o["open"], o["close"]);
        // The first show used up the ready interstitial. The callbacks have their own names, so
        // one wrongly called from this second attempt would stand out in Heard.
        f.Controller.ShowInterstitialAd(o["reward2"], o["showError2"], o["open2"], o["close2"]);
        Assert.True(f.Logged("No Interstitial Ad requested or no Interstitial Ad ready"));

        var show = sdk.Last(Show);
        Assert.Equal("z", show.Zone);
        show.Open();
        show.Reward();
        show.Close();
        Assert.Equal(["response", "open", "reward", "close"], o.Heard);
        // A reward on an interstitial is passed to the caller and also leaves this log line.
        Assert.True(f.Logged("ShowInterstitialAd: onReward=> When is this called"));
    }

    [Fact]
    public void NativeAd_IsCopiedIntoTheMediator_AndItsClickReachesTheNetwork()
    {
        var sdk = new ScriptedAdNetwork().Expect(RequestNative);
        using var f = AdsFixture.OverSdk(sdk);
        var o = new Outcomes();
        Call(f.Controller, "native", AdProviderType.TapsellPlus, o);
        var delivered = sdk.NativeAd("Rhino");
        // The native request hands the bridge component to the SDK as its host.
        Assert.Same(f.Bridge, sdk.Last(RequestNative).Host);

        sdk.Last(RequestNative).Deliver(delivered);

        var ad = f.Ads.nativeAd!;
        Assert.Equal(["response"], o.Heard);
        Assert.Equal(("Rhino", "Rhino text", "Rhino go"), (ad.appName, ad.description, ad.actionButtonText));
        // The pictures are compared by reference: the mediator's advert must hold the very sprites
        // the SDK delivered.
        Assert.Same(delivered.Icon, ad.appIcon);
        Assert.Same(delivered.LandscapeImage, ad.LandscapeBanner);
        Assert.Same(delivered.PortraitImage, ad.PortraitBanner);
        Assert.Equal(AdProviderType.TapsellPlus, f.Controller.nativeAdReady);
        // The copied advert keeps a link to the SDK through onClick, and one call must count as
        // exactly one click there.
        ad.onClick!();
        Assert.Equal(1, sdk.Clicks);
    }

    [Fact]
    public void NativeAdArrivingAfterANewerRequest_IsDropped()
    {
        var sdk = new ScriptedAdNetwork().Expect(RequestNative);
        using var f = AdsFixture.OverSdk(sdk);
        var o = new Outcomes();
        Call(f.Controller, "native", AdProviderType.TapsellPlus, o);
        // A request for None does not reach the SDK, so one expected call is enough, but it still
        // replaces the remembered provider and makes the first request stale.
        Call(f.Controller, "native", AdProviderType.None, new Outcomes());

        sdk.Last(RequestNative).Deliver(sdk.NativeAd("Late"));

        Assert.Empty(o.Heard);
        Assert.Null(f.Ads.nativeAd);
        Assert.Equal(AdProviderType.None, f.Controller.nativeAdReady);
    }
}
