/*
 * Loads a native advert by asking the provider at the native cursor and moving up one rank after
 * each missing zone, error or time-out. The placements controller stores the advert before
 * onResponse runs; the code here keeps only the cursor and the time-out. The walk ends with a
 * load, or when the availability check finds no connection or no provider.
 */
namespace Torqlash.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Loads a native advert into <see cref="nativeAd"/>; <paramref name="onResponse"/> once it is there.</summary>
    public void RequestNativeBannerAd(int zoneIndex, Action onResponse, Action noConection, Action noAds, Action? onError = null)
    {
        adProvider = CheckAdavailability(ref lastNativePriority, PriorityTyp.NativeBanner, noConection, noAds);
        if (adProvider is null) return;

        bool answered = false;
        void Failed()
        {
            answered = true;
            StopRoutine(nativeTimeOut);
            lastNativePriority++;
            RequestNativeBannerAd(zoneIndex, onResponse, noConection, noAds, onError);
            onError?.Invoke();
        }

        string? zone = ZoneAt(adProvider.nativeBannerZones, zoneIndex, "native", adProvider);
        if (zone is null)
        {
            Failed();
            return;
        }
        adsController!.RequestNativeBannerAd(adProvider.type, zone,
            onLoad: () =>
            {
                answered = true;
                StopRoutine(nativeTimeOut);
                // Reset before the callback, so a request made from it starts at rank 0.
                lastNativePriority = 0;
                onResponse?.Invoke();
            },
            onError: Failed);
        if (answered) return;
        nativeTimeOut = RestartTimeout(nativeTimeOut, nativeAdsTimeout, () =>
        {
            nativeTimeOut = null;
            adsController.ForgetPendingRequest(PriorityTyp.NativeBanner);
            lastNativePriority++;
            // A time-out retries without calling onError; the caller hears only how later attempts
            // end.
            RequestNativeBannerAd(zoneIndex, onResponse, noConection, noAds, onError);
        });
    }
}
