namespace Torqlash.Game.Platform;

/// <summary>What a zone of the in-game network serves.</summary>
public enum AdZoneKind
{
    Rewarded,
    Interstitial,
    Banner,
    Native,
}
