/*
 * Answers native advert requests by loading an advert as for the other kinds, then handing its
 * texts and three pictures to the caller to draw.
 */
using System.Collections;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

public sealed partial class InGameAdNetwork
{
    public void RequestNativeAd(string zoneId, Component host, Action<AdNetworkNativeAd> onLoaded, Action<AdNetworkError> onError)
    {
        Load(zoneId, AdZoneKind.Native, onError, (zone, ad) =>
        {
            // The pictures are fetched by the caller's component: if it has gone, so has the answer.
            var downloader = host ?? this;
            // A host that has gone or is inactive when the load ends gets neither callback, not
            // even an error.
            if (downloader.Exists() && downloader.SceneObject.ActiveInHierarchy)
                downloader.StartRoutine(DownloadPictures(zone.Id, ad, onLoaded));
        });
    }

    private IEnumerator DownloadPictures(string zoneId, HouseAd ad, Action<AdNetworkNativeAd> onLoaded)
    {
        // Puts the answer one frame after the load ends.
        yield return null;
        onLoaded(new AdNetworkNativeAd(ad.Title, ad.Description, ad.CallToAction,
            HouseAdArt.Icon(ad.CarName), HouseAdArt.Landscape(ad.CarName), HouseAdArt.Portrait(ad.CarName),
            () => Log.Info($"In-game ad network: click on the {ad.CarName} native advert of zone '{zoneId}'.")));
    }
}
