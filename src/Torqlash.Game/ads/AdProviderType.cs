namespace Torqlash.Game.Ads;

/// <summary>The ad networks the game knows; only Tapsell is wired to a real SDK.</summary>
public enum AdProviderType
{
    None = 0,
    TapsellPlus = 1,
    Adad = 2,
}
