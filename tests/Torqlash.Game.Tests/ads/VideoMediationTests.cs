/*
 * Follows rewarded videos from request to reward or "noAds": the manager asks the provider at its
 * cursor, shows the video once it has loaded, and moves to the next rank on an error or a timeout.
 * The tests steer this with faulty or slow zones and with Adad entries, which never answer here
 * and so always run into the timeout. Simulated time is advanced in steps placed just before and
 * just after an expected event. The last two tests use a scripted SDK instead, where answers are
 * fired by hand.
 */
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using static Torqlash.Game.Tests.Ads.AdsData;

namespace Torqlash.Game.Tests.Ads;

/// <summary>Rewarded videos through the mediator over the in-game network, its zones set to fail on purpose.</summary>
public class VideoMediationTests
{
    /// <summary>
    /// The time sums below rest on this value. A normal load has to finish within it, or the
    /// providers meant to succeed would time out.
    /// </summary>
    private const float Timeout = 2f;

    private static AdsFixture Over(AdNetworkConfig config, params AdProvider[] providers)
    {
        var f = AdsFixture.OverNetwork(config, providers);
        SetTimeouts(f.Ads, Timeout);
        return f;
    }

    private static void Rewarded(AdsFixture f, Outcomes o, int zoneIndex = 0) => Request(f.Ads, PriorityTyp.Video, o, zoneIndex);

    [Fact]
    public void TapsellLoadError_ThenSilentAdad_EndsInOneNoAdsAfterTheTimeout()
    {
        using var f = Over(Network(Zone("t", AdZoneKind.Rewarded, AdZoneFault.LoadError)),
            Tapsell(PriorityTyp.Video, 0, "t"), Adad(PriorityTyp.Video, 1));
        var o = new Outcomes();
        Rewarded(f, o);

        // Just past the load, the failure has been reported and Adad has been waiting for about
        // 0.05 s.
        f.RunSeconds(LoadSeconds + 0.05f);
        Assert.Equal(["error"], o.Heard);
        Assert.Equal(1, f.Ads.lastVideoPriority);
        Assert.Equal(AdProviderType.Adad, f.Controller.lastVideoProvider);

        // Adad's wait is now about 1.85 s of its 2 s, so nothing new may be heard. The next step
        // takes it to about 2.15 s, past the limit.
        f.RunSeconds(Timeout - 0.2f);
        Assert.Equal(["error"], o.Heard);

        f.RunSeconds(0.3f);
        Assert.Equal(["error", "noAds"], o.Heard);
        // Running out of providers sends the cursor back to 0, so a later request starts with the
        // first provider again.
        Assert.Equal(0, f.Ads.lastVideoPriority);

        f.RunSeconds(3 * Timeout);
        Assert.Equal(1, o.Count("noAds"));
    }

    // Tapsell "broken" (rank 0) fails to load, so the video comes from "ok" (rank 1).
    [Theory]
    [InlineData(false, new[] { "error", "open", "reward", "close" }, 0)]
    [InlineData(true, new[] { "error", "open", "close" }, 1)]
    public void RewardResetsTheCursor_ClosingEarlyLeavesItOnTheSameProvider(bool closeEarly, string[] heard, int cursorAfter)
    {
        using var f = Over(Network(Zone("broken", AdZoneKind.Rewarded, AdZoneFault.LoadError), Zone("ok", AdZoneKind.Rewarded)),
            Tapsell(PriorityTyp.Video, 0, "broken"), Tapsell(PriorityTyp.Video, 1, "ok"));
        var o = new Outcomes();
        Rewarded(f, o);
        f.Host.RunUntil(() => f.Overlay.Visible, 3f, "overlay shown");
        Assert.Equal("ok", f.Overlay.Zone);

        // Half the countdown closes the video before the reward is earned; 0.1 s beyond it closes
        // the video after.
        f.RunSeconds(closeEarly ? CountdownSeconds / 2 : CountdownSeconds + 0.1f);
        f.Overlay.Close();

        Assert.Equal(heard, o.Heard);
        Assert.Equal(cursorAfter, f.Ads.lastVideoPriority);

        // The next request starts with the provider the cursor points at: after an early close that is "ok" again.
        var next = new Outcomes();
        Rewarded(f, next);
        f.Host.RunUntil(() => next.Heard.Count > 0, 3f);
        // The first outcome shows who was asked. "ok" opens straight away, while a cursor reset to
        // 0 meets "broken" again and yields "error".
        Assert.Equal(closeEarly ? "open" : "error", next.Heard[0]);
    }

    [Fact]
    public void ProviderWithoutRewardedZones_IsSkippedAtOnce()
    {
        using var f = Over(Network(Zone("ok", AdZoneKind.Rewarded)),
            Tapsell(PriorityTyp.Video, 0), Tapsell(PriorityTyp.Video, 1, "ok"));
        var o = new Outcomes();
        Rewarded(f, o);

        // Checked before time moves: the provider without zones is passed over inside the request
        // call, and the running timeout already belongs to the second one.
        Assert.Equal(1, f.Ads.lastVideoPriority);
        Assert.True(f.Ads.videoTimeOut!.IsRunning);
        f.RunSeconds(LoadSeconds + 0.05f);
        Assert.True(f.Overlay.Visible);
        // The skipped provider is not reported as an error, unlike an interstitial provider
        // without zones.
        Assert.Equal(["open"], o.Heard);
    }

    [Fact]
    public void NoProviderWithZones_ReportsNoAdsOnce_AndStartsNoTimeout()
    {
        // Both ranks exist but neither has a zone, so the walk passes 0 and 1 and ends within the
        // call.
        using var f = Over(Network(), Tapsell(PriorityTyp.Video, 0), Tapsell(PriorityTyp.Video, 1));
        var o = new Outcomes();
        Rewarded(f, o);

        Assert.Equal(["noAds"], o.Heard);
        f.RunSeconds(3 * Timeout);
        Assert.Equal(["noAds"], o.Heard);
    }

    /// <summary>
    /// With two zones, index 1 picks "second", and index 3 is out of range and falls back to
    /// "first".
    /// </summary>
    [Theory]
    [InlineData(1, "second")]
    [InlineData(3, "first")]
    public void ZoneIndex_PicksThatZone_OrTheFirstWhenOutOfRange(int zoneIndex, string zone)
    {
        using var f = Over(Network(Zone("first", AdZoneKind.Rewarded), Zone("second", AdZoneKind.Rewarded)),
            Tapsell(PriorityTyp.Video, 0, "first", "second"));
        var o = new Outcomes();
        Rewarded(f, o, zoneIndex);

        f.Host.RunUntil(() => f.Overlay.Visible, 3f, "overlay shown");
        Assert.Equal(zone, f.Overlay.Zone);
    }

    /// <summary>
    /// The two faults strike at different stages: one instead of a load, the other when the loaded
    /// video is to be shown. The caller must see the same result for both.
    /// </summary>
    [Theory]
    [InlineData(AdZoneFault.LoadError)]
    [InlineData(AdZoneFault.ShowError)]
    public void FailedProvider_IsReportedAfterTheNextOneIsAlreadyAsked(AdZoneFault fault)
    {
        using var f = Over(Network(Zone("bad", AdZoneKind.Rewarded, fault), Zone("ok", AdZoneKind.Rewarded)),
            Tapsell(PriorityTyp.Video, 0, "bad"), Tapsell(PriorityTyp.Video, 1, "ok"));
        // Starts at a value no cursor takes here, so an error callback that never ran is not
        // mistaken for one that saw rank 0.
        int cursorAtError = -1;
        var o = new Outcomes();
        // Calls the manager directly because the error callback has to read the cursor at the
        // moment it runs. Finding 1 there proves that the manager had moved on before telling the
        // caller.
        f.Ads.RequestVideoAd(VideoAdType.Rewarded, 0, o["reward"], o["noConnection"], o["noAds"],
            onError: () => { cursorAtError = f.Ads.lastVideoPriority; o.Heard.Add("error"); }, onOpen: o["open"]);

        f.Host.RunUntil(() => f.Overlay.Visible, 3f, "overlay shown");
        Assert.Equal(1, cursorAtError);
        Assert.Equal(["error", "open"], o.Heard);
        Assert.Equal("ok", f.Overlay.Zone);
    }

    [Fact]
    public void TimeoutRunsInScaledTime_SoSlowMotionStretchesIt()
    {
        using var f = Over(Network(), Adad(PriorityTyp.Video, 0));
        // At this scale the 2 s timeout lasts 2 / 0.05 = 40 s of the time RunSeconds counts.
        f.Host.Runtime.Time.TimeScale = 0.05f;
        var o = new Outcomes();
        Rewarded(f, o);

        // After 20 s only 1 s of scaled time has passed. The second run brings the total to 40.5
        // s, or 2.025 s scaled, just past the limit.
        f.RunSeconds(Timeout * 10);
        Assert.Empty(o.Heard);
        f.RunSeconds(Timeout * 10 + 0.5f);
        Assert.Equal(["noAds"], o.Heard);
    }

    [Fact]
    public void NewRequest_StopsTheRunningTimeoutOfTheOldOne()
    {
        using var f = Over(Network(), Adad(PriorityTyp.Video, 0));
        var first = new Outcomes();
        var second = new Outcomes();
        Rewarded(f, first);
        f.RunSeconds(Timeout / 2);
        Rewarded(f, second);

        // The clock now stands at 2.5 s. The first request's wait would have ended at 2 s, while
        // the second, begun at 1 s, has used 1.5 s. Two more seconds take the second past its
        // limit, and the first caller still hears nothing.
        f.RunSeconds(Timeout * 0.75f);
        Assert.Empty(first.Heard);
        Assert.Empty(second.Heard);
        f.RunSeconds(Timeout);
        Assert.Empty(first.Heard);
        Assert.Equal(["noAds"], second.Heard);
    }

    // Loads take longer than the time-out, so the Tapsell answer always comes after the mediator moved on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LateLoad_AfterTheMediatorMovedOn_IsNeitherReportedNorShown(bool adadNext)
    {
        var config = Network(Zone("slow", AdZoneKind.Rewarded));
        // A load of 2.5 s against a 2 s timeout.
        config.LoadSeconds = Timeout * 1.25f;
        AdProvider[] providers = adadNext ? [Tapsell(PriorityTyp.Video, 0, "slow"), Adad(PriorityTyp.Video, 1)] : [Tapsell(PriorityTyp.Video, 0, "slow")];
        using var f = Over(config, providers);
        var o = new Outcomes();
        Rewarded(f, o);

        // Stops at 2.6 s, just after the late answer. The log line proves that the answer did
        // reach the bridge, so its absence from the journal is the manager's doing.
        f.RunSeconds(config.LoadSeconds + 0.1f);
        Assert.True(f.Logged("on response zoneID: slow"));
        Assert.False(f.Overlay.Visible);
        // With Adad next, its own wait runs from 2 s to 4 s, so nothing is reported yet. Without
        // it, the list had already run out at 2 s.
        Assert.Equal(adadNext ? [] : ["noAds"], o.Heard);

        // Reaches 6.6 s, beyond the end of Adad's wait at 4 s, so both cases finish with a single
        // "noAds".
        f.RunSeconds(2 * Timeout);
        Assert.False(f.Overlay.Visible);
        Assert.Equal(["noAds"], o.Heard);
    }

    [Fact]
    public void Offline_ReportsNoConnectionAtOnce_AndAsksNoNetwork()
    {
        var sdk = new ScriptedAdNetwork();
        using var f = AdsFixture.OverSdk(sdk, Tapsell(PriorityTyp.Video, 0, "z"));
        // The connection is cut after the fixture has started, so the request itself has to notice
        // it.
        f.Device.Reachability = NetworkReachability.NotReachable;
        f.Ads.lastVideoPriority = 0;
        var o = new Outcomes();
        Rewarded(f, o);

        Assert.Equal(["noConnection"], o.Heard);
        Assert.Null(f.Ads.videoTimeOut);
        f.RunSeconds(3 * Timeout);
        Assert.Equal(["noConnection"], o.Heard);
    }

    [Fact]
    public void SecondTapsellAccount_IgnoresTheLateAnswerOfTheFirst()
    {
        // Allows two loads but only one show, so showing the first account's video as well would
        // be refused as unexpected.
        var sdk = new ScriptedAdNetwork().Expect(nameof(ScriptedAdNetwork.RequestRewardedVideoAd), 2).Expect(nameof(ScriptedAdNetwork.ShowAd));
        using var f = AdsFixture.OverSdk(sdk, Tapsell(PriorityTyp.Video, 0, "one"), Tapsell(PriorityTyp.Video, 1, "two"));
        SetTimeouts(f.Ads, Timeout);
        var o = new Outcomes();
        Rewarded(f, o);
        // At 2.1 s the first account has timed out and the second has been asked.
        f.RunSeconds(Timeout + 0.1f);

        // Answers for the account that was given up. A rewarded load normally leads straight to
        // ShowAd, so the missing show call proves the answer was dropped.
        sdk.Calls.Single(c => c.Zone == "one").Load();
        Assert.DoesNotContain(sdk.Calls, c => c.Operation == nameof(ScriptedAdNetwork.ShowAd));

        sdk.Last(nameof(ScriptedAdNetwork.RequestRewardedVideoAd)).Load();
        var show = sdk.Last(nameof(ScriptedAdNetwork.ShowAd));
        Assert.Equal("two", show.Zone);
        show.Open();
        show.Reward();
        show.Close();
        Assert.Equal(["open", "reward", "close"], o.Heard);
    }
}
