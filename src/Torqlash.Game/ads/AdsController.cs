using Torqlash.Engine.Core;

namespace Torqlash.Game.Ads;

/// <summary>
/// Turns the mediator's provider-neutral requests into calls on a network bridge, and drops answers to
/// requests that are no longer the latest of their kind. Only Tapsell is wired: requests for Adad are
/// remembered and otherwise silent (the mediator's time-out moves on), requests for None are ignored.
/// </summary>
public sealed partial class AdsController : Component
{
    public AdProviderType lastVideoProvider;
    public AdProviderType lastInterstitialAdRequseted;
    public AdProviderType interstitialAdReady;
    public string lastAllScreenAdZone = "";
    public AdProviderType lastBannerAdRequseted;
    public AdProviderType lastBannerReady;
    public AdProviderType lastNativeAdRequseted;
    public AdProviderType nativeAdReady;

    // One number per ad kind, moved on by every request and by the mediator giving up on one: an answer
    // counts only while its request's number is the current one. The provider fields alone cannot tell
    // two Tapsell requests apart.
    private int _videoRequest, _interstitialRequest, _bannerRequest, _nativeRequest;

    /// <summary>Sets up one provider's network at start-up.</summary>
    public void Initiate(AdProvider adProvider)
    {
        if (adProvider.type == AdProviderType.TapsellPlus)
        {
            if (Bridge("Initiate") is { } bridge) bridge.Initialize(adProvider.publicKey);
        }
        if (AdsManager.instance is { } manager) manager.addInite = true;
    }

    /// <summary>The mediator stopped waiting for the pending request of a kind: its late answer is to be dropped.</summary>
    internal void ForgetPendingRequest(PriorityTyp kind)
    {
        switch (kind)
        {
            case PriorityTyp.Video: _videoRequest++; break;
            case PriorityTyp.AllScreen: _interstitialRequest++; break;
            case PriorityTyp.Banner: _bannerRequest++; break;
            case PriorityTyp.NativeBanner: _nativeRequest++; break;
        }
    }

    /// <summary>Loads a rewarded video and, once it has loaded, shows it.</summary>
    public void ShowVideoAd(AdProviderType adProviderType, string zoneID, Action onResponse, Action onRequestError, Action onReward,
        Action onShowError, Action onOpen, Action onclose)
    {
        lastVideoProvider = adProviderType;
        int request = ++_videoRequest;
        if (adProviderType != AdProviderType.TapsellPlus) return;
        bool Current() => request == _videoRequest && lastVideoProvider == AdProviderType.TapsellPlus;

        var bridge = Bridge("ShowVideoAd");
        if (bridge is null)
        {
            onRequestError?.Invoke();
            return;
        }
        bridge.RequestVideoAd(zoneID,
            onResponse: () =>
            {
                if (!Current()) return;
                onResponse?.Invoke();
                bridge.Show_Video_Interstitial_Ad(zoneID, onReward, onShowError, onOpen, onclose);
            },
            onError: () =>
            {
                if (Current()) onRequestError?.Invoke();
            });
    }

    public void RequestInterstitialAd(AdProviderType adProviderType, string zoneID, Action onResponse, Action onRequestError)
    {
        lastInterstitialAdRequseted = adProviderType;
        int request = ++_interstitialRequest;
        if (adProviderType != AdProviderType.TapsellPlus) return;
        bool Current() => request == _interstitialRequest && lastInterstitialAdRequseted == AdProviderType.TapsellPlus;

        var bridge = Bridge("RequestInterstitialAd");
        if (bridge is null)
        {
            onRequestError?.Invoke();
            return;
        }
        bridge.RequestInterstitialAd(zoneID,
            onResponse: () =>
            {
                if (!Current()) return;
                interstitialAdReady = AdProviderType.TapsellPlus;
                lastAllScreenAdZone = zoneID;
                lastInterstitialAdRequseted = AdProviderType.None;
                onResponse?.Invoke();
            },
            onError: () =>
            {
                if (Current()) onRequestError?.Invoke();
            });
    }

    /// <summary>Shows the interstitial loaded last; without one it only logs a warning.</summary>
    public void ShowInterstitialAd(Action onReward, Action onError, Action onOpen, Action onClose)
    {
        switch (interstitialAdReady)
        {
            case AdProviderType.None:
                Log.Warning("No Interstitial Ad requested or no Interstitial Ad ready");
                return;
            case AdProviderType.TapsellPlus:
                interstitialAdReady = AdProviderType.None;
                var bridge = Bridge("ShowInterstitialAd");
                if (bridge is null)
                {
                    onError?.Invoke();
                    return;
                }
                bridge.Show_Video_Interstitial_Ad(lastAllScreenAdZone,
                    onReward: () =>
                    {
                        onReward?.Invoke();
                        Log.Info("ShowInterstitialAd: onReward=> When is this called");
                    },
                    onError: () => onError?.Invoke(),
                    onOpenAd: () => onOpen?.Invoke(),
                    onCloseAd: () => onClose?.Invoke());
                return;
            default:
                interstitialAdReady = AdProviderType.None;
                return;
        }
    }

    /// <summary>The Tapsell bridge of the scene, or null with an error logged for the operation that needed it.</summary>
    private TapsellPlusController? Bridge(string operation)
    {
        var bridge = TapsellPlusController.instance;
        if (bridge is null) Log.Error($"AdsController.{operation}: there is no TapsellPlusController in the scene.");
        return bridge;
    }
}
