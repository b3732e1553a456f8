using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ads;

/// <summary>
/// The only place that talks to the ad network's SDK. Each operation forwards to the SDK, writes one
/// debug line for every answer and passes it on as an argument-less callback. A missing SDK, or one
/// that throws, is logged and answered through the operation's error callback, so a caller never
/// waits on a call that cannot come back.
/// </summary>
public sealed class TapsellPlusController : Component
{
    public static TapsellPlusController? instance
    {
        get => SingleInstances.Of<TapsellPlusController>();
        set => SingleInstances.Put(value);
    }

    /// <summary>The SDK behind the bridge; set by the scene.</summary>
    public IAdNetwork? sdk;

    // Counts answers, so that an exception thrown by the code an answer called is not taken for the SDK failing.
    private int _answers;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Initialize(string publicKey) => Call("Initialize", s => s.Initialize(publicKey), failed: null);

    public void RequestVideoAd(string zoneID, Action onResponse, Action onError)
    {
        var failed = Failure("RequestVideoAd Error: ", onError);
        Call("RequestVideoAd", s => s.RequestRewardedVideoAd(zoneID, _ => Answer("on response zoneID: " + zoneID, onResponse), failed), failed);
    }

    /// <summary>Shows the loaded advert of a zone, video or interstitial.</summary>
    public void Show_Video_Interstitial_Ad(string zoneID, Action onReward, Action onError, Action? onOpenAd = null, Action? onCloseAd = null)
    {
        var failed = Failure("onError ", onError);
        Call("Show_Video_Interstitial_Ad", s => s.ShowAd(zoneID,
            onOpened: zone => Answer("onOpenAd " + zone, onOpenAd),
            onRewarded: zone => Answer("onReward " + zone, onReward),
            onClosed: zone => Answer("onCloseAd " + zone, onCloseAd),
            onError: failed), failed);
    }

    public void RequestInterstitialAd(string zoneID, Action onResponse, Action onError)
    {
        var failed = Failure("RequestVideoAd Error: ", onError);
        Call("RequestInterstitialAd", s => s.RequestInterstitialAd(zoneID, _ => Answer("on response zoneID: " + zoneID, onResponse), failed), failed);
    }

    /// <summary>Loads and shows a banner of a size code at screen position codes (see <see cref="IAdNetwork.ShowBannerAd"/>).</summary>
    public void RequestBannerAd(string zoneID, Action onResponse, Action onError, int bannerType, int horizontalGravity, int verticalGravity)
    {
        var failed = Failure("RequestBannerAd Error: ", onError);
        Call("RequestBannerAd", s => s.ShowBannerAd(zoneID, bannerType, horizontalGravity, verticalGravity,
            _ => Answer("on response zoneID: " + zoneID, onResponse), failed), failed);
    }

    public void BannerAd_OFF() => Call("BannerAd_OFF", s => s.HideBannerAd(), failed: null);

    /// <summary>Loads a native advert; this component hosts the download of its images.</summary>
    public void RequestNativeBannerAd(string zoneID, Action<AdNetworkNativeAd> OnLoad, Action onError)
    {
        var failed = Failure("RequestNativeBannerAd error: ", onError);
        Call("RequestNativeBannerAd", s => s.RequestNativeAd(zoneID, this, ad =>
        {
            if (ad is null)
            {
                failed(new AdNetworkError("the network delivered an empty native ad"));
                return;
            }
            _answers++;
            OnLoad?.Invoke(ad);
        }, failed), failed);
    }

    private void Answer(string line, Action? then)
    {
        _answers++;
        Log.Info(line);
        then?.Invoke();
    }

    private Action<AdNetworkError> Failure(string prefix, Action? onError) =>
        error => Answer(prefix + (error?.message ?? ""), onError);

    private void Call(string operation, Action<IAdNetwork> call, Action<AdNetworkError>? failed)
    {
        if (sdk is null)
        {
            Log.Error($"TapsellPlusController.{operation}: no ad network SDK is set.");
            failed?.Invoke(new AdNetworkError("no ad network SDK"));
            return;
        }
        int answersBefore = _answers;
        try
        {
            call(sdk);
        }
        catch (Exception e) when (_answers == answersBefore)
        {
            Log.Error($"TapsellPlusController.{operation}: the SDK failed: {e.GetType().Name}: {e.Message}");
            failed?.Invoke(new AdNetworkError(e.Message));
        }
    }
}
