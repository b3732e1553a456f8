namespace Torqlash.Game.Ads;

public sealed partial class AdsController
{
    // The network's codes for the standard strip, centred, at the bottom of the screen.
    private const int BannerType = 1, HorizontalGravity = 2, VerticalGravity = 5;

    /// <summary>Shows a banner; the size and position arguments are not used (the banner is always the bottom strip).</summary>
    public void RequestBannerAd(AdProviderType adProviderType, string zoneID, Action onResponse, Action onError,
        int bannerType, int horizontalGravity, int verticalGravity)
    {
        lastBannerAdRequseted = adProviderType;
        int request = ++_bannerRequest;
        if (adProviderType != AdProviderType.TapsellPlus) return;

        var bridge = Bridge("RequestBannerAd");
        if (bridge is null)
        {
            onError?.Invoke();
            return;
        }
        bridge.RequestBannerAd(zoneID,
            onResponse: () =>
            {
                if (request != _bannerRequest || lastBannerAdRequseted != AdProviderType.TapsellPlus)
                {
                    // A newer request owns the banner slot now: take this one off the screen again.
                    HideTapsellBanner(bridge);
                    return;
                }
                lastBannerReady = AdProviderType.TapsellPlus;
                lastBannerAdRequseted = AdProviderType.None;
                onResponse?.Invoke();
            },
            onError: () =>
            {
                if (request == _bannerRequest && lastBannerAdRequseted == AdProviderType.TapsellPlus) onError?.Invoke();
            },
            BannerType, HorizontalGravity, VerticalGravity);
    }

    public void BannerAd_OFF()
    {
        switch (lastBannerReady)
        {
            case AdProviderType.None:
                Log.Error("No banner Ad requested or no banner Ad ready");
                return;
            case AdProviderType.TapsellPlus:
                if (Bridge("BannerAd_OFF") is { } bridge) HideTapsellBanner(bridge);
                else lastBannerReady = AdProviderType.None;
                return;
            default:
                lastBannerReady = AdProviderType.None;
                return;
        }
    }

    private void HideTapsellBanner(TapsellPlusController bridge)
    {
        bridge.BannerAd_OFF();
        lastBannerReady = AdProviderType.None;
    }
}
