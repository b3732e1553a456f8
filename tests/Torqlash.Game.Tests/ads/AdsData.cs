/*
 * Builds the providers and network configurations the advert tests start from, and lets a test
 * treat the ad kinds alike. Request, Cursor and Timeout each turn a PriorityTyp into the
 * mediator's matching method or field, so one theory can run over several kinds. Their default
 * arms mean Banner, so a new kind needs its own arm in each of them, in ZoneKindOf and in
 * Provider.
 */
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Ads;

/// <summary>Small builders for providers and network configurations.</summary>
public static class AdsData
{
    /// <summary>
    /// Tests work out their waits and expected texts from these two, such as CountdownSeconds - 1
    /// for the text shown after 1.5 s, so a change here can shift those checks.
    /// </summary>
    public const float LoadSeconds = 0.5f;
    public const float CountdownSeconds = 3f;

    /// <summary>A provider ranked for one ad kind only, with that kind's zones (rewarded zones for video).</summary>
    public static AdProvider Provider(AdProviderType type, PriorityTyp kind, int rank, params string[] zones)
    {
        // Each priority starts at -1, meaning unranked, and the switch then ranks one.
        // Tapsell(PriorityTyp.Video, 0, "a") gives videoPriority 0, the other three -1,
        // rewardedVideoZones ["a"] and the key "TapsellPlus-key". Zones of the other kinds keep
        // the values a new AdProvider has.
        var p = new AdProvider { type = type, publicKey = $"{type}-key", videoPriority = -1, allScreenPriority = -1, nativePriority = -1, bannerPriority = -1 };
        switch (kind)
        {
            case PriorityTyp.Video: p.videoPriority = rank; p.rewardedVideoZones = zones; break;
            case PriorityTyp.AllScreen: p.allScreenPriority = rank; p.allScreanBannerZones = zones; break;
            case PriorityTyp.NativeBanner: p.nativePriority = rank; p.nativeBannerZones = zones; break;
            case PriorityTyp.Banner: p.bannerPriority = rank; p.standardBannerZones = zones; break;
        }
        return p;
    }

    public static AdProvider Tapsell(PriorityTyp kind, int rank, params string[] zones) => Provider(AdProviderType.TapsellPlus, kind, rank, zones);

    public static AdProvider Adad(PriorityTyp kind, int rank) => Provider(AdProviderType.Adad, kind, rank, "adad-zone");

    public static AdZoneConfig Zone(string id, AdZoneKind kind, AdZoneFault fault = AdZoneFault.None, float fillRate = 1f) =>
        new() { Id = id, Kind = kind, Fault = fault, FillRate = fillRate };

    /// <summary>
    /// With "Viper" as the single house car, the advert's text is known beforehand, and tests can
    /// look for "Viper in the car shop".
    /// </summary>
    public static AdNetworkConfig Network(params AdZoneConfig[] zones) => new()
    {
        LoadSeconds = LoadSeconds,
        CountdownSeconds = CountdownSeconds,
        HouseCars = ["Viper"],
        Zones = zones.ToList(),
    };

    /// <summary>The network's zone kind that serves an ad kind of the mediator.</summary>
    public static AdZoneKind ZoneKindOf(PriorityTyp kind) => kind switch
    {
        PriorityTyp.Video => AdZoneKind.Rewarded,
        PriorityTyp.AllScreen => AdZoneKind.Interstitial,
        PriorityTyp.NativeBanner => AdZoneKind.Native,
        _ => AdZoneKind.Banner,
    };

    /// <summary>
    /// Asks the mediator for an advert of a kind with every callback recorded: "loaded" for an
    /// interstitial, banner or native advert, "open", "reward" and "close" for a video.
    /// </summary>
    public static void Request(AdsManager ads, PriorityTyp kind, Outcomes o, int zoneIndex = 0)
    {
        switch (kind)
        {
            case PriorityTyp.Video:
                ads.RequestVideoAd(VideoAdType.Rewarded, zoneIndex, o["reward"], o["noConnection"], o["noAds"], o["error"], o["open"], o["close"]);
                break;
            case PriorityTyp.AllScreen:
                ads.RequestInterstitialAd(zoneIndex, o["loaded"], o["noConnection"], o["noAds"], o["error"]);
                break;
            case PriorityTyp.NativeBanner:
                ads.RequestNativeBannerAd(zoneIndex, o["loaded"], o["noConnection"], o["noAds"], o["error"]);
                break;
            default:
                // The three zeros have no effect on the result, because the controller sends its
                // own fixed codes for a banner.
                ads.RequestBannerAd(zoneIndex, o["loaded"], o["noConnection"], o["noAds"], o["error"], 0, 0, 0);
                break;
        }
    }

    public static int Cursor(AdsManager ads, PriorityTyp kind) => kind switch
    {
        PriorityTyp.Video => ads.lastVideoPriority,
        PriorityTyp.AllScreen => ads.lastAllScreenPriority,
        PriorityTyp.NativeBanner => ads.lastNativePriority,
        _ => ads.lastBannerPriority,
    };

    /// <summary>
    /// Returns the mediator's field as it stands, which may be null, so a test can check whether a
    /// timeout routine is held for that kind.
    /// </summary>
    public static Torqlash.Engine.Timing.Routine? Timeout(AdsManager ads, PriorityTyp kind) => kind switch
    {
        PriorityTyp.Video => ads.videoTimeOut,
        PriorityTyp.AllScreen => ads.allScreenTimeOut,
        PriorityTyp.NativeBanner => ads.nativeTimeOut,
        _ => ads.bannerTimeOut,
    };

    /// <summary>
    /// The chained assignment puts the same value into all four fields, so a test over several
    /// kinds need not know which timeout applies.
    /// </summary>
    public static void SetTimeouts(AdsManager ads, float seconds) =>
        ads.videoAdsTimeout = ads.allScreenAdsTimeout = ads.nativeAdsTimeout = ads.bannerAdsTimeout = seconds;
}
