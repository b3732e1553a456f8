using Torqlash.Engine.Core;
using Torqlash.Game.Ads.Network;

namespace Torqlash.Game.Ads;

/// <summary>
/// Builds the advert objects of a scene: the mediator with its placements controller and Tapsell
/// bridge on one object, and under it the in-game network with its full-screen overlay and banner.
/// </summary>
public static class AdsSetup
{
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

        var networkObject = runtime.CreateObject("AdNetwork", root);
        var network = networkObject.AddComponent<InGameAdNetwork>();
        network.config = networkConfig;
        network.overlay = Hidden(runtime.CreateObject("AdOverlay", networkObject)).AddComponent<HouseAdOverlay>();
        network.banner = Hidden(runtime.CreateObject("AdBanner", networkObject)).AddComponent<HouseAdBanner>();
        bridge.sdk = network;

        manager.adsController = controller;
        manager.androidAdProviders = providers;
        manager.IOSAdProviders = providers;
        return manager;
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
