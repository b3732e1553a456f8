/*
 * Plays whole advert flows as a player meets them. Game builds the fixture with the house-ads
 * provider on the desktop, a test asks AdsManager for an advert, and RunUntil steps frames until
 * it is on screen. Tap then presses a widget through the pointer, so anything lying on top of it
 * takes the press. Results are read from three sides: the callbacks in Outcomes, the state of the
 * overlay, popup or banner, and what is really drawn.
 */
using System.Numerics;
using Torqlash.Engine.UI;
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using static Torqlash.Game.Tests.Ads.AdsData;

namespace Torqlash.Game.Tests.Ads;

/// <summary>
/// Adverts as the game asks for them, with the advert objects a scene builds, played through headless
/// frames on the desktop and pressed with the pointer where the player would press them.
/// </summary>
public class AdsEndToEndTests
{
    /// <summary>
    /// Without a config the network runs on its own settings, so tests that pass none read the
    /// countdown and cars from f.Network.Config, not from the AdsData constants.
    /// </summary>
    private static AdsFixture Game(AdNetworkConfig? config = null) =>
        AdsFixture.Custom([AdsSetup.HouseAdsProvider()], config, platform: RuntimePlatform.Desktop);

    private static void RequestRewarded(AdsFixture f, Outcomes o) =>
        f.Ads.RequestVideoAd(VideoAdType.Rewarded, 0, o["reward"], o["noConnection"], o["noAds"], o["error"], o["open"], o["close"]);

    // The revive offer runs in slow motion: the advert's countdown must not slow down with it.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    public void RewardedVideo_WatchedToTheEnd_PaysTheRewardBeforeItsCloseButtonClosesIt(float timeScale)
    {
        using var f = Game();
        f.Host.Runtime.Time.TimeScale = timeScale;
        var o = new Outcomes();
        RequestRewarded(f, o);

        f.Host.RunUntil(() => f.Overlay.Visible, 2f, "the advert is on screen");
        Assert.Contains(f.Overlay.Ad!.CarName, f.Network.Config.HouseCars);
        Assert.Contains(f.Overlay.Ad.CarName, f.DrawnTexts());
        Assert.Contains(f.Overlay.Ad.Title, f.DrawnTexts());
        // The limit is in real time, so a countdown in game time would miss it. At a scale of 0.05
        // a 3 s countdown would need 60 real seconds, far beyond the 3.5 allowed.
        f.Host.RunUntil(() => o.Heard.Contains("reward"), f.Network.Config.CountdownSeconds + 0.5f, "the reward");
        // The reward must arrive while the advert is still open; "close" follows only after the
        // button is pressed.
        Assert.Equal(["open", "reward"], o.Heard);
        f.Tap(f.OverlayView.closeButton!);

        Assert.Equal(["open", "reward", "close"], o.Heard);
        Assert.False(f.Overlay.Visible);
        Assert.Equal(0, f.Ads.lastVideoPriority);
        Assert.True(f.Ads.addInite);
    }

    [Fact]
    public void RewardedVideo_ClosedEarlyWithItsButton_PaysNothing()
    {
        using var f = Game();
        var o = new Outcomes();
        // The open and error callbacks are left out, which is why the expected list holds "close"
        // alone although the advert did open.
        f.Ads.RequestVideoAd(VideoAdType.Rewarded, 0, o["reward"], o["noConnection"], o["noAds"], onClose: o["close"]);

        f.Host.RunUntil(() => f.Overlay.Visible, 2f, "the advert is on screen");
        f.RunSeconds(f.Network.Config.CountdownSeconds / 2);
        f.Tap(f.OverlayView.closeButton!);
        // Two full countdowns pass after the early close, so a countdown left running would have
        // paid by now.
        f.RunSeconds(f.Network.Config.CountdownSeconds * 2);

        Assert.Equal(["close"], o.Heard);
        Assert.False(f.Overlay.RewardPaid);
    }

    [Fact]
    public void Countdown_ShowsTheWholeSecondsLeft_InRealTime_ThenTheReward()
    {
        // A config of its own fixes the countdown at the known 3 s, and its zone has the id that
        // the house provider's rewarded request uses.
        using var f = Game(Network(Zone("torqlash-rewarded", AdZoneKind.Rewarded)));
        // Game time stands still, so the text can change only if the countdown follows real time.
        f.Host.Runtime.Time.TimeScale = 0f;
        RequestRewarded(f, new Outcomes());
        f.Host.RunUntil(() => f.Overlay.Visible, 2f, "the advert is on screen");
        var countdown = f.OverlayView.countdown!;

        Assert.Equal($"The reward comes in {CountdownSeconds:0} s", countdown.Text);
        f.RunSeconds(1.5f);
        // After 1.5 s of 3, 1.5 s remain and the text says 2: a started second still counts as a
        // whole one.
        Assert.Equal($"The reward comes in {CountdownSeconds - 1:0} s", countdown.Text);
        Assert.Contains(countdown.Text, f.DrawnTexts());
        f.RunSeconds(CountdownSeconds);
        Assert.Equal("Reward earned: close the advert to go on", countdown.Text);
    }

    [Fact]
    public void Overlay_TakesThePressesMeantForTheGamesUi_UntilItIsClosed()
    {
        using var f = Game();
        var hud = UiFactory.CreateCanvas(f.Host.Runtime, "HUD");
        // In a corner, where only the overlay's backdrop lies over it.
        var play = UiFactory.CreateButton(hud.SceneObject, "playButton", "PLAY");
        play.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(200f, 60f));
        int plays = 0;
        play.OnClick.AddListener(() => plays++);
        RequestRewarded(f, new Outcomes());
        f.Host.RunUntil(() => f.Overlay.Visible, 2f, "the advert is on screen");

        // The tap lands on the button's place on screen, but the overlay lies above it and takes
        // the press, so the count stays 0.
        f.Tap(play);
        Assert.Equal(0, plays);
        f.Tap(f.OverlayView.closeButton!);
        // Casts at the spot where the close button was: no graphic of the closed overlay may
        // remain there to swallow presses.
        Assert.DoesNotContain(f.Host.Runtime.Ui.RaycastAll(f.OverlayView.closeButton!.RectTransform.ScreenRect.Center),
            g => g.SceneObject.Transform.IsChildOf(f.Overlay.Transform));
        f.Tap(play);
        Assert.Equal(1, plays);
    }

    [Fact]
    public void NativeAd_ShowsInThePopup_ItsCallToActionReports_AndItsCloseButtonHidesIt()
    {
        using var f = Game();
        var popup = f.Popup;
        var o = new Outcomes();
        f.Ads.RequestNativeBannerAd(0, () => popup.InitAdsPopup(f.Ads.nativeAd!), o["noConnection"], o["noAds"]);

        f.Host.RunUntil(() => popup.Visible, 3f, "the native popup");
        Assert.Contains("Open the shop", f.DrawnTexts());
        f.Tap(popup.actionButton!);
        // Only part of the log line is checked, because the car is drawn from the network's own
        // list and is not known here.
        Assert.True(f.Logged("click on the"));
        f.Tap(popup.closeButton!);

        Assert.False(popup.Visible);
        Assert.DoesNotContain("Open the shop", f.DrawnTexts());
        Assert.Empty(o.Heard);
    }

    [Fact]
    public void Banner_ShowsAsTheBottomStripWithItsPictureAndText_AndGoesOff()
    {
        using var f = Game();
        var o = new Outcomes();
        f.Ads.RequestBannerAd(0, o["shown"], o["noConnection"], o["noAds"]);

        f.Host.RunUntil(() => o.Heard.Contains("shown"), 2f, "the banner");
        Assert.True(f.Banner.Visible);
        var drawn = f.Host.Runtime.Ui.BuildDrawList();
        var strip = Assert.IsType<RectPrimitive>(drawn.Of(f.Banner.SceneObject).Single());
        // On a 1280 by 720 screen this is centred, with 320 free on each side, and touches the
        // bottom edge: 620 + 100 = 720, with y counted downwards.
        Assert.Equal(new UiRect(320f, 620f, 640f, 100f), strip.Rect);
        // The banner's picture is found by its sprite and must have its centre inside the strip.
        Assert.Contains(drawn.Items.OfType<ImagePrimitive>(), p => p.Sprite == f.Banner.Picture && strip.Rect.Contains(p.Dest.Center));
        Assert.Contains(f.Banner.Ad!.Title, drawn.Texts.Select(t => t.Text));

        f.Ads.BannerAd_OFF();
        Assert.False(f.Banner.Visible);
        Assert.Equal(AdProviderType.None, f.Controller.lastBannerReady);
        // No frame runs after BannerAd_OFF, so the banner must leave the draw list at once. The
        // list is wholly empty because nothing else is showing.
        Assert.Empty(f.Host.Runtime.Ui.BuildDrawList().Items);
    }
}
