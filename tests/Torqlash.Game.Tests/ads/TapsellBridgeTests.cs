/*
 * Tests the layer between the ads manager and the ad SDK, one operation at a time. With a scripted
 * SDK a test makes a call, fetches the recorded call and fires one answer by hand, then checks the
 * log and the callback. Two small SDK doubles at the end cover what the scripted one cannot: an
 * SDK that throws on each call, and one that answers before its method returns. Expected
 * operations must be registered before the bridge is called, or the scripted SDK refuses them.
 */
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Ads;

/// <summary>The Tapsell bridge: one log line per answer, then the matching callback.</summary>
public class TapsellBridgeTests
{
    /// <summary>Calls a bridge operation for zone "z".</summary>
    private static void Call(AdsFixture f, string operation, Outcomes o)
    {
        switch (operation)
        {
            case "RequestVideoAd":
                f.Bridge.RequestVideoAd("z", o["response"], o["error"]);
                break;
            case "Show":
                f.Bridge.Show_Video_Interstitial_Ad("z", o["reward"], o["error"], o["open"], o["close"]);
                break;
            case "RequestInterstitialAd":
                f.Bridge.RequestInterstitialAd("z", o["response"], o["error"]);
                break;
            case "RequestBannerAd":
                f.Bridge.RequestBannerAd("z", o["response"], o["error"], 1, 2, 5);
                break;
            default:
                // A native answer carries an advert record, so its callback takes an argument and
                // is written as a lambda. It records "load" where the other requests record
                // "response".
                f.Bridge.RequestNativeBannerAd("z", _ => o.Heard.Add("load"), o["error"]);
                break;
        }
    }

    [Theory]
    [InlineData("RequestVideoAd", "load", "on response zoneID: z", "response")]
    [InlineData("RequestVideoAd", "error", "RequestVideoAd Error: boom", "error")]
    [InlineData("Show", "open", "onOpenAd z", "open")]
    [InlineData("Show", "close", "onCloseAd z", "close")]
    [InlineData("Show", "reward", "onReward z", "reward")]
    [InlineData("Show", "error", "onError boom", "error")]
    [InlineData("RequestInterstitialAd", "load", "on response zoneID: z", "response")]
    [InlineData("RequestInterstitialAd", "error", "RequestVideoAd Error: boom", "error")]
    [InlineData("RequestBannerAd", "load", "on response zoneID: z", "response")]
    [InlineData("RequestBannerAd", "error", "RequestBannerAd Error: boom", "error")]
    [InlineData("RequestNativeBannerAd", "load", null, "load")]
    [InlineData("RequestNativeBannerAd", "error", "RequestNativeBannerAd error: boom", "error")]
    public void EveryAnswer_IsLoggedThenPassedOn(string operation, string answer, string? line, string callback)
    {
        var sdk = new ScriptedAdNetwork();
        using var f = AdsFixture.OverSdk(sdk);
        var o = new Outcomes();
        // Has to come before the call: an unregistered operation makes the scripted SDK throw, and
        // the bridge would turn that into an error answer.
        sdk.Expect(SdkOperationOf(operation));
        Call(f, operation, o);
        var call = sdk.Last(SdkOperationOf(operation));
        // Counted after the request and before the answer, so lines written during start-up or by
        // the request itself stay out of the comparison.
        int linesBefore = f.Host.Log.Recent.Count;

        switch (answer)
        {
            // The guarded case must precede the plain "load". A native call keeps its success
            // callback in a different slot, so it is answered by delivering a record.
            case "load" when operation == "RequestNativeBannerAd": call.Deliver(sdk.NativeAd("n")); break;
            case "load": call.Load(); break;
            case "open": call.Open(); break;
            case "close": call.Close(); break;
            case "reward": call.Reward(); break;
            default: call.Fail("boom"); break;
        }

        // The whole journal is compared, so a second callback or a wrong one fails the test too.
        Assert.Equal([callback], o.Heard);
        var written = f.Host.Log.Recent.Skip(linesBefore).Select(e => e.Message).ToList();
        // A null line in the test data means the bridge writes nothing for that answer, as with a
        // loaded native advert.
        Assert.Equal(line is null ? [] : [line], written);
    }

    /// <summary>
    /// Translates the bridge's operation names into the SDK's, which differ: "Show" becomes ShowAd
    /// and "RequestBannerAd" becomes ShowBannerAd. Using nameof ties these keys to the interface,
    /// so a renamed method cannot leave a stale string behind.
    /// </summary>
    private static string SdkOperationOf(string operation) => operation switch
    {
        "RequestVideoAd" => nameof(IAdNetwork.RequestRewardedVideoAd),
        "Show" => nameof(IAdNetwork.ShowAd),
        "RequestInterstitialAd" => nameof(IAdNetwork.RequestInterstitialAd),
        "RequestBannerAd" => nameof(IAdNetwork.ShowBannerAd),
        _ => nameof(IAdNetwork.RequestNativeAd),
    };

    // A missing SDK or one that throws must not leave the caller waiting for an answer that cannot come.
    [Theory]
    [InlineData("RequestVideoAd", false)]
    [InlineData("Show", false)]
    [InlineData("RequestBannerAd", false)]
    [InlineData("RequestNativeBannerAd", false)]
    [InlineData("RequestVideoAd", true)]
    [InlineData("Show", true)]
    [InlineData("RequestInterstitialAd", true)]
    public void BrokenSdk_IsLoggedAndAnsweredAsAnError(string operation, bool sdkMissing)
    {
        var sdk = new ScriptedAdNetwork();
        using var f = AdsFixture.OverSdk(sdk);
        // Both breakages are put in place after the fixture is built, so its start-up still ran
        // against the working scripted SDK.
        if (sdkMissing) f.Bridge.sdk = null;
        else f.Bridge.sdk = new ThrowingAdNetwork();
        var o = new Outcomes();

        Call(f, operation, o);

        // No time is advanced, so the error has to be given before the bridge call returns, and
        // exactly once.
        Assert.Equal(["error"], o.Heard);
        // The log tells the two causes apart. For a throwing SDK it names the exception type and
        // its message, which comes from Down below.
        Assert.True(f.Logged(sdkMissing ? "no ad network SDK is set" : "the SDK failed: InvalidOperationException: SDK down"));
    }

    [Fact]
    public void AnswerCallingCodeThatThrows_IsNotMistakenForTheSdkFailing()
    {
        // Serves only to build the fixture; the answering double replaces it before the call under
        // test.
        var sdk = new ScriptedAdNetwork();
        using var f = AdsFixture.OverSdk(sdk);
        f.Bridge.sdk = new AnsweringAdNetwork();
        int errors = 0;

        // The double runs the success callback inside the SDK call, so the caller's exception
        // passes up through the same stack as an SDK failure would. The bridge has to let it
        // through. Treating it as an SDK failure would hide the caller's bug and send an error
        // after a success.
        var thrown = Assert.Throws<InvalidOperationException>(() =>
            f.Bridge.RequestVideoAd("z", () => throw new InvalidOperationException("caller bug"), () => errors++));

        Assert.Equal("caller bug", thrown.Message);
        Assert.Equal(0, errors);
    }

    [Fact]
    public void ShowWithoutOpenAndCloseCallbacks_StillPassesTheReward()
    {
        var sdk = new ScriptedAdNetwork().Expect(nameof(IAdNetwork.ShowAd));
        using var f = AdsFixture.OverSdk(sdk);
        int rewards = 0;
        // Only the reward and error callbacks are given; opening and closing must then work with
        // nobody listening.
        f.Bridge.Show_Video_Interstitial_Ad("z", () => rewards++, () => { });

        var show = sdk.Last(nameof(IAdNetwork.ShowAd));
        show.Open();
        show.Reward();
        show.Close();

        Assert.Equal(1, rewards);
        // The closing is logged even though no close callback exists, so logging does not depend
        // on a listener.
        Assert.True(f.Logged("onCloseAd z"));
    }

    /// <summary>
    /// Throws from each interface member, so whichever operation the bridge forwards fails inside
    /// the SDK call.
    /// </summary>
    private sealed class ThrowingAdNetwork : IAdNetwork
    {
        /// <summary>
        /// Returns the exception instead of throwing it, which lets each member be a single throw
        /// expression. The type and text are part of the log line that
        /// BrokenSdk_IsLoggedAndAnsweredAsAnError expects.
        /// </summary>
        private static Exception Down() => new InvalidOperationException("SDK down");
        public void Initialize(string appKey) => throw Down();
        public void RequestRewardedVideoAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError) => throw Down();
        public void RequestInterstitialAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError) => throw Down();
        public void ShowAd(string zoneId, Action<string> onOpened, Action<string> onRewarded, Action<string> onClosed, Action<AdNetworkError> onError) => throw Down();
        public void ShowBannerAd(string zoneId, int bannerType, int horizontalGravity, int verticalGravity, Action<string> onShown, Action<AdNetworkError> onError) => throw Down();
        public void HideBannerAd() => throw Down();
        public void RequestNativeAd(string zoneId, Torqlash.Engine.Core.Component host, Action<AdNetworkNativeAd> onLoaded, Action<AdNetworkError> onError) => throw Down();
    }

    /// <summary>Answers a video request inside the call, as some SDKs do when they have an advert cached.</summary>
    private sealed class AnsweringAdNetwork : IAdNetwork
    {
        /// <summary>
        /// Calls back before returning, so the bridge is still inside its own call when the answer
        /// arrives.
        /// </summary>
        public void RequestRewardedVideoAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError) => onLoaded(zoneId);
        /// <summary>
        /// The remaining members throw a type other than the InvalidOperationException the test
        /// waits for. Assert.Throws demands the exact type, so a stray call cannot pass for the
        /// caller's exception.
        /// </summary>
        public void Initialize(string appKey) => throw new NotSupportedException();
        public void RequestInterstitialAd(string zoneId, Action<string> onLoaded, Action<AdNetworkError> onError) => throw new NotSupportedException();
        public void ShowAd(string zoneId, Action<string> onOpened, Action<string> onRewarded, Action<string> onClosed, Action<AdNetworkError> onError) => throw new NotSupportedException();
        public void ShowBannerAd(string zoneId, int bannerType, int horizontalGravity, int verticalGravity, Action<string> onShown, Action<AdNetworkError> onError) => throw new NotSupportedException();
        public void HideBannerAd() => throw new NotSupportedException();
        public void RequestNativeAd(string zoneId, Torqlash.Engine.Core.Component host, Action<AdNetworkNativeAd> onLoaded, Action<AdNetworkError> onError) => throw new NotSupportedException();
    }
}
