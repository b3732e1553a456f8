/*
 * Requests a banner from the provider at the banner cursor and hides it again. A failure or
 * time-out moves the cursor up and repeats the request with the same callbacks; success resets it
 * to 0. The attempts share one time-out handle, so an attempt answered during its own call must
 * not arm it.
 */
namespace Torqlash.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// Puts a banner on screen; <paramref name="onResponse"/> once it shows. The size and position
    /// arguments are not used: the placements controller fixes them.
    /// </summary>
    public void RequestBannerAd(int zoneIndex, Action onResponse, Action noConection, Action noAds, Action? onError = null,
        int bannerType = 0, int horizontalGravity = 0, int verticalGravity = 0)
    {
        adProvider = CheckAdavailability(ref lastBannerPriority, PriorityTyp.Banner, noConection, noAds);
        if (adProvider is null) return;

        bool answered = false;
        void Failed()
        {
            answered = true;
            StopRoutine(bannerTimeOut);
            lastBannerPriority++;
            // The retry runs before onError. With one provider, at rank 0, the cursor goes to 1,
            // finds nobody, returns to 0 and calls noAds, and only then does onError follow.
            RequestBannerAd(zoneIndex, onResponse, noConection, noAds, onError, bannerType, horizontalGravity, verticalGravity);
            onError?.Invoke();
        }

        string? zone = ZoneAt(adProvider.standardBannerZones, zoneIndex, "banner", adProvider);
        if (zone is null)
        {
            Failed();
            return;
        }
        adsController!.RequestBannerAd(adProvider.type, zone,
            onResponse: () =>
            {
                answered = true;
                StopRoutine(bannerTimeOut);
                lastBannerPriority = 0;
                onResponse?.Invoke();
            },
            onError: Failed,
            bannerType, horizontalGravity, verticalGravity);
        if (answered) return;
        bannerTimeOut = RestartTimeout(bannerTimeOut, bannerAdsTimeout, () =>
        {
            // Cleared first, so the retry does not try to stop the routine this callback runs in.
            bannerTimeOut = null;
            adsController.ForgetPendingRequest(PriorityTyp.Banner);
            lastBannerPriority++;
            RequestBannerAd(zoneIndex, onResponse, noConection, noAds, onError, bannerType, horizontalGravity, verticalGravity);
        });
    }

    public void BannerAd_OFF()
    {
        if (adsController is null) Log.Error("AdsManager has no AdsController; there is no banner to hide.");
        else adsController.BannerAd_OFF();
    }
}
