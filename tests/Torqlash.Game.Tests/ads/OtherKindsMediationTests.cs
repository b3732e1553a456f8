/*
 * Exercises interstitial, banner and native requests end to end: a fixture is built from a list of
 * ranked providers and a network whose zones can fail, stay silent or answer late. A test then
 * issues a request and moves simulated time forward. Callbacks write their names into an Outcomes
 * journal, and the asserts compare that journal with the provider cursor, the timeout object and
 * what is on screen. The cursor is the rank the manager asks next for that kind; it moves up when
 * a provider fails and goes back to 0 when the list runs out.
 */
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using static Torqlash.Game.Tests.Ads.AdsData;

namespace Torqlash.Game.Tests.Ads;

/// <summary>Interstitial, banner and native requests through the mediator over the in-game network.</summary>
public class OtherKindsMediationTests
{
    /// <summary>
    /// Seconds a provider may stay silent before the manager moves on. Calls such as Timeout(f.Ads,
    /// kind) still reach the statically imported helper, because C# name lookup ignores a member
    /// that cannot be invoked when the name is used as a call.
    /// </summary>
    private const float Timeout = 2f;

    public static TheoryData<PriorityTyp> Kinds => new() { PriorityTyp.AllScreen, PriorityTyp.Banner, PriorityTyp.NativeBanner };

    /// <summary>
    /// Shortens the timeouts before handing the fixture over, so the time sums in the tests hold
    /// for requests made afterwards.
    /// </summary>
    private static AdsFixture Over(AdNetworkConfig config, params AdProvider[] providers)
    {
        var f = AdsFixture.OverNetwork(config, providers);
        SetTimeouts(f.Ads, Timeout);
        return f;
    }

    // An interstitial's cursor starts again only once one has opened; banners and native adverts reset on arrival.
    [Theory]
    [InlineData(PriorityTyp.AllScreen, 1)]
    [InlineData(PriorityTyp.Banner, 0)]
    [InlineData(PriorityTyp.NativeBanner, 0)]
    public void FailingProvider_ReportsAnError_ThenTheNextProviderServes(PriorityTyp kind, int cursorAfter)
    {
        var zoneKind = ZoneKindOf(kind);
        using var f = Over(Network(Zone("bad", zoneKind, AdZoneFault.LoadError), Zone("ok", zoneKind)),
            Tapsell(kind, 0, "bad"), Tapsell(kind, 1, "ok"));
        var o = new Outcomes();
        Request(f.Ads, kind, o);

        f.Host.RunUntil(() => o.Heard.Contains("loaded"), 3f, "advert loaded");
        Assert.Equal(["error", "loaded"], o.Heard);
        Assert.Equal(cursorAfter, Cursor(f.Ads, kind));
        // The arriving advert has to stop the wait too. A timeout left running would expire after
        // the success and push the walk on to another provider.
        Assert.False(Timeout(f.Ads, kind)!.IsRunning);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ProviderThatNeverAnswers_CostsOneTimeout(PriorityTyp kind)
    {
        var zoneKind = ZoneKindOf(kind);
        using var f = Over(Network(Zone("mute", zoneKind, AdZoneFault.NoAnswer), Zone("ok", zoneKind)),
            Tapsell(kind, 0, "mute"), Tapsell(kind, 1, "ok"));
        var o = new Outcomes();
        Request(f.Ads, kind, o);

        // At 1.9 s the silent provider is still within its 2 s, so nothing may be heard yet.
        f.RunSeconds(Timeout - 0.1f);
        Assert.Empty(o.Heard);
        // Brings the total to 2.1 s plus one load: the timeout expires at 2 s, and the second
        // provider then needs LoadSeconds to answer.
        f.RunSeconds(0.2f + LoadSeconds);
        // No "error" is expected here. A timeout moves the walk on silently, while a load error is
        // reported to the caller.
        Assert.Equal(["loaded"], o.Heard);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void LastProviderTimingOut_ReportsNoAds_AndALateAnswerIsDropped(PriorityTyp kind)
    {
        var config = Network(Zone("slow", ZoneKindOf(kind)));
        // Makes the load take 2.5 s against a 2 s timeout, so the answer arrives when nobody is
        // waiting for it.
        config.LoadSeconds = Timeout * 1.25f;
        using var f = Over(config, Tapsell(kind, 0, "slow"));
        var o = new Outcomes();
        Request(f.Ads, kind, o);

        // Runs to 3 s, past both the timeout at 2 s and the late answer at 2.5 s.
        f.RunSeconds(config.LoadSeconds + 0.5f);
        Assert.Equal(["noAds"], o.Heard);
        Assert.Equal(0, Cursor(f.Ads, kind));
        // Together with the next check, shows that the late advert was neither put on screen nor
        // stored. Both are checked for all three kinds, as the ones that do not apply hold anyway.
        Assert.False(f.Banner.Visible);
        Assert.Null(f.Ads.nativeAd);
    }

    // The rules require valid zone indices for these kinds; a bad one is refused per provider with a
    // log line and onError, and the walk still ends in an answer.
    [Theory]
    [InlineData(PriorityTyp.AllScreen, -1)]
    [InlineData(PriorityTyp.AllScreen, 1)]
    [InlineData(PriorityTyp.Banner, 5)]
    [InlineData(PriorityTyp.NativeBanner, -3)]
    [InlineData(PriorityTyp.NativeBanner, 1)]
    public void ZoneIndexOutOfRange_IsRefusedWithALogLineAndOnError(PriorityTyp kind, int zoneIndex)
    {
        // The provider has a single zone, so 0 is the one valid index; -1 and 1 are the nearest
        // values on either side.
        using var f = Over(Network(Zone("only", ZoneKindOf(kind))), Tapsell(kind, 0, "only"));
        var o = new Outcomes();
        Request(f.Ads, kind, o, zoneIndex);

        // Sorting the journal leaves the order of the two outcomes open, because it can differ by
        // kind and path. What counts is one of each.
        Assert.Equal(["error", "noAds"], o.Heard.Order());
        Assert.True(f.Logged($"zone index {zoneIndex} is not valid"));
        Assert.Equal(0, Cursor(f.Ads, kind));
        // Four seconds is twice the timeout, so a wait left behind by the refused request would
        // have added a third outcome by now.
        f.RunSeconds(2 * Timeout);
        Assert.Equal(2, o.Heard.Count);
    }

    [Fact]
    public void ZoneIndexValidOnlyForTheSecondProvider_IsServedByIt()
    {
        // Index 1 is out of range for the first provider, which lists only "a0", but picks "b1"
        // from the second. The network knows no other zone, so any other choice could not load.
        using var f = Over(Network(Zone("b1", AdZoneKind.Banner)),
            Tapsell(PriorityTyp.Banner, 0, "a0"), Tapsell(PriorityTyp.Banner, 1, "b0", "b1"));
        var o = new Outcomes();
        Request(f.Ads, PriorityTyp.Banner, o, zoneIndex: 1);

        // Long enough for one load but not for a timeout as well, so the refusal of the first
        // provider must not cost any waiting.
        f.RunSeconds(LoadSeconds + 0.1f);
        Assert.Equal(["error", "loaded"], o.Heard);
        Assert.Equal("b1", f.Banner.Zone);
    }

    [Fact]
    public void NullZoneArray_IsRefusedLikeAnEmptyOne()
    {
        var provider = Tapsell(PriorityTyp.AllScreen, 0);
        // Set by hand after construction to put a real null where the manager expects an array.
        provider.allScreanBannerZones = null!;
        using var f = Over(Network(), provider);
        var o = new Outcomes();
        Request(f.Ads, PriorityTyp.AllScreen, o);

        // Holds without advancing time: the refusal and the final answer both come inside the
        // request call.
        Assert.Equal(["error", "noAds"], o.Heard);
    }

    [Fact]
    public void Interstitial_LoadsThenShows_AndOpeningResetsItsCursor()
    {
        using var f = Over(Network(Zone("bad", AdZoneKind.Interstitial, AdZoneFault.LoadError), Zone("ok", AdZoneKind.Interstitial)),
            Tapsell(PriorityTyp.AllScreen, 0, "bad"), Tapsell(PriorityTyp.AllScreen, 1, "ok"));
        var o = new Outcomes();
        Request(f.Ads, PriorityTyp.AllScreen, o);
        f.Host.RunUntil(() => o.Heard.Contains("loaded"), 3f);
        Assert.True(f.Logged("all screan ad ready"));
        // Loading an interstitial only makes it ready; it appears when ShowInterstitialAd is
        // called, unlike a rewarded video, which opens once loaded.
        Assert.False(f.Overlay.Visible);

        f.Ads.ShowInterstitialAd(o["reward"], o["showError"], o["open"], o["close"]);
        Assert.True(f.Overlay.Visible);
        // The failed first provider had moved the cursor to 1. Opening happens inside the show
        // call, so the reset is visible without running time.
        Assert.Equal(0, f.Ads.lastAllScreenPriority);
        f.RunSeconds(CountdownSeconds + 0.5f);
        f.Overlay.Close();

        // A reward callback was passed and the countdown ran out, yet "reward" is absent: an
        // interstitial gives none.
        Assert.Equal(["error", "loaded", "open", "close"], o.Heard);
    }

    [Fact]
    public void AdadNative_FailsAtOnce_AndTheNextProviderIsAskedInTheSameCall()
    {
        using var f = Over(Network(Zone("n", AdZoneKind.Native)), Adad(PriorityTyp.NativeBanner, 0), Tapsell(PriorityTyp.NativeBanner, 1, "n"));
        var o = new Outcomes();
        Request(f.Ads, PriorityTyp.NativeBanner, o);

        // No time has passed since the request, so the error, the cursor move and the second
        // provider's running timeout all come from that one call.
        Assert.Equal(["error"], o.Heard);
        Assert.Equal(1, f.Ads.lastNativePriority);
        Assert.True(f.Ads.nativeTimeOut!.IsRunning);
        f.Host.RunUntil(() => o.Heard.Contains("loaded"), 3f);
        Assert.Equal("Viper in the car shop", f.Ads.nativeAd!.appName);
    }

    [Fact]
    public void AdadOnlyNative_EndsInOneNoAds_WithoutATimeoutLeftBehind()
    {
        using var f = Over(Network(), Adad(PriorityTyp.NativeBanner, 0));
        var o = new Outcomes();
        Request(f.Ads, PriorityTyp.NativeBanner, o);

        // The retry runs before the error is reported, so here the retry's noAds comes first.
        Assert.Equal(["noAds", "error"], o.Heard);
        // Six seconds is three timeouts, enough for a forgotten wait to show itself as a second
        // "noAds".
        f.RunSeconds(3 * Timeout);
        Assert.Equal(["noAds", "error"], o.Heard);
    }

    [Fact]
    public void Offline_EveryKindReportsNoConnection_AndStartsNoTimeout()
    {
        // The test registers no expected requests with the scripted network, so one that got
        // through would be refused and recorded there.
        using var f = AdsFixture.Custom([Tapsell(PriorityTyp.AllScreen, 0, "i"), Tapsell(PriorityTyp.Banner, 0, "b"), Tapsell(PriorityTyp.NativeBanner, 0, "n")],
            sdk: new ScriptedAdNetwork(), online: false);
        foreach (var kind in new[] { PriorityTyp.AllScreen, PriorityTyp.Banner, PriorityTyp.NativeBanner })
        {
            var o = new Outcomes();
            Request(f.Ads, kind, o);
            Assert.Equal(["noConnection"], o.Heard);
            // Null, not merely stopped: the offline check comes before a timeout is created.
            Assert.Null(Timeout(f.Ads, kind));
        }
    }

    [Fact]
    public void OptionalCallbacksLeftOut_FailuresAndSuccessesStillWork()
    {
        // The bad zones fail at different stages, some on loading and some on showing, and the
        // second provider takes over at rank 1. A nativePriority of -1 keeps both Tapsell entries
        // out of native requests, leaving Adad alone to end them in "noAds".
        using var f = Over(Network(Zone("bad-v", AdZoneKind.Rewarded, AdZoneFault.ShowError), Zone("v", AdZoneKind.Rewarded),
                Zone("bad-i", AdZoneKind.Interstitial, AdZoneFault.LoadError), Zone("i", AdZoneKind.Interstitial),
                Zone("bad-b", AdZoneKind.Banner, AdZoneFault.ShowError), Zone("b", AdZoneKind.Banner)),
            new AdProvider { type = AdProviderType.TapsellPlus, publicKey = "k", rewardedVideoZones = ["bad-v"], allScreanBannerZones = ["bad-i"], standardBannerZones = ["bad-b"], nativePriority = -1 },
            new AdProvider { type = AdProviderType.TapsellPlus, publicKey = "k", videoPriority = 1, allScreenPriority = 1, bannerPriority = 1, rewardedVideoZones = ["v"], allScreanBannerZones = ["i"], standardBannerZones = ["b"], nativePriority = -1 },
            Adad(PriorityTyp.NativeBanner, 0));
        var o = new Outcomes();

        // The error, open and close callbacks are left out, so each failure, opening and closing
        // below runs without a listener.
        f.Ads.RequestVideoAd(VideoAdType.Rewarded, 0, o["reward"], o["noConnection"], o["noAds"]);
        f.Ads.RequestInterstitialAd(0, o["interstitial"], o["noConnection"], o["noAds"]);
        f.Ads.RequestBannerAd(0, o["banner"], o["noConnection"], o["noAds"]);
        f.Ads.RequestNativeBannerAd(0, o["native"], o["noConnection"], o["noAds"]);
        f.Host.RunUntil(() => f.Overlay.Visible && o.Heard.Contains("interstitial") && o.Heard.Contains("banner"), 5f);
        f.RunSeconds(CountdownSeconds + 0.1f);
        // The video must be closed first, because the interstitial uses the same overlay.
        f.Overlay.Close();
        f.Ads.ShowInterstitialAd();
        f.Overlay.Close();
        f.Ads.BannerAd_OFF();

        // The native "noAds" leads because it is answered within its own call; "reward" is last
        // because it waits for the countdown. The failures of the three bad zones leave no trace.
        Assert.Equal(["noAds", "interstitial", "banner", "reward"], o.Heard);
        Assert.False(f.Banner.Visible);
    }
}
