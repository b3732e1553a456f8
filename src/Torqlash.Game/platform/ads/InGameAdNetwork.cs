using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;

namespace Torqlash.Game.Platform;

/// <summary>
/// The desktop's ad network: it serves the game's own house adverts by zone, answering each request
/// after a short load in real time. Zones, fill rates and injected failures come from
/// <see cref="AdNetworkConfig"/>. Full-screen adverts play in <see cref="overlay"/>, banners in
/// <see cref="banner"/>; native adverts are handed to the caller to draw.
/// </summary>
public sealed partial class InGameAdNetwork : Component, IAdNetwork
{
    /// <summary>Set by the scene or a test; read from the data folder or the shipped file otherwise.</summary>
    public AdNetworkConfig? config;
    public HouseAdOverlay? overlay;
    public HouseAdBanner? banner;

    private readonly Dictionary<string, (HouseAd Ad, AdZoneKind Kind)> _loaded = new(StringComparer.Ordinal);
    private string? _appKey;

    public AdNetworkConfig Config => config ??= AdNetworkConfigLoader.Load(Log, Runtime.DataDirectory);

    public void Initialize(string appKey)
    {
        if (string.IsNullOrEmpty(appKey))
        {
            Log.Error("In-game ad network: no application key given; requests will fail.");
            return;
        }
        _appKey = appKey;
        Log.Info($"In-game ad network: started for application '{appKey}'.");
    }

    public void RequestRewardedVideoAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError) =>
        Load(zoneId, AdZoneKind.Rewarded, onError, (zone, ad) => Keep(zone, ad, onLoaded));

    public void RequestInterstitialAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError) =>
        Load(zoneId, AdZoneKind.Interstitial, onError, (zone, ad) => Keep(zone, ad, onLoaded));

    private void Keep(AdZoneConfig zone, HouseAd ad, Action<string> onLoaded)
    {
        _loaded[zone.Id] = (ad, zone.Kind);
        onLoaded(zone.Id);
    }

    public void ShowAd(string zoneId, Action<string> onOpened, Action<string> onRewarded, Action<string> onClosed, Action<AdNetworkError> onError)
    {
        if (overlay is null || overlay.Visible || !_loaded.Remove(zoneId, out var loaded))
        {
            Refuse(overlay is null ? "there is no screen for full-screen adverts"
                : overlay.Visible ? "another advert is on screen"
                : $"no advert is loaded for zone '{zoneId}'", onError);
            return;
        }
        if (Config.Find(zoneId)?.Fault == AdZoneFault.ShowError)
        {
            Refuse($"show error in zone '{zoneId}'", onError);
            return;
        }
        Log.Info($"In-game ad network: showing the {loaded.Ad.CarName} advert of zone '{zoneId}'.");
        overlay.Open(loaded.Ad, zoneId, loaded.Kind == AdZoneKind.Rewarded, Config.CountdownSeconds, onOpened, onRewarded, onClosed);
    }

    /// <summary>
    /// Answers a request of a zone after the load time: <paramref name="onFilled"/> with an advert, or
    /// <paramref name="onError"/> with the reason there is none. A zone told never to answer does not.
    /// </summary>
    private void Load(string zoneId, AdZoneKind kind, Action<AdNetworkError> onError, Action<AdZoneConfig, HouseAd> onFilled)
    {
        var zone = Config.Find(zoneId);
        if (zone is { Fault: AdZoneFault.NoAnswer } && zone.Kind == kind)
        {
            Log.Info($"In-game ad network: zone '{zoneId}' does not answer.");
            return;
        }
        StartRoutine(AnswerAfterLoad(zoneId, zone, kind, onError, onFilled));
    }

    private IEnumerator AnswerAfterLoad(string zoneId, AdZoneConfig? zone, AdZoneKind kind, Action<AdNetworkError> onError, Action<AdZoneConfig, HouseAd> onFilled)
    {
        yield return new WaitForSecondsRealtime(Config.LoadSeconds);
        string? refusal = _appKey is null ? "the network has not been initialised"
            : zone is null ? $"unknown zone '{zoneId}'"
            : zone.Kind != kind ? $"zone '{zoneId}' serves {zone.Kind} adverts, not {kind}"
            : zone.Fault == AdZoneFault.LoadError ? $"load error in zone '{zoneId}'"
            : !(zone.FillRate > 0f && Random.Value <= zone.FillRate) ? $"no ad available in zone '{zoneId}'"
            : null;
        if (refusal is not null)
        {
            Log.Info($"In-game ad network: {refusal}.");
            onError(new AdNetworkError(refusal));
            yield break;
        }
        var cars = Config.HouseCars;
        onFilled(zone!, HouseAd.For(cars[Random.Range(0, cars.Count)]));
    }

    /// <summary>Answers with an error in the next frame: the network never answers inside the call.</summary>
    private void Refuse(string refusal, Action<AdNetworkError> onError)
    {
        Log.Info($"In-game ad network: {refusal}.");
        StartRoutine(NextFrame(() => onError(new AdNetworkError(refusal))));
    }

    private static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }
}
