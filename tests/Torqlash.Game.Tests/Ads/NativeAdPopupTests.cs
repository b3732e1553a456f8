/*
 * Checks UINativeAds on a popup assembled by hand, so a test can leave widgets out simply by not
 * creating them. Popup builds the switched-off object, and Ad builds an advert whose click adds
 * its name to a list the test owns. Tests pass the advert straight to InitAdsPopup and press the
 * button with Click, with no pointer involved. The network test instead lets the mediator load the
 * advert and fills the popup from the load callback.
 */
using Torqlash.Engine.Hosting;
using Torqlash.Engine.UI;
using Torqlash.Game.Ads;
using Torqlash.Game.Ads.View;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Ads.Fakes;
using static Torqlash.Game.Tests.Ads.AdsData;

namespace Torqlash.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public class NativeAdPopupTests
{
    private static UINativeAds Popup(HeadlessHost host, bool withDescription = true, bool withPictures = true)
    {
        var obj = host.Runtime.CreateObject("NativeAdPopup");
        var popup = obj.AddComponent<UINativeAds>();
        popup.appName_lbl = new AdLabel();
        popup.actionButtonText = new AdLabel();
        popup.actionButton = new AdButton();
        if (withDescription) popup.description_lbl = new AdLabel();
        // The three pictures are created or left null together, so no test here covers a popup
        // with just some of them.
        if (withPictures) (popup.appIcon_img, popup.appLandscapeBanner_img, popup.appPortrait_img) = (new AdPicture(), new AdPicture(), new AdPicture());
        // Switched off last, so a popup found Visible later must have been shown by InitAdsPopup.
        obj.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The click handler captures the name and the caller's list, so one list shared by several
    /// adverts tells which of them was pressed.
    /// </summary>
    private static NativeAd Ad(string name, List<string> clicks) => new()
    {
        appName = name,
        description = name + " text",
        actionButtonText = name + " go",
        appIcon = new Sprite("icon", 1, 1),
        LandscapeBanner = new Sprite("landscape", 2, 1),
        PortraitBanner = new Sprite("portrait", 1, 2),
        onClick = () => clicks.Add(name),
    };

    [Fact]
    public void TwoAdsInTurn_APressReportsAClickForTheSecondOnly()
    {
        using var host = new HeadlessHost();
        var popup = Popup(host);
        var clicks = new List<string>();
        var second = Ad("second", clicks);

        popup.InitAdsPopup(Ad("first", clicks));
        // The second call has to replace the first advert's click handler: if handlers piled up,
        // one press would record "first" as well.
        popup.InitAdsPopup(second);
        popup.actionButton!.Click();

        Assert.Equal(["second"], clicks);
        Assert.True(popup.Visible);
        Assert.Equal(("second", "second text", "second go"), (popup.appName_lbl!.text, popup.description_lbl!.text, popup.actionButtonText!.text));
        Assert.Equal([second.appIcon, second.LandscapeBanner, second.PortraitBanner],
            [popup.appIcon_img!.texture, popup.appLandscapeBanner_img!.texture, popup.appPortrait_img!.texture]);
        popup.Close();
        Assert.False(popup.Visible);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void PopupMissingOptionalWidgets_FillsTheOthers(bool withDescription, bool withPictures)
    {
        using var host = new HeadlessHost();
        var popup = Popup(host, withDescription, withPictures);
        var clicks = new List<string>();

        popup.InitAdsPopup(Ad("only", clicks));
        popup.actionButton!.Click();

        Assert.Equal("only", popup.appName_lbl!.text);
        Assert.Equal("only go", popup.actionButtonText!.text);
        // A missing label yields null, and null == "only text" is false, so the same line covers
        // both cases: true with the widget, false without it.
        Assert.Equal(withDescription, popup.description_lbl?.text == "only text");
        Assert.Equal(withPictures, popup.appIcon_img?.texture is not null);
        Assert.Equal(["only"], clicks);
        host.AssertNoExceptions();
    }

    [Fact]
    public void NoAd_IsRefusedWithALogLine_AndThePopupStaysHidden()
    {
        using var host = new HeadlessHost();
        var popup = Popup(host);

        popup.InitAdsPopup(null!);

        Assert.False(popup.Visible);
        Assert.True(host.Log.Contains("no native ad to show"));
    }

    [Fact]
    public void NativeAdFromTheNetwork_ShowsInThePopup_AndItsPressReachesTheNetwork()
    {
        using var f = AdsFixture.OverNetwork(Network(Zone("n", Torqlash.Game.Ads.Network.AdZoneKind.Native)), Tapsell(PriorityTyp.NativeBanner, 0, "n"));
        var popup = Popup(f.Host);
        var o = new Outcomes();
        // The advert is read from f.Ads.nativeAd inside the callback, because the mediator has
        // none to give until the load succeeds.
        f.Ads.RequestNativeBannerAd(0, () => popup.InitAdsPopup(f.Ads.nativeAd!), o["noConnection"], o["noAds"]);

        f.Host.RunUntil(() => popup.Visible, 3f, "native popup shown");
        Assert.Equal("Viper in the car shop", popup.appName_lbl!.text);
        Assert.Equal(128, popup.appIcon_img!.texture!.Width);
        popup.actionButton!.Click();
        Assert.True(f.Logged("click on the Viper native advert of zone 'n'"));
        // The two failure callbacks are the recorded ones here, so an empty list means neither of
        // them was called.
        Assert.Empty(o.Heard);
    }
}
