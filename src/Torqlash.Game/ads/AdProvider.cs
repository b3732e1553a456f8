namespace Torqlash.Game.Ads;

/// <summary>
/// One ad network account, set on the scene. Ranks say in which order the providers are tried for
/// each ad kind (0 first); a rank the cursor never reaches, such as -1, keeps the provider out of that kind.
/// </summary>
[Serializable]
public sealed class AdProvider
{
    public AdProviderType type;
    public int videoPriority;
    public int allScreenPriority;
    public int nativePriority;
    public int bannerPriority;
    public string publicKey = "";
    public string[] rewardedVideoZones = [];
    public string[] generalVideoZones = [];
    public string[] closableVideoZones = [];
    public string[] allScreanBannerZones = [];
    public string[] nativeBannerZones = [];
    public string[] standardBannerZones = [];

    /// <summary>This provider's rank for an ad kind; -1 for a kind without ranks.</summary>
    public int RankFor(PriorityTyp kind) => kind switch
    {
        PriorityTyp.Video => videoPriority,
        PriorityTyp.AllScreen => allScreenPriority,
        PriorityTyp.NativeBanner => nativePriority,
        PriorityTyp.Banner => bannerPriority,
        _ => -1,
    };

    public override string ToString() => $"{type} provider";
}
