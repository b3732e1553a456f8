namespace Torqlash.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// Finds, loads and shows a video of the given type. <paramref name="onReward"/> comes once the
    /// viewer has earned the reward; <paramref name="onError"/> reports each failed provider while the
    /// next one is already being tried, so a final <paramref name="noAds"/> or reward may still follow it.
    /// </summary>
    public void RequestVideoAd(VideoAdType videoAdType, int zoneIndex, Action onReward, Action noConection, Action noAds,
        Action? onError = null, Action? onOpen = null, Action? onClose = null)
    {
        adProvider = CheckAdavailability(ref lastVideoPriority, PriorityTyp.Video, noConection, noAds);
        if (adProvider is null) return;
        if (!ShowVideoAds(adProvider, videoAdType, zoneIndex, onReward, noConection, noAds, onError, onOpen, onClose)) return;
        videoTimeOut = RestartTimeout(videoTimeOut, videoAdsTimeout, () =>
        {
            videoTimeOut = null;
            adsController!.ForgetPendingRequest(PriorityTyp.Video);
            lastVideoPriority++;
            RequestVideoAd(videoAdType, zoneIndex, onReward, noConection, noAds, onError, onOpen, onClose);
        });
    }

    /// <summary>
    /// Hands the request to the placements controller; true while its load is still awaited (and so
    /// needs a time-out). A provider without a zone, or one that fails at once, has already passed the
    /// request on to the next provider, whose own call keeps the time-out.
    /// </summary>
    private bool ShowVideoAds(AdProvider provider, VideoAdType videoAdType, int zoneIndex, Action onReward, Action noConection,
        Action noAds, Action? onError, Action? onOpen, Action? onClose)
    {
        void TryNext()
        {
            lastVideoPriority++;
            RequestVideoAd(videoAdType, zoneIndex, onReward, noConection, noAds, onError, onOpen, onClose);
        }

        string zone = GetVideoZoneID(provider, videoAdType, zoneIndex);
        if (zone.Length == 0)
        {
            StopRoutine(videoTimeOut);
            TryNext();
            return false;
        }

        bool answered = false;
        adsController!.ShowVideoAd(provider.type, zone,
            onResponse: () =>
            {
                answered = true;
                StopRoutine(videoTimeOut);
            },
            onRequestError: () =>
            {
                answered = true;
                StopRoutine(videoTimeOut);
                TryNext();
                onError?.Invoke();
            },
            onReward: () =>
            {
                // Reset first: a caller that asks for the next video from its reward starts at rank 0.
                lastVideoPriority = 0;
                onReward?.Invoke();
            },
            onShowError: () =>
            {
                TryNext();
                onError?.Invoke();
            },
            onOpen: () => onOpen?.Invoke(),
            onclose: () => onClose?.Invoke());
        return !answered;
    }

    /// <summary>
    /// The provider's zone for a video type: entry <paramref name="index"/> when there is one, else
    /// the first entry; empty when the provider has no zones of that type.
    /// </summary>
    public string GetVideoZoneID(AdProvider adProvider, VideoAdType videoAdType, int index)
    {
        string[]? zones = videoAdType switch
        {
            VideoAdType.General => adProvider?.generalVideoZones,
            VideoAdType.Closable => adProvider?.closableVideoZones,
            VideoAdType.Rewarded => adProvider?.rewardedVideoZones,
            _ => null,
        };
        if (zones is null || zones.Length == 0) return "";
        return (index >= 0 && index < zones.Length ? zones[index] : zones[0]) ?? "";
    }
}
