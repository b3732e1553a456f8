using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ads;

/// <summary>
/// Builds the advert objects of a scene: the mediator with its placements controller and Tapsell
/// bridge on one object, the in-game network under it, and a canvas of the adverts' own above the
/// game's UI with the banner, the native-advert popup and the full-screen overlay, in that order
/// from the back.
/// </summary>
public static class AdsSetup
{
    /// <summary>Above every canvas of the game's own UI: an advert on screen covers all of it.</summary>
    public const int CanvasSortOrder = 1000;

    /// <summary>The account of the in-game network, with the zones of its shipped configuration.</summary>
    public static AdProvider HouseAdsProvider() => new()
    {
        type = AdProviderType.TapsellPlus,
        publicKey = "torqlash-house-ads",
        rewardedVideoZones = ["torqlash-rewarded"],
        allScreanBannerZones = ["torqlash-interstitial"],
        nativeBannerZones = ["torqlash-native"],
        standardBannerZones = ["torqlash-banner"],
    };

    /// <summary>
    /// Adds the advert components to <paramref name="root"/> and its new children. Without a
    /// <paramref name="networkConfig"/> the network reads its configuration when first asked.
    /// </summary>
    public static AdsManager Build(SceneObject root, AdProvider[] providers, AdNetworkConfig? networkConfig = null)
    {
        var runtime = root.Runtime;
        var controller = root.AddComponent<AdsController>();
        var bridge = root.AddComponent<TapsellPlusController>();
        var manager = root.AddComponent<AdsManager>();

        var canvas = UiFactory.AddCanvas(runtime.CreateObject("AdCanvas", root), CanvasSortOrder).SceneObject;
        var banner = HouseAdBannerView.Create(canvas);
        NativeAdPopupLayout.Create(canvas);
        var overlay = HouseAdOverlayView.Create(canvas);

        var network = runtime.CreateObject("AdNetwork", root).AddComponent<InGameAdNetwork>();
        network.config = networkConfig;
        network.overlay = overlay;
        network.banner = banner;
        bridge.sdk = network;

        manager.adsController = controller;
        manager.androidAdProviders = providers;
        manager.IOSAdProviders = providers;
        return manager;
    }
}
