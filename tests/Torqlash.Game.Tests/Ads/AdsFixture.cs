/*
 * Builds the advert objects on a headless host and hands tests the manager, controller, bridge and
 * network they need. The constructor creates everything, lets the test arrange the manager, swaps
 * in a scripted SDK if one is given, and only then runs the first frame, in which providers
 * initialise. The static factory methods are the way in, since the constructor is private. Tests
 * then advance time through the host, and Dispose makes the final checks.
 */
using Torqlash.Engine.Hosting;
using Torqlash.Game.Ads;
using Torqlash.Game.Ads.Network;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Ads.Fakes;

namespace Torqlash.Game.Tests.Ads;

/// <summary>
/// A headless game with the advert objects built as a scene builds them, over the in-game network or
/// over a scripted SDK. The first frame has run (providers initialised). Disposing fails the test on
/// any exception the frame loop caught and on any SDK call nobody expected.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    private AdsFixture(AdProvider[] providers, AdNetworkConfig? config, ScriptedAdNetwork? sdk, FakeDevice? device, Action<AdsManager>? arrange)
    {
        Host = new HeadlessHost();
        Device = device ?? new FakeDevice();
        Ads = AdsSetup.Build(Host.Runtime.CreateObject("Ads"), providers, Device, config);
        Bridge = Ads.GetComponent<TapsellPlusController>()!;
        // Read before any SDK replaces it: the cast would fail on a ScriptedAdNetwork.
        Network = (InGameAdNetwork)Bridge.sdk!;
        // Runs before the provider lists are counted and before the first frame, so changes made
        // here affect both.
        arrange?.Invoke(Ads);
        if (sdk is not null)
        {
            Sdk = sdk;
            Bridge.sdk = sdk;
            // The iPhone has its own list and other platforms use the Android one. One Initialize
            // call is expected per TapsellPlus entry, so two such entries mean two calls; a
            // missing list counts as zero and null entries are skipped. In the editor no call is
            // announced.
            var initialised = Device.Platform == DevicePlatform.IPhone ? Ads.IOSAdProviders : Ads.androidAdProviders;
            if (Device.Platform != DevicePlatform.Editor)
                sdk.Expect(nameof(IAdNetwork.Initialize), (initialised ?? []).Count(p => p?.type == AdProviderType.TapsellPlus));
        }
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public FakeDevice Device { get; }
    public AdsManager Ads { get; }
    public AdsController Controller => Ads.adsController!;
    public TapsellPlusController Bridge { get; }
    /// <summary>
    /// Stays the in-game network even when a scripted SDK has taken its place on the bridge, so
    /// Overlay and Banner do not reflect that SDK.
    /// </summary>
    public InGameAdNetwork Network { get; }
    public HouseAdOverlay Overlay => Network.overlay!;
    public HouseAdBanner Banner => Network.banner!;
    public ScriptedAdNetwork? Sdk { get; }

    public static AdsFixture OverNetwork(AdNetworkConfig config, params AdProvider[] providers) => new(providers, config, null, null, null);

    public static AdsFixture OverSdk(ScriptedAdNetwork sdk, params AdProvider[] providers) => new(providers, null, sdk, null, null);

    public static AdsFixture Custom(AdProvider[] providers, AdNetworkConfig? config = null, ScriptedAdNetwork? sdk = null,
        FakeDevice? device = null, Action<AdsManager>? arrange = null) => new(providers, config, sdk, device, arrange);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool Logged(string fragment) => Host.Log.Contains(fragment);

    public void Dispose()
    {
        // The host is released even when a check fails. A caught exception is reported first, and
        // the SDK check is then not reached.
        try
        {
            Host.AssertNoExceptions();
            Sdk?.VerifyNoUnexpectedCalls();
        }
        finally
        {
            Host.Dispose();
        }
    }
}
