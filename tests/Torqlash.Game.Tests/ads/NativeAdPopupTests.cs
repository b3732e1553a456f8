/*
 * Tests the popup that the fixture builds along with the other advert objects, from filling it to
 * closing it. Adverts made by Ad go straight into InitAdsPopup, so Game needs neither zones nor
 * providers; the network test sets up both and fills the popup from the load callback. Presses go
 * through the pointer with Tap, and results are read from the widgets as well as from the drawn
 * texts and images. This also catches a widget that holds the right value but is not on screen.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using static Torqlash.Game.Tests.Ads.AdsData;

namespace Torqlash.Game.Tests.Ads;

/// <summary>The native-advert popup the advert objects build, pressed with the pointer.</summary>
public class NativeAdPopupTests
{
    /// <summary>
    /// Without pictures all three sprites are null, while the texts and the click stay as usual.
    /// The click adds the name to the caller's list, so adverts sharing a list can be told apart.
    /// </summary>
    private static NativeAd Ad(string name, List<string> clicks, bool withPictures = true) => new()
    {
        appName = name,
        description = name + " text",
        actionButtonText = name + " go",
        appIcon = withPictures ? new Sprite("icon", 1, 1) : null,
        LandscapeBanner = withPictures ? new Sprite("landscape", 2, 1) : null,
        PortraitBanner = withPictures ? new Sprite("portrait", 1, 2) : null,
        onClick = () => clicks.Add(name),
    };

    private static AdsFixture Game() => AdsFixture.OverNetwork(Network());

    [Fact]
    public void TwoAdsInTurn_APressReportsAClickForTheSecondOnly_AndCloseHidesThePopup()
    {
        using var f = Game();
        var popup = f.Popup;
        var clicks = new List<string>();
        var second = Ad("second", clicks);

        popup.InitAdsPopup(Ad("first", clicks));
        // Filling the popup again must replace the first click handler, otherwise the single tap
        // would record both names.
        popup.InitAdsPopup(second);
        f.Tap(popup.actionButton!);

        Assert.Equal(["second"], clicks);
        Assert.True(popup.Visible);
        Assert.Equal(("second", "second text", "second go"), (popup.appName_lbl!.Text, popup.description_lbl!.Text, popup.actionButtonText!.Text));
        Assert.Equal([second.appIcon, second.LandscapeBanner, second.PortraitBanner],
            [popup.appIcon_img!.Sprite, popup.appLandscapeBanner_img!.Sprite, popup.appPortrait_img!.Sprite]);
        // Subset takes the larger set first: the three texts must all be drawn, but others may be
        // there too.
        Assert.Subset(f.DrawnTexts().ToHashSet(), new HashSet<string> { "second", "second text", "second go" });

        f.Tap(popup.closeButton!);
        Assert.False(popup.Visible);
        Assert.DoesNotContain("second", f.DrawnTexts());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void PopupMissingOptionalWidgets_FillsTheOthers(bool withDescription, bool withPictures)
    {
        using var f = Game();
        var popup = f.Popup;
        // Widgets are removed before InitAdsPopup, so the popup has to cope with null fields while
        // it is being filled.
        if (!withDescription) Remove(f, ref popup.description_lbl);
        if (!withPictures)
        {
            Remove(f, ref popup.appIcon_img);
            Remove(f, ref popup.appLandscapeBanner_img);
            Remove(f, ref popup.appPortrait_img);
        }
        var clicks = new List<string>();

        var ad = Ad("only", clicks);
        popup.InitAdsPopup(ad);
        // The tap also shows that the action button still works when other widgets are missing.
        f.Tap(popup.actionButton!);

        Assert.Contains("only", f.DrawnTexts());
        Assert.Contains("only go", f.DrawnTexts());
        Assert.Equal(withDescription, f.DrawnTexts().Contains("only text"));
        var pictures = new[] { ad.appIcon, ad.LandscapeBanner, ad.PortraitBanner };
        // One of the advert's sprites on screen is enough when the picture widgets exist; without
        // them, none may be drawn.
        Assert.Equal(withPictures, f.Host.Runtime.Ui.BuildDrawList().Items.OfType<ImagePrimitive>().Any(p => pictures.Contains(p.Sprite)));
        Assert.Equal(["only"], clicks);
    }

    // A popup built without the widget: it is gone from the screen and from the popup's fields.
    private static void Remove<T>(AdsFixture f, ref T? widget) where T : Component
    {
        // The object is destroyed before the field is cleared, since the field is the way to reach
        // it. Passing it by ref clears the popup's own field and not a local copy.
        f.Host.Runtime.Destroy(widget!.SceneObject);
        widget = null;
    }

    // An image without a sprite draws a plain box of its colour: a missing picture must leave its place empty.
    [Fact]
    public void AdWithoutPictures_DrawsNoBoxesWhereThePicturesGo()
    {
        using var f = Game();
        var popup = f.Popup;
        popup.InitAdsPopup(Ad("plain", [], withPictures: false));
        f.Host.RunFrames(1);

        var drawn = f.Host.Runtime.Ui.BuildDrawList();
        // The widgets still exist here, unlike in the test with removed widgets, so this checks
        // that each draws nothing at all when its sprite is null.
        foreach (var picture in new[] { popup.appIcon_img!, popup.appLandscapeBanner_img!, popup.appPortrait_img! })
            Assert.Empty(drawn.Of(picture.SceneObject));
        // Proves the popup itself is drawn; without this, a hidden popup would pass the empty
        // checks above.
        Assert.Contains("plain", drawn.Texts.Select(t => t.Text));
    }

    [Fact]
    public void NoAd_IsRefusedWithALogLine_AndThePopupStaysHidden()
    {
        using var f = Game();

        f.Popup.InitAdsPopup(null!);

        Assert.False(f.Popup.Visible);
        Assert.True(f.Logged("no native ad to show"));
    }

    [Fact]
    public void PersianTexts_AreShapedOnce_AndLaidOutRightToLeft()
    {
        using var f = Game();
        var popup = f.Popup;
        const string name = "ماشین";

        // The pictures and the click are left unset, as only texts matter here. One label is
        // Persian and one Latin, to see that direction is chosen per label and not for the whole
        // popup.
        popup.InitAdsPopup(new NativeAd { appName = name, description = "Fast car", actionButtonText = "برو" });

        // The expected text is a single pass of faConvert over the name, so the label must hold
        // the shaped form and not the raw one.
        Assert.Equal(Torqlash.Game.Ui.Text.Fa.faConvert(name), popup.appName_lbl!.Text);
        Assert.True(popup.appName_lbl.RightToLeft);
        // Latin text stays unchanged and runs left to right, even beside a Persian name.
        Assert.Equal(("Fast car", false), (popup.description_lbl!.Text, popup.description_lbl.RightToLeft));
    }

    [Fact]
    public void NativeAdFromTheNetwork_ShowsInThePopup_AndItsPressReachesTheNetwork()
    {
        // The zone id "n" appears in both the network and the provider: the mediator asks for the
        // provider's zone at index 0, and the network must know it.
        using var f = AdsFixture.OverNetwork(Network(Zone("n", AdZoneKind.Native)), Tapsell(PriorityTyp.NativeBanner, 0, "n"));
        var popup = f.Popup;
        var o = new Outcomes();
        // The popup is filled inside the load callback, when nativeAd is set. Only the failure
        // callbacks are recorded, so an empty Heard at the end means no failure was reported.
        f.Ads.RequestNativeBannerAd(0, () => popup.InitAdsPopup(f.Ads.nativeAd!), o["noConnection"], o["noAds"]);

        f.Host.RunUntil(() => popup.Visible, 3f, "native popup shown");
        Assert.Equal("Viper in the car shop", popup.appName_lbl!.Text);
        Assert.Equal(128, popup.appIcon_img!.Sprite!.Width);
        f.Tap(popup.actionButton!);
        Assert.True(f.Logged("click on the Viper native advert of zone 'n'"));
        Assert.Empty(o.Heard);
    }
}
