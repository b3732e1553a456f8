namespace Torqlash.Game.Ads.Network;

/// <summary>What a zone of the in-game network serves.</summary>
public enum AdZoneKind
{
    Rewarded,
    Interstitial,
    Banner,
    Native,
}
