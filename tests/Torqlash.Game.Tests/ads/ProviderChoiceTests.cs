/*
 * Covers the choices the ads manager makes around a request: which platform's provider list
 * applies, which entry matches the cursor's rank, which video zone is used and which accounts are
 * initialised at start. The fixtures run on a scripted SDK, so a request that should not reach the
 * network is refused. Providers are told apart by their zone names or keys, and the journal shows
 * the outcome when no provider is chosen.
 */
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using static Torqlash.Game.Tests.Ads.AdsData;

namespace Torqlash.Game.Tests.Ads;

public class ProviderChoiceTests
{
    // Android list: A (video 0), B (video 1), C (video 1, never reached: B comes first). iOS list: D (video 0).
    private static AdsFixture Choice(RuntimePlatform platform, bool online) => AdsFixture.Custom(
        [Tapsell(PriorityTyp.Video, 0, "a"), Tapsell(PriorityTyp.Video, 1, "b"), Tapsell(PriorityTyp.Video, 1, "c")],
        sdk: new ScriptedAdNetwork(),
        platform: platform, online: online,
        arrange: ads => ads.IOSAdProviders = [Tapsell(PriorityTyp.Video, 0, "d")]);

    /// <summary>
    /// Cursor 2 on Android and cursor 1 on iOS match no rank, so the answer is "noAds" and the
    /// cursor returns to 0. The two "noConnection" rows keep their cursor at 1, since the check
    /// stops before looking at a list. Desktop shares the Android list.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, true, 0, "a", 0)]
    [InlineData(RuntimePlatform.Android, true, 1, "b", 1)]
    [InlineData(RuntimePlatform.Desktop, true, 1, "b", 1)]
    [InlineData(RuntimePlatform.IPhonePlayer, true, 0, "d", 0)]
    [InlineData(RuntimePlatform.Android, true, 2, "noAds", 0)]
    [InlineData(RuntimePlatform.IPhonePlayer, true, 1, "noAds", 0)]
    [InlineData(RuntimePlatform.Android, false, 1, "noConnection", 1)]
    [InlineData(RuntimePlatform.Other, true, 1, "noConnection", 1)]
    public void CheckAdavailability_PicksTheFirstProviderOfTheCursorsRank_OrReports(RuntimePlatform platform, bool online, int cursor, string expected, int cursorAfter)
    {
        using var f = Choice(platform, online);
        var o = new Outcomes();

        var chosen = f.Ads.CheckAdavailability(ref cursor, PriorityTyp.Video, o["noConnection"], o["noAds"]);

        // A chosen provider is named by its first zone. Without one the journal is read instead,
        // and Single also fails the test if there were no outcomes or several.
        Assert.Equal(expected, chosen?.rewardedVideoZones[0] ?? o.Heard.Single());
        Assert.Equal(cursorAfter, cursor);
    }

    /// <summary>
    /// The first value only labels the case in the test name. Null entries have to be skipped, not
    /// dereferenced.
    /// </summary>
    public static TheoryData<string, AdProvider[]?> UnusableLists => new()
    {
        { "empty", [] },
        { "null", null },
        { "null entries", [null!, null!] },
        { "ranked out of every kind", [Tapsell(PriorityTyp.None, 0, "x")] },
    };

    [Theory]
    [MemberData(nameof(UnusableLists))]
    public void UnusableProviderList_AnswersNoAdsForEveryKind(string _, AdProvider[]? providers)
    {
        // The list under test replaces the empty one through arrange, so even a null array reaches
        // the manager unchanged.
        using var f = AdsFixture.Custom([], sdk: new ScriptedAdNetwork(), arrange: ads => ads.androidAdProviders = providers!);
        foreach (var kind in new[] { PriorityTyp.Video, PriorityTyp.AllScreen, PriorityTyp.NativeBanner, PriorityTyp.Banner })
        {
            var o = new Outcomes();
            Request(f.Ads, kind, o);
            Assert.Equal(["noAds"], o.Heard);
            Assert.Null(Timeout(f.Ads, kind));
        }
    }

    /// <summary>
    /// With two rewarded zones, indices 3 and -1 both give "r0". Videos thus fall back, whereas the
    /// other kinds refuse a bad index.
    /// </summary>
    [Theory]
    [InlineData(VideoAdType.Rewarded, 0, "r0")]
    [InlineData(VideoAdType.Rewarded, 1, "r1")]
    [InlineData(VideoAdType.Rewarded, 3, "r0")]
    [InlineData(VideoAdType.Rewarded, -1, "r0")]
    [InlineData(VideoAdType.General, 5, "g0")]
    [InlineData(VideoAdType.Closable, 0, "")]
    [InlineData(VideoAdType.None, 0, "")]
    public void GetVideoZoneID_FallsBackToTheFirstZone_AndIsEmptyWithoutZones(VideoAdType type, int index, string zone)
    {
        using var f = AdsFixture.OverSdk(new ScriptedAdNetwork());
        var provider = new AdProvider { rewardedVideoZones = ["r0", "r1"], generalVideoZones = ["g0"], closableVideoZones = [] };

        Assert.Equal(zone, f.Ads.GetVideoZoneID(provider, type, index));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, new[] { "android-1", "android-2" })]
    [InlineData(RuntimePlatform.Desktop, new[] { "android-1", "android-2" })]
    [InlineData(RuntimePlatform.IPhonePlayer, new[] { "ios-1" })]
    [InlineData(RuntimePlatform.Other, new string[0])]
    public void Start_InitialisesTheTapsellAccountsOfThePlatformsList(RuntimePlatform platform, string[] keys)
    {
        var sdk = new ScriptedAdNetwork();
        AdProvider Account(AdProviderType type, string key) => new() { type = type, publicKey = key };
        using var f = AdsFixture.Custom(
            [Account(AdProviderType.TapsellPlus, "android-1"), Account(AdProviderType.Adad, "adad"), Account(AdProviderType.TapsellPlus, "android-2")],
            sdk: sdk,
            platform: platform,
            arrange: ads => ads.IOSAdProviders = [Account(AdProviderType.TapsellPlus, "ios-1")]);

        // Equality covers order as well: both Tapsell keys in list order, with the Adad entry
        // between them left out.
        Assert.Equal(keys, sdk.AppKeys);
        // The flag is set only if at least one account was initialised, so it stays false on a
        // platform without a list.
        Assert.Equal(keys.Length > 0, f.Ads.addInite);
        Assert.Same(f.Ads, AdsManager.instance);
    }
}
