/*
 * Serves banner requests: the size and gravity codes are checked at once, then the shared load
 * picks an advert and the banner component shows it.
 */
namespace Torqlash.Game.Platform;

public sealed partial class InGameAdNetwork
{
    public void ShowBannerAd(string zoneId, int bannerType, int horizontalGravity, int verticalGravity, Action<string> onShown, Action<AdNetworkError> onError)
    {
        if (!BannerPlacement.TryCreate(bannerType, horizontalGravity, verticalGravity, out var placement, out string problem))
        {
            Refuse(problem, onError);
            return;
        }
        Load(zoneId, AdZoneKind.Banner, onError, (zone, ad) =>
        {
            // This runs after the load wait, so the error goes out directly; the refusal of bad
            // codes above is put off a frame because the caller is still inside the call.
            string? refusal = banner is null ? "there is no screen for banners"
                : zone.Fault == AdZoneFault.ShowError ? $"show error in zone '{zone.Id}'"
                : null;
            if (refusal is not null)
            {
                Log.Info($"In-game ad network: {refusal}.");
                onError(new AdNetworkError(refusal));
                return;
            }
            banner!.Show(ad, zone.Id, placement);
            onShown(zone.Id);
        });
    }

    public void HideBannerAd() => banner?.Hide();
}
