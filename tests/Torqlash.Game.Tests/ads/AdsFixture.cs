using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Ads;

/// <summary>
/// A headless game on a platform of test doubles (Android and online unless told otherwise) with the
/// advert objects built as a scene builds them, over the in-game network or over a scripted SDK. The
/// first frame has run (providers initialised). Disposing fails the test on any exception the frame
/// loop caught, on any SDK call nobody expected and on any unexpected call to a platform double.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    private AdsFixture(AdProvider[] providers, AdNetworkConfig? config, ScriptedAdNetwork? sdk, RuntimePlatform platform, bool online,
        Action<AdsManager>? arrange)
    {
        Game = new GameHost(platform);
        Game.Device.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Ads = AdsSetup.Build(Host.Runtime.CreateObject("Ads"), providers, config);
        Bridge = Ads.GetComponent<TapsellPlusController>()!;
        Network = (InGameAdNetwork)Bridge.sdk!;
        arrange?.Invoke(Ads);
        if (sdk is not null)
        {
            Sdk = sdk;
            Bridge.sdk = sdk;
            var initialised = platform == RuntimePlatform.IPhonePlayer ? Ads.IOSAdProviders : Ads.androidAdProviders;
            if (platform != RuntimePlatform.Other)
                sdk.Expect(nameof(IAdNetwork.Initialize), (initialised ?? []).Count(p => p?.type == AdProviderType.TapsellPlus));
        }
        Host.RunFrames(1);
    }

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public FakeDeviceInfo Device => Game.Device;
    public AdsManager Ads { get; }
    public AdsController Controller => Ads.adsController!;
    public TapsellPlusController Bridge { get; }
    public InGameAdNetwork Network { get; }
    public HouseAdOverlay Overlay => Network.overlay!;
    public HouseAdBanner Banner => Network.banner!;
    public HouseAdOverlayView OverlayView => Overlay.GetComponent<HouseAdOverlayView>()!;
    public UINativeAds Popup => Ads.GetComponentInChildren<UINativeAds>(includeInactive: true)!;
    public ScriptedAdNetwork? Sdk { get; }

    public static AdsFixture OverNetwork(AdNetworkConfig config, params AdProvider[] providers) =>
        new(providers, config, null, RuntimePlatform.Android, true, null);

    public static AdsFixture OverSdk(ScriptedAdNetwork sdk, params AdProvider[] providers) =>
        new(providers, null, sdk, RuntimePlatform.Android, true, null);

    public static AdsFixture Custom(AdProvider[] providers, AdNetworkConfig? config = null, ScriptedAdNetwork? sdk = null,
        RuntimePlatform platform = RuntimePlatform.Android, bool online = true, Action<AdsManager>? arrange = null) =>
        new(providers, config, sdk, platform, online, arrange);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool Logged(string fragment) => Host.Log.Contains(fragment);

    public void Tap(Component element) => Game.Tap(element);

    public List<string> DrawnTexts() => Game.DrawnTexts();

    public void Dispose()
    {
        try
        {
            Sdk?.VerifyNoUnexpectedCalls();
        }
        finally
        {
            Game.Dispose();
        }
    }
}
