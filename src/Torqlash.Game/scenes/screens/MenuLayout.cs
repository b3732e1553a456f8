/*
 * Builds the menu's objects and hands those that other code must reach to the managers that use
 * them, mostly through fields of UiManager. Build drives it all: the leaderboard first, then the
 * buttons and the next-car box on the main object, then the objective banner, and last the panels
 * on the canvas. Side gives the medals and rate-us panels their common frame, while Gallery makes
 * a larger one of its own. Clicks go straight to methods of the managers in GameLinks, so no state
 * is kept here.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Assets;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui.Text;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Controls;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The main menu between runs: the play button, the row of menu buttons, the objective banner, and the
/// side panels they open (shop, settings, achievements, leaderboard, registration, rate-us, gallery).
/// </summary>
internal static class MenuLayout
{
    /// <summary>
    /// Expects links.Ui, links.Game and links.Gallery to be set already, because it binds their
    /// methods to buttons and fills their fields while it runs. It also fills
    /// objectives.uiObjective and medals.images, so both of those objects must exist by then.
    /// </summary>
    public static void Build(UiKit kit, SceneObject canvas, SceneObject main, GameLinks links, ObjectiveManager1 objectives, UiAchivments medals,
        Transform turntable)
    {
        var ui = links.Ui;
        // Has to come before the row, since the RANKS entry binds a method of the object returned
        // here.
        var ranks = TournamentLayout.Build(kit, canvas, links);
        var play = kit.BilingualButton(main, "Play", "PLAY", "شروع", Centre, new Vector2(0, 120), new Vector2(320, 96), links.Game.GameOn, Accent, 44f, Color.Black);
        ui.playButton = play;
        play.IsDefault = true;
        // The lambdas look up links.Shop and links.Gallery at the click, whereas the bare method
        // names bind their object now. The order of the entries sets both their place on screen
        // and their index in the button list.
        var row = new (string En, string Fa, Action Click)[]
        {
            ("SHOP", "فروشگاه", () => { ui.ShopPanel(); links.Shop.InstatiateShopItem(); }),
            ("MEDALS", "مدال ها", ui.AchivmentsPanel),
            ("RANKS", "رتبه ها", ranks.GetLeaderBoard),
            ("GALLERY", "گالری", () => { ui.ShowGalleryPanel(); links.Gallery.ShowLastImage(); }),
            ("SETTINGS", "تنظیمات", ui.SettingPanel),
        };
        // Play takes index 0, so the row follows at 1 to 5 and the next-car box ends up at 6.
        var buttons = new List<SceneObject> { play.SceneObject };
        for (int i = 0; i < row.Length; i++)
        {
            // With five entries i - 2 runs from -2 to 2, which puts the buttons at -400, -200, 0,
            // 200 and 400 round the middle. At 184 wide they leave gaps of 16. Another number of
            // entries needs another centre than 2.
            var b = kit.BilingualButton(main, row[i].En, row[i].En, row[i].Fa, new Vector2(0.5f, 1f), new Vector2((i - 2) * 200, -30), new Vector2(184, 64),
                row[i].Click, Panel, 24f);
            buttons.Add(b.SceneObject);
        }
        // The car the next record unlocks, beside the play button; it goes with the menu when a run starts.
        var next = Box(main, "Menu next car", new Vector2(1f, 0.5f), new Vector2(-24, -40), new Vector2(220, 150), Panel);
        // A holder round the caption, so that both languages can be shown or hidden through one
        // object.
        ui.nextCarCaption = Box(next, "Caption", TopLeft, Vector2.Zero, new Vector2(220, 46));
        kit.Bilingual(ui.nextCarCaption, "Caption", "NEXT CAR", "ماشین بعدی", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(200, 30), 22f, Accent);
        ui.nextCarLogo01 = UiFactory.CreateImage(next, "Logo", Color.White);
        // Hung from the bottom edge: 150 - 12 - 90 puts its top at 48, just under the caption's
        // 46.
        ui.nextCarLogo01.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(180, 90), new Vector2(0.5f, 1f));
        ui.nextCarLogo01.PreserveAspect = true;
        // Once the ladder is climbed the box says so, in place of the caption and an empty logo.
        ui.allCarsOwned = Hidden(Box(next, "Every car", TopLeft, Vector2.Zero, new Vector2(220, 150)));
        kit.Bilingual(ui.allCarsOwned, "First", "EVERY CAR", "همه ماشین ها", Centre, new Vector2(0, -22), new Vector2(200, 36), 26f, Accent);
        kit.Bilingual(ui.allCarsOwned, "Second", "IS YOURS", "مال توست", Centre, new Vector2(0, 22), new Vector2(200, 36), 26f, Accent);
        buttons.Add(next);
        // Index 2 is MEDALS, after play and SHOP, so reordering the row would move this mark to
        // another button.
        ui.achivShine = Hidden(Box(buttons[2], "Shine", new Vector2(1f, 0f), new Vector2(6, -6), new Vector2(18, 18), new Color(1f, 0.85f, 0.2f)));
        // The array is a copy, so whatever belongs to it must be in the list before this point.
        ui.buttons = buttons.ToArray();

        ObjectiveBanner(kit, main, ui, objectives);
        ui.shopPanel = ShopLayout.Build(kit, canvas, links, turntable);
        ui.shopAlarmPanel = Hidden(Box(canvas, "Shop hint", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(620, 60), Accent));
        kit.Bilingual(ui.shopAlarmPanel, "Hint", "WATCH VIDEOS TO UNLOCK THIS CAR!", "با دیدن ویدیو این ماشین را باز کن!", Centre, Vector2.Zero,
            new Vector2(600, 56), 26f, Color.Black);
        ui.achivmentsPanel = Achievements(kit, canvas, ui, objectives, medals);
        // The lambda reads ui.rateUsPanel at the click, by which time the assignment has been
        // made; passing the field's value itself would pass what it held before Side returned.
        ui.rateUsPanel = Side(kit, canvas, "Rate us", "ENJOYING TORQLASH?", "از بازی لذت میبری؟", () => ui.OpenPanels(ui.rateUsPanel!));
        kit.BilingualButton(ui.rateUsPanel, "Rate", "RATE US", "امتیاز بده", Centre, new Vector2(0, 40), new Vector2(260, 70), links.Game.RateUsIntent, Accent);
        ui.galleryPanel = Gallery(kit, canvas, links);
    }

    /// <summary>
    /// Lays out the banner and gives its labels, icon and bar to a UIObjectiveMainMenu, which goes
    /// to the objective manager, while the slide-in goes to the UiManager. The texts start empty
    /// and the banner inactive, so other code has to fill and show it.
    /// </summary>
    private static void ObjectiveBanner(UiKit kit, SceneObject main, UiManager ui, ObjectiveManager1 objectives)
    {
        var banner = Box(main, "Objective", new Vector2(0f, 0.5f), new Vector2(24, -40), new Vector2(380, 150), Panel);
        var view = banner.AddComponent<UIObjectiveMainMenu>();
        view.icon = UiFactory.CreateImage(banner, "Icon", Color.White);
        view.icon.RectTransform.Place(TopLeft, new Vector2(10, 10), new Vector2(64, 64), TopLeft);
        // The objective texts arrive in display form already, so their Persian labels must not shape them again.
        var (bigEn, bigFa) = kit.Bilingual(banner, "Title", "", "", TopLeft, new Vector2(84, 8), new Vector2(290, 34), 28f, Accent, shape: false);
        var (introEn, introFa) = kit.Bilingual(banner, "Intro", "", "", TopLeft, new Vector2(84, 44), new Vector2(290, 60), 18f, shape: false);
        var (smallEn, smallFa) = kit.Bilingual(banner, "Small", "", "", TopLeft, new Vector2(10, 108), new Vector2(360, 24), 16f, shape: false);
        (view.bigTitle, view.bigTitleFA, view.bigInto, view.bigIntoFA, view.smallTitle, view.smallTitleFA) = (bigEn, bigFa, introEn, introFa, smallEn, smallFa);
        // Track and bar share one corner and height; the bar starts at width 0 and has the track's
        // 70 to grow into.
        Bar(banner, "Progress track", new Vector2(10, 136), 70, 8, BarTrack);
        view.progressBar = Bar(banner, "Progress", new Vector2(10, 136), 0, 8, new Color(0.3f, 0.9f, 0.4f));
        var slideIn = banner.AddComponent<PositionTween>();
        // Starts further left than the banner is wide (380), so it comes in from beyond the
        // screen's edge. The end must equal the offset given to Box above, or the banner would
        // come to rest away from its laid-out place.
        slideIn.From = new Vector3(-420, -40, 0);
        slideIn.To = new Vector3(24, -40, 0);
        slideIn.Duration = 0.5f;
        slideIn.Ease = Ease.OutCubic;
        // Runs on real time, so a change of the game's time scale does not slow or stop it.
        slideIn.UseRealTime = true;
        var anim = banner.AddComponent<TweenAnimation>();
        anim.AddClip("Show", slideIn);
        ui.objectiveAnim = anim;
        objectives.uiObjective = view;
        banner.SetActive(false);
    }

    /// <summary>
    /// The common frame of a side panel: title, X and hidden at first. The BackButton on the X lets
    /// the back action close the panel as well, so a panel made here needs no other way out.
    /// </summary>
    private static SceneObject Side(UiKit kit, SceneObject canvas, string name, string en, string fa, Action close)
    {
        var panel = Box(canvas, name, Centre, Vector2.Zero, new Vector2(720, 460), Panel);
        kit.Bilingual(panel, "Title", en, fa, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(680, 50), 36f, Accent);
        Button(panel, "Close", "X", new Vector2(1f, 0f), new Vector2(-12, 12), new Vector2(56, 56), close, ExitButton)
            .SceneObject.AddComponent<BackButton>();
        return Hidden(panel);
    }

    private static SceneObject Achievements(UiKit kit, SceneObject canvas, UiManager ui, ObjectiveManager1 objectives, UiAchivments medals)
    {
        // The same method serves the MEDALS button and this panel's X, so it has to both open and
        // close.
        var panel = Side(kit, canvas, "Achievements", "MEDALS", "مدال ها", ui.AchivmentsPanel);
        // Two rows of three: i % 3 - 1 picks the column and i / 3 the row, so i = 4 lands at x 0,
        // y 110. ToArray runs the lambda at once, creating each image a single time.
        medals.images = Enumerable.Range(0, 6).Select(i =>
        {
            var img = UiFactory.CreateImage(panel, $"Medal {i}", Color.White, objectives.nullSprite);
            img.RectTransform.Place(Centre, new Vector2((i % 3 - 1) * 200, (i / 3) * 150 - 40), new Vector2(110, 110), Centre);
            return (Image?)img;
        }).ToArray();
        kit.BilingualButton(panel, "Google achievements", "ALL ACHIEVEMENTS", "همه دستاوردها", new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(300, 50),
            ui.GoogleAchivmentsShow, Accent, 20f);
        return panel;
    }

    /// <summary>
    /// Makes its own frame instead of using Side, as the picture needs more room and CLOSE sits
    /// beside SHARE at the bottom. CLOSE calls the method that the menu's GALLERY button opens the
    /// panel with.
    /// </summary>
    private static SceneObject Gallery(UiKit kit, SceneObject canvas, GameLinks links)
    {
        var panel = Box(canvas, "Gallery", Centre, Vector2.Zero, new Vector2(900, 600), Panel);
        // Begins with the NoPicture icon, so the frame is not a blank white box before a picture
        // is set.
        var picture = UiFactory.CreateImage(panel, "Picture", Color.White, Icons.NoPicture());
        picture.RectTransform.Place(Centre, new Vector2(0, -20), new Vector2(800, 450), Centre);
        picture.PreserveAspect = true;
        links.Gallery.imagePre = picture;
        Button(panel, "Previous", "<", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(48, 120), links.Gallery.PrePic, Accent);
        Button(panel, "Next", ">", new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(48, 120), links.Gallery.NextPic, Accent);
        kit.BilingualButton(panel, "Share", "SHARE", "اشتراک", new Vector2(0.5f, 1f), new Vector2(-110, -16), new Vector2(200, 56), links.Gallery.ShareButton, Accent);
        kit.BilingualButton(panel, "Close", "CLOSE", "بستن", new Vector2(0.5f, 1f), new Vector2(110, -16), new Vector2(200, 56), links.Ui.ShowGalleryPanel,
                ExitButton)
            .SceneObject.AddComponent<BackButton>();
        return Hidden(panel);
    }
}
