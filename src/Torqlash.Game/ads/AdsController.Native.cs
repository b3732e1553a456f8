/*
 * Passes native-advert requests to the Tapsell bridge and copies the loaded advert into the
 * mediator's own record. Each request takes a new number, and an answer counts only while that
 * number is the latest, so late answers change nothing. Success and failure go back through the
 * caller's callbacks.
 */
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ads;

public sealed partial class AdsController
{
    /// <summary>Loads a native advert into <see cref="AdsManager.nativeAd"/>. Adad has no native adverts: it fails at once.</summary>
    public void RequestNativeBannerAd(AdProviderType adProviderType, string zoneID, Action onLoad, Action onError)
    {
        lastNativeAdRequseted = adProviderType;
        // Moves on even for providers not asked below, so an earlier Tapsell answer is dropped.
        int request = ++_nativeRequest;
        switch (adProviderType)
        {
            case AdProviderType.Adad:
                onError?.Invoke();
                return;
            case AdProviderType.TapsellPlus:
                break;
            default:
                // No callback here: the mediator's time-out moves on to the next provider.
                return;
        }
        bool Current() => request == _nativeRequest && lastNativeAdRequseted == AdProviderType.TapsellPlus;

        var bridge = Bridge("RequestNativeBannerAd");
        if (bridge is null)
        {
            onError?.Invoke();
            return;
        }
        bridge.RequestNativeBannerAd(zoneID,
            OnLoad: ad =>
            {
                if (!Current()) return;
                nativeAdReady = AdProviderType.TapsellPlus;
                // Stored before onLoad, so the callback can already read the advert.
                if (AdsManager.instance is { } manager) manager.nativeAd = ToNativeAd(ad);
                onLoad?.Invoke();
            },
            onError: () =>
            {
                if (Current()) onError?.Invoke();
            });
    }

    private static NativeAd ToNativeAd(AdNetworkNativeAd ad) => new()
    {
        appName = ad.Title,
        description = ad.Description,
        actionButtonText = ad.CallToActionText,
        appIcon = ad.Icon,
        LandscapeBanner = ad.LandscapeImage,
        PortraitBanner = ad.PortraitImage,
        onClick = ad.ReportClick,
    };
}
