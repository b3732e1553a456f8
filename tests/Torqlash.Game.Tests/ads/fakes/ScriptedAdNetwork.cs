/*
 * Stands in for the ad SDK and keeps each call so that a test can answer it later. A test first
 * grants calls with Expect, lets the code under test run, then picks the recorded call and fires
 * its callbacks. The interface methods all go through Take, which spends one grant or refuses the
 * call. Nothing is answered by itself, so time alone never completes a request.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Ads;

/// <summary>
/// An ad SDK that answers only when the test says so, and fails loudly: a call the test did not
/// expect throws and is remembered, and the fixture fails the test for it even where the bridge
/// swallows the exception.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    /// <summary>
    /// Calls still allowed, by operation name; an operation without an entry counts as 0.
    /// </summary>
    private readonly Dictionary<string, int> _expected = new();

    public List<SdkCall> Calls { get; } = new();
    public List<string> Unexpected { get; } = new();
    public List<string> AppKeys { get; } = new();
    public int Clicks { get; private set; }

    /// <summary>
    /// Grants add up: Expect(x) followed by Expect(x, 2) allows three calls. Returns the same
    /// object so that grants can be chained.
    /// </summary>
    public ScriptedAdNetwork Expect(string operation, int times = 1)
    {
        _expected[operation] = _expected.GetValueOrDefault(operation) + times;
        return this;
    }

    /// <summary>
    /// Finds the newest accepted call of that operation, and throws if there was none.
    /// </summary>
    public SdkCall Last(string operation) => Calls.Last(c => c.Operation == operation);

    public void VerifyNoUnexpectedCalls()
    {
        if (Unexpected.Count > 0) throw new InvalidOperationException("The ad SDK got calls nobody expected: " + string.Join(", ", Unexpected));
    }

    /// <summary>A native record like the network's, whose clicks this SDK counts.</summary>
    public AdNetworkNativeAd NativeAd(string title) =>
        new(title, title + " text", title + " go", new Sprite("icon", 1, 1), new Sprite("landscape", 2, 1), new Sprite("portrait", 1, 2), () => Clicks++);

    private SdkCall Take(SdkCall call)
    {
        if (_expected.GetValueOrDefault(call.Operation) <= 0)
        {
            // Recorded before throwing, because the bridge may catch the exception and this list
            // is then the only evidence.
            Unexpected.Add($"{call.Operation}({call.Zone})");
            throw new InvalidOperationException($"Unexpected ad SDK call {call.Operation}({call.Zone}).");
        }
        // Spent only after the check above, so the count never falls below zero. Refused calls do
        // not enter Calls.
        _expected[call.Operation]--;
        Calls.Add(call);
        return call;
    }

    public void Initialize(string appKey)
    {
        // Taken first, so a refused initialisation leaves no key in AppKeys.
        Take(new SdkCall(nameof(Initialize), ""));
        AppKeys.Add(appKey);
    }

    public void RequestRewardedVideoAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError) =>
        Take(new SdkCall(nameof(RequestRewardedVideoAd), zoneId) { OnLoaded = onLoaded, OnError = onError });

    public void RequestInterstitialAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError) =>
        Take(new SdkCall(nameof(RequestInterstitialAd), zoneId) { OnLoaded = onLoaded, OnError = onError });

    public void ShowAd(string zoneId, Action<string> onOpened, Action<string> onRewarded, Action<string> onClosed, Action<AdNetworkError> onError) =>
        Take(new SdkCall(nameof(ShowAd), zoneId) { OnOpened = onOpened, OnRewarded = onRewarded, OnClosed = onClosed, OnError = onError });

    /// <summary>
    /// The shown callback goes into the same slot as a load, so a test answers a banner with Load.
    /// Codes keeps the three numbers in parameter order.
    /// </summary>
    public void ShowBannerAd(string zoneId, int bannerType, int horizontalGravity, int verticalGravity, Action<string> onShown, Action<AdNetworkError> onError) =>
        Take(new SdkCall(nameof(ShowBannerAd), zoneId) { Codes = [bannerType, horizontalGravity, verticalGravity], OnLoaded = onShown, OnError = onError });

    public void HideBannerAd() => Take(new SdkCall(nameof(HideBannerAd), ""));

    /// <summary>
    /// The native callback has a slot of its own because it receives a whole record instead of a
    /// zone id.
    /// </summary>
    public void RequestNativeAd(string zoneId, Component host, Action<AdNetworkNativeAd> onLoaded, Action<AdNetworkError> onError) =>
        Take(new SdkCall(nameof(RequestNativeAd), zoneId) { Host = host, OnNative = onLoaded, OnError = onError });
}
