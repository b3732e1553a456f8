/*
 * Plays a rewarded video and a banner through the ads manager down to the in-game overlay and
 * strip, with no scripted SDK in between. A test asks for an advert with callbacks from Outcomes,
 * which notes their names in Heard, and runs frames until the advert appears. It then lets time
 * pass or closes the advert, and compares the order of the callbacks with the state left in the
 * overlay, banner and manager.
 */
using Torqlash.Game.Ads;
using Torqlash.Game.Ads.Network;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Ads.Fakes;

namespace Torqlash.Game.Tests.Ads;

/// <summary>
/// A rewarded video as the revive offer asks for it, with the advert objects a scene builds and the
/// network's shipped configuration, played through headless frames.
/// </summary>
[Collection(AdsCollection.Name)]
public class AdsEndToEndTests
{
    /// <summary>
    /// No SDK is passed, so the bridge keeps the in-game network. The caller disposes the fixture,
    /// which also checks for exceptions.
    /// </summary>
    private static AdsFixture Game() =>
        AdsFixture.Custom([AdsSetup.HouseAdsProvider()], platform: RuntimePlatform.Desktop);

    // The revive offer runs in slow motion: the advert's countdown must not slow down with it.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    public void RewardedVideo_WatchedToTheEnd_PaysTheRewardBeforeItCloses(float timeScale)
    {
        using var f = Game();
        f.Host.Runtime.Time.TimeScale = timeScale;
        var o = new Outcomes();
        AdsManager.instance!.RequestVideoAd(VideoAdType.Rewarded, 0, o["reward"], o["noConnection"], o["noAds"], o["error"], o["open"], o["close"]);

        f.Host.RunUntil(() => f.Overlay.Visible, 2f, "the advert is on screen");
        Assert.Contains(f.Overlay.Ad!.CarName, f.Network.Config.HouseCars);
        Assert.True(f.Overlay.Rewarded);
        // The wait allows only half a second beyond the countdown, so a countdown slowed to a
        // twentieth by the 0.05 time scale would miss it.
        f.Host.RunUntil(() => o.Heard.Contains("reward"), f.Network.Config.CountdownSeconds + 0.5f, "the reward");
        Assert.Equal(0f, f.Overlay.SecondsLeft);
        f.Overlay.Close();

        Assert.Equal(["open", "reward", "close"], o.Heard);
        Assert.False(f.Overlay.Visible);
        Assert.Equal(0, f.Ads.lastVideoPriority);
        Assert.True(f.Ads.addInite);
    }

    [Fact]
    public void RewardedVideo_ClosedEarly_PaysNothing()
    {
        using var f = Game();
        var o = new Outcomes();
        f.Ads.RequestVideoAd(VideoAdType.Rewarded, 0, o["reward"], o["noConnection"], o["noAds"], onClose: o["close"]);

        f.Host.RunUntil(() => f.Overlay.Visible, 2f, "the advert is on screen");
        // Half the countdown leaves time on the clock, so the close comes before the reward is
        // due.
        f.RunSeconds(f.Network.Config.CountdownSeconds / 2);
        Assert.True(f.Overlay.SecondsLeft > 0f);
        f.Overlay.Close();
        // Runs well past the moment the reward would have been paid, to catch a countdown that
        // goes on after the close.
        f.RunSeconds(f.Network.Config.CountdownSeconds * 2);

        Assert.Equal(["close"], o.Heard);
        Assert.False(f.Overlay.RewardPaid);
    }

    [Fact]
    public void Banner_ShowsAsTheBottomStrip_AndGoesOff()
    {
        using var f = Game();
        var o = new Outcomes();
        f.Ads.RequestBannerAd(0, o["shown"], o["noConnection"], o["noAds"]);

        f.Host.RunUntil(() => o.Heard.Contains("shown"), 2f, "the banner");
        Assert.True(f.Banner.Visible);
        // The strip's lower edge must meet the bottom of the 720-high screen and its middle must
        // sit at 640, half of 1280.
        Assert.Equal(720f, f.Banner.Position.Y + f.Banner.Size.Y);
        Assert.Equal(640f, f.Banner.Position.X + f.Banner.Size.X / 2);
        // Switching off must also clear the controller's record of which provider has a banner
        // ready, not only hide the strip.
        f.Ads.BannerAd_OFF();
        Assert.False(f.Banner.Visible);
        Assert.Equal(AdProviderType.None, f.Controller.lastBannerReady);
    }
}
