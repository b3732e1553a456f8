using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ads;

/// <summary>
/// The one way the game asks for adverts. Each ad kind has a cursor over the providers' ranks: a request
/// goes to the provider whose rank equals the cursor, and a failure or a time-out moves the cursor on
/// and tries the next one, until a provider succeeds or none is left (then <c>noAds</c>, cursor back to 0).
/// Callers hear only through argument-less callbacks. Time-outs run in scaled time, so slow motion
/// stretches them.
/// </summary>
public sealed partial class AdsManager : Component
{
    public static AdsManager? instance
    {
        get => SingleInstances.Of<AdsManager>();
        set => SingleInstances.Put(value);
    }

    public AdProvider[] androidAdProviders = [];
    public AdProvider[] IOSAdProviders = [];
    public AdsController? adsController;

    // Seconds of scaled time a request of each kind may take before the next provider is tried.
    public float videoAdsTimeout = 10f;
    public float allScreenAdsTimeout = 10f;
    public float nativeAdsTimeout = 10f;
    public float bannerAdsTimeout = 10f;

    public bool addInite;
    public NativeAd? nativeAd;

    public int lastVideoPriority;
    public int lastAllScreenPriority;
    public int lastNativePriority;
    public int lastBannerPriority;

    public Routine? videoTimeOut;
    public Routine? allScreenTimeOut;
    public Routine? nativeTimeOut;
    public Routine? bannerTimeOut;

    public AdProvider? adProvider;

    protected override void Awake()
    {
        instance = this;
        adsController ??= GetComponent<AdsController>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (adsController is null)
        {
            Log.Error("AdsManager has no AdsController; every advert request will report no ads.");
            return;
        }
        foreach (var provider in ProvidersInForce())
            if (provider is not null) adsController.Initiate(provider);
    }

    // The desktop build stands in for the phone: it serves the Android list through the in-game
    // network. Builds for other platforms have no adverts at all.
    private AdProvider[] ProvidersInForce() => GamePlatform.Current.Platform switch
    {
        RuntimePlatform.Android or RuntimePlatform.Desktop => androidAdProviders ?? [],
        RuntimePlatform.IPhonePlayer => IOSAdProviders ?? [],
        _ => [],
    };

    /// <summary>
    /// The provider whose rank for <paramref name="type"/> equals the cursor. Offline (or on a platform
    /// without adverts) it calls <paramref name="noConection"/> and leaves the cursor alone; when no provider has that
    /// rank it sets the cursor to 0 and calls <paramref name="noAds"/>.
    /// </summary>
    public AdProvider? CheckAdavailability(ref int priority, PriorityTyp type, Action noConection, Action noAds)
    {
        if (!CheckConnectivity(noConection)) return null;
        if (adsController is not null)
        {
            foreach (var provider in ProvidersInForce())
                if (provider is not null && provider.RankFor(type) == priority) return provider;
        }
        else
        {
            Log.Error($"AdsManager has no AdsController; no {type} advert can be requested.");
        }
        priority = 0;
        noAds?.Invoke();
        return null;
    }

    /// <summary>
    /// True when adverts can be fetched; otherwise calls <paramref name="noConection"/>. A platform without
    /// adverts counts as having no connection, so its callers take their usual offline path.
    /// </summary>
    public bool CheckConnectivity(Action noConection)
    {
        var platform = GamePlatform.Current;
        if (platform.Platform != RuntimePlatform.Other && platform.Device.Reachability != NetworkReachability.NotReachable) return true;
        noConection?.Invoke();
        return false;
    }

    /// <summary>Waits <paramref name="timeout"/> seconds of scaled time, then calls <paramref name="onTimeout"/>.</summary>
    public IEnumerator AdsTimeout(float timeout, Action onTimeout)
    {
        yield return new WaitForSeconds(timeout);
        onTimeout();
    }

    private Routine RestartTimeout(Routine? running, float seconds, Action onTimeout)
    {
        StopRoutine(running);
        return StartRoutine(AdsTimeout(seconds, onTimeout));
    }

    /// <summary>The zone at <paramref name="index"/>, or null with an error logged when the provider has none there.</summary>
    private string? ZoneAt(string[]? zones, int index, string kind, AdProvider provider)
    {
        if (zones is not null && index >= 0 && index < zones.Length && !string.IsNullOrEmpty(zones[index])) return zones[index];
        Log.Error($"AdsManager: {kind} zone index {index} is not valid for the {provider} ({zones?.Length ?? 0} zones); trying the next provider.");
        return null;
    }
}
