/*
 * Loads and shows interstitials in two steps, trying providers in rank order. A request asks the
 * provider at the cursor; a missing zone, an error or a time-out moves the cursor up by one and
 * calls the same method again, until a load succeeds or the availability check reports noConection
 * or noAds. ShowInterstitialAd then shows what the placements controller holds ready.
 */
namespace Torqlash.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Loads an interstitial; <paramref name="onResponse"/> when it is ready for <see cref="ShowInterstitialAd"/>.</summary>
    public void RequestInterstitialAd(int zoneIndex, Action onResponse, Action noConection, Action noAds, Action? onError = null)
    {
        adProvider = CheckAdavailability(ref lastAllScreenPriority, PriorityTyp.AllScreen, noConection, noAds);
        if (adProvider is null) return;

        // Tells whether the answer came during the call itself. If rank 0 fails at once, the
        // nested call for rank 1 may already have armed its time-out; arming another here would
        // stop that one.
        bool answered = false;
        void Failed()
        {
            answered = true;
            StopRoutine(allScreenTimeOut);
            // Comes before the retry, so the caller hears this error before any noAds.
            onError?.Invoke();
            lastAllScreenPriority++;
            RequestInterstitialAd(zoneIndex, onResponse, noConection, noAds, onError);
        }

        string? zone = ZoneAt(adProvider.allScreanBannerZones, zoneIndex, "interstitial", adProvider);
        if (zone is null)
        {
            Failed();
            return;
        }
        adsController!.RequestInterstitialAd(adProvider.type, zone,
            onResponse: () =>
            {
                answered = true;
                Log.Info("all screan ad ready");
                StopRoutine(allScreenTimeOut);
                onResponse?.Invoke();
            },
            onRequestError: Failed);
        if (answered) return;
        allScreenTimeOut = RestartTimeout(allScreenTimeOut, allScreenAdsTimeout, () =>
        {
            allScreenTimeOut = null;
            // Needed when the retry finds no provider: no new request would then make the late
            // answer stale.
            adsController.ForgetPendingRequest(PriorityTyp.AllScreen);
            lastAllScreenPriority++;
            RequestInterstitialAd(zoneIndex, onResponse, noConection, noAds, onError);
        });
    }

    /// <summary>Shows the loaded interstitial. The interstitial cursor starts again at rank 0 once one has opened.</summary>
    public void ShowInterstitialAd(Action? onReward = null, Action? onError = null, Action? onOpen = null, Action? onClose = null)
    {
        if (adsController is null)
        {
            Log.Error("AdsManager has no AdsController; no interstitial can be shown.");
            onError?.Invoke();
            return;
        }
        adsController.ShowInterstitialAd(
            onReward: () => onReward?.Invoke(),
            onError: () => onError?.Invoke(),
            onOpen: () =>
            {
                lastAllScreenPriority = 0;
                onOpen?.Invoke();
            },
            onClose: () => onClose?.Invoke());
    }
}
