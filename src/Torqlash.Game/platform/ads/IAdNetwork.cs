using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>
/// The ad network's SDK as the game sees it: adverts requested and shown by zone. Every answer comes
/// back later on the main thread through exactly one of the callbacks of its call (a zone that never
/// answers is possible: callers guard with their own time-outs). The zone passed to a success
/// callback is the one the answer is for.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the SDK for one application account; requests before it fail.</summary>
    void Initialize(string appKey);

    void RequestRewardedVideoAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError);

    void RequestInterstitialAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError);

    /// <summary>
    /// Shows the advert loaded for the zone (rewarded or interstitial). A rewarded advert reports the
    /// reward before it reports its closing; one closed early reports no reward.
    /// </summary>
    void ShowAd(string zoneId, Action<string> onOpened, Action<string> onRewarded, Action<string> onClosed, Action<AdNetworkError> onError);

    /// <summary>
    /// Loads a banner and puts it on screen. Size code 1 is the standard strip (2 large, 3 medium
    /// rectangle); horizontal gravity 1 left, 2 centre, 3 right; vertical gravity 4 top, 5 bottom.
    /// </summary>
    void ShowBannerAd(string zoneId, int bannerType, int horizontalGravity, int verticalGravity, Action<string> onShown, Action<AdNetworkError> onError);

    void HideBannerAd();

    /// <summary>Loads a native advert; <paramref name="host"/> runs the download of its images and cancels it by going away.</summary>
    void RequestNativeAd(string zoneId, Component host, Action<AdNetworkNativeAd> onLoaded, Action<AdNetworkError> onError);
}
