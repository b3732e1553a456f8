/*
 * Builds the tournament's screens and connects them to two components on the canvas: LeaderBoard,
 * which takes the registration click and raises the update event, and LBManager, which shows the
 * board. Build creates and links both components first, because the panel builders write their
 * labels, lists and buttons straight into the components' fields. Refresh and Try again both enter
 * through LBManager.GetLeaderBoard, and an updated board comes back through the event to
 * ShowBoard. Standings rows come from a registered template that shares its row builder with the
 * player's pinned row.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Engine.UI;
using Torqlash.Game.Assets;
using Torqlash.Game.Tournament;
using Torqlash.Game.Ui.Controls;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui.Text;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The weekly tournament's two panels and the components behind them: the registration (the name
/// field, its notice and the register button) and the board (the countdown, the scrolling list of
/// up to 20 rows with the player's own row pinned below it, the rewards, the notice that offers to
/// try again), and the loading indicator both share.
/// </summary>
internal static class TournamentLayout
{
    /// <summary>
    /// Row registers the template under this name, so a lookup by name has to use the same string.
    /// </summary>
    public const string RowTemplate = "Leaderboard row";
    /// <summary>The countdown turns to <see cref="LastHour"/> for the tournament's last hour.</summary>
    public const int TimerTickFrom = 3600;
    public static readonly Color LastHour = new(1f, 0.3f, 0.25f);

    /// <summary>
    /// Shared by the list, its scrolling window, the rows inside and the notice line, so they
    /// change width together. The rewards column does not follow: its x of 688 is 24 + 640 + 24,
    /// worked out by hand.
    /// </summary>
    private const float ListWidth = 640f;
    private const int VisibleRows = 7;
    /// <summary>Opaque, unlike the panels over the arena: nothing of the menu shows through the tournament.</summary>
    private static readonly Color Sheet = Panel with { A = 1f };
    private static readonly Color RowBack = new(1f, 1f, 1f, 0.06f), OwnRowBack = new(1f, 0.55f, 0.12f, 0.22f), Notice = new(1f, 0.72f, 0.45f);

    /// <returns>The board screen, whose <see cref="LBManager.GetLeaderBoard"/> the tournament button calls.</returns>
    public static LBManager Build(UiKit kit, SceneObject canvas, GameLinks links)
    {
        var ui = links.Ui;
        // Both components live on the canvas and not on a panel, so hiding a panel does not switch
        // them off with it.
        var tournament = canvas.AddComponent<LeaderBoard>();
        tournament.timerTickFrom = TimerTickFrom;
        tournament.timerTickColor = LastHour;
        var screen = canvas.AddComponent<LBManager>();
        screen.leaderBoard = tournament;
        // The link back from data to view: the screen holds the tournament, and the tournament
        // reaches the screen only through this event.
        tournament.onWeeklyLeaderBordUpdated.AddListener(screen.ShowBoard);

        ui.lBPanel = Board(kit, canvas, links, tournament, screen);
        ui.registerPanel = Registration(kit, canvas, links, tournament);
        tournament.loadingbar = Loading(kit, canvas);
        return screen;
    }

    /// <summary>
    /// Builds the name form and returns it hidden. The tournament receives the text field and the
    /// two notice labels, one per language, so that it can read the name and report on it without
    /// knowing the layout.
    /// </summary>
    private static SceneObject Registration(UiKit kit, SceneObject canvas, GameLinks links, LeaderBoard tournament)
    {
        var dim = Screen(canvas, "Register", Backdrop);
        var panel = Box(dim, "Box", Centre, Vector2.Zero, new Vector2(720, 400), Sheet);
        kit.Bilingual(panel, "Title", "REGISTER", "ثبت نام", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(600, 50), 36f, Accent);
        Button(panel, "Close", "X", new Vector2(1f, 0f), new Vector2(-12, 12), new Vector2(56, 56), links.Ui.RegisterPanel, ExitButton)
            .SceneObject.AddComponent<BackButton>();
        kit.Bilingual(panel, "Rule", "Pick your name for the weekly tournament: 2 to 20 letters or digits, no spaces.",
            "برای مسابقه هفتگی یک نام انتخاب کن، 2 تا 20 حرف یا عدد و بدون فاصله.", new Vector2(0.5f, 0f), new Vector2(0, 84),
            new Vector2(640, 56), 20f, MutedText);
        // The input takes a single placeholder for both languages, so the Persian half is passed
        // through faConvert here, while the Bilingual calls are given the plain text.
        var field = UiFactory.CreateTextInput(panel, "Name", "NAME / " + Fa.faConvert("نام"), 28f, new Vector2(420, 58));
        field.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 156), new Vector2(420, 58), new Vector2(0.5f, 0f));
        // Caps typing only; the minimum length and the ban on spaces are not set on the field. The
        // rule text above spells out its 20 in both languages, so a changed limit has to be
        // changed there as well.
        field.MaxLength = PlayerName.MaxShown;
        // Register is called without arguments, so this field is how the typed name gets to it.
        tournament.usernameLbl = field;
        (tournament.registerNoticeLbl, tournament.registerNoticeLblFA) = kit.Bilingual(panel, "Notice", "", "", new Vector2(0.5f, 0f),
            new Vector2(0, 226), new Vector2(640, 56), 20f, Notice, shape: false);
        var register = kit.BilingualButton(panel, "Register", "REGISTER", "ثبت نام", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(280, 64),
            tournament.Register, Accent, 28f, Color.Black);
        register.FocusFirst = true;
        return Hidden(dim);
    }

    /// <summary>
    /// Builds the board in two columns, standings on the left and rewards on the right, and returns
    /// it hidden. Countdown, notice and retry button go to the tournament; list, rows, captions and
    /// reward texts go to the screen.
    /// </summary>
    private static SceneObject Board(UiKit kit, SceneObject canvas, GameLinks links, LeaderBoard tournament, LBManager screen)
    {
        var dim = Screen(canvas, "Leaderboard", Backdrop);
        var panel = Box(dim, "Box", Centre, new Vector2(0, -24), new Vector2(1040, 560), Sheet);
        kit.Bilingual(panel, "Title", "WEEKLY TOURNAMENT", "مسابقه هفتگی", new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(700, 46), 34f, Accent);
        // Closing takes two calls: the panel call first, then the reset of the tournament's board.
        // The Back key component sits on this same button, so a new way of closing the panel
        // should make both calls too.
        Button(panel, "Close", "X", new Vector2(1f, 0f), new Vector2(-12, 12), new Vector2(52, 52), () =>
        {
            links.Ui.LeaderboardPanel();
            tournament.ResetBoard();
        }, ExitButton).SceneObject.AddComponent<BackButton>();
        kit.Bilingual(panel, "Ends in", "ENDS IN", "زمان باقی مانده", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(400, 24), 18f, MutedText);
        (tournament.timerLblEN, tournament.timerLbl) = kit.Bilingual(panel, "Countdown", "", "", new Vector2(0.5f, 0f), new Vector2(0, 84),
            new Vector2(500, 38), 30f, shape: false);

        var list = Box(panel, "Standings", TopLeft, new Vector2(24, 128), new Vector2(ListWidth, 420));
        // Stacks the list from the top. With row height H the window ends at 52 + 7H, the player's
        // row starts 6 lower and ends at 58 + 8H, and the notice starts at 64 + 8H. The notice is
        // 44 high, so everything stays within the 420-high list only while H is at most 39.
        const float rowsTop = 52f, rowsBottom = rowsTop + VisibleRows * LBManager.RowHeight, noticeTop = rowsBottom + LBManager.RowHeight + 12;
        (screen.captionLbl, screen.captionLblFA) = kit.Bilingual(list, "Caption", "", "", TopLeft, Vector2.Zero, new Vector2(ListWidth, 26), 20f, Accent, shape: false);
        Columns(kit, list, new Vector2(0, 28), 16f, MutedText, ("#", "رتبه"), ("NAME", "نام"), ("TIME", "زمان"));
        // The mask cuts rows off at the window's edge, and the window's height is a whole number
        // of rows, so an unscrolled list shows no half row at the bottom.
        var window = Box(list, "Rows", TopLeft, new Vector2(0, rowsTop), new Vector2(ListWidth, VisibleRows * LBManager.RowHeight), new Color(0f, 0f, 0f, 0.25f));
        window.AddComponent<RectMask>();
        var scroll = window.AddComponent<ScrollArea>();
        // Starts with no height because it has no rows yet. The screen gets both the object and
        // its rectangle, the same one the scroll area moves.
        var content = Box(window, "Grid", TopLeft, Vector2.Zero, new Vector2(ListWidth, 0));
        scroll.content = content.GetComponent<RectTransform>();
        (screen.lbGrid, screen.grid) = (content, scroll.content);
        // A child of the window and not of the scrolled content, so it stays centred and is not
        // one of the rows.
        screen.emptyList = Hidden(Box(window, "Empty", Centre, Vector2.Zero, new Vector2(ListWidth, 80)));
        kit.Bilingual(screen.emptyList, "Text", "No records yet this week. Play a run and come back!", "این هفته هنوز رکوردی نیست، یک دور بازی کن و برگرد!",
            Centre, Vector2.Zero, new Vector2(ListWidth - 40, 70), 20f, MutedText);
        // Made once and shared by the template and the player's own row.
        var medals = Medals();
        screen.lbTemplate = Row(canvas.Runtime, medals);
        // The player's own row waits for the first board.
        var own = Hidden(Box(list, "Own row", TopLeft, new Vector2(0, rowsBottom + 6), new Vector2(ListWidth, LBManager.RowHeight), OwnRowBack));
        // The same builder as the template's rows, so place, name and score line up with the list
        // above.
        screen.lbClient = RowView(own, medals);
        (tournament.boardNoticeLbl, tournament.boardNoticeLblFA) = kit.Bilingual(list, "Notice", "", "", TopLeft,
            new Vector2(0, noticeTop), new Vector2(ListWidth - 170, 44), 17f, Notice, shape: false);
        // Starts at 640 - 160 = 480, while the notice beside it is 470 wide, which leaves a gap of
        // 10.
        var retry = kit.BilingualButton(list, "Try again", "TRY AGAIN", "دوباره", TopLeft, new Vector2(ListWidth - 160, noticeTop), new Vector2(160, 44),
            screen.GetLeaderBoard, Accent, 20f, Color.Black);
        tournament.retryButton = Hidden(retry.SceneObject);

        // 688 + 328 = 1016, which leaves the same margin of 24 to the panel's right edge (1040) as
        // the list has on the left.
        var side = Box(panel, "Rewards", TopLeft, new Vector2(688, 128), new Vector2(328, 420));
        kit.Bilingual(side, "Caption", "REWARDS BY PLACE", "جایزه هر رتبه", TopLeft, Vector2.Zero, new Vector2(328, 26), 20f, Accent);
        (screen.rewardListLbl, screen.rewardListLblFA) = kit.Bilingual(side, "By place", "", "", TopLeft, new Vector2(0, 34), new Vector2(328, 190), 19f,
            shape: false);
        (screen.myRewardsLbl, screen.myRewardsLblFA) = kit.Bilingual(side, "Mine", "", "", TopLeft, new Vector2(0, 236), new Vector2(328, 70), 19f, Accent,
            shape: false);
        // These labels are taller than one line, so their text is set to start under the caption
        // and not in the middle of the box.
        foreach (var label in new[] { screen.rewardListLbl, screen.rewardListLblFA, screen.myRewardsLbl, screen.myRewardsLblFA })
            label.VerticalAlignment = VerticalAlignment.Top;
        kit.BilingualButton(side, "Refresh", "REFRESH", "به روز رسانی", new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(240, 56), screen.GetLeaderBoard,
            PlainButton, 24f).FocusFirst = true;
        return Hidden(dim);
    }

    /// <summary>Column headings over the rows, at the places the row labels take.</summary>
    private static void Columns(UiKit kit, SceneObject parent, Vector2 at, float size, Color color, params (string En, string Fa)[] names)
    {
        // Headings are matched to cells by index, so names must not be longer than the three
        // cells. They are 22 high from y 28 and end at 50, just above the rows at 52.
        var cells = Cells();
        for (int i = 0; i < names.Length; i++)
        {
            // Both languages get the cell's alignment, so a heading stays over its column
            // whichever one is showing.
            var (en, fa) = kit.Bilingual(parent, names[i].En, names[i].En, names[i].Fa, TopLeft, at + new Vector2(cells[i].X, 0), new Vector2(cells[i].Width, 22), size, color);
            en.Alignment = fa.Alignment = cells[i].Align;
        }
    }

    /// <summary>Where a row's place, name and score sit, left to right.</summary>
    private static (float X, float Width, HorizontalAlignment Align)[] Cells() =>
        [(0, 64, HorizontalAlignment.Center), (112, 340, HorizontalAlignment.Center), (470, 150, HorizontalAlignment.Right)];

    /// <summary>
    /// Registers the recipe for a standings row and returns the template for the screen to use. The
    /// backing is added here and not in RowView, because the player's own row already has one from
    /// its Box, in a stronger colour.
    /// </summary>
    private static ObjectTemplate Row(Runtime runtime, Sprite[] medals) => runtime.Templates.Register(RowTemplate, root =>
    {
        // The root arrives without a rectangle from this code, and the backing and labels are laid
        // out inside it, so this goes first.
        root.AddComponent<RectTransform>();
        var back = UiFactory.CreateImage(root, "Back", RowBack);
        back.RectTransform.Stretch(0, 1, 0, 1);
        RowView(root, medals);
    });

    /// <summary>
    /// Fills a row object with empty labels and medals, stores them in a new UIUserLeaderBoard and
    /// returns it. The object must already have its rectangle, and any backing has to come from the
    /// caller.
    /// </summary>
    private static UIUserLeaderBoard RowView(SceneObject row, Sprite[] medals)
    {
        var view = row.AddComponent<UIUserLeaderBoard>();
        var cells = Cells();
        view.pos = Label(row, "Place", "", new Vector2(0f, 0.5f), new Vector2(cells[0].X, 0), new Vector2(cells[0].Width, 36), 24f, cells[0].Align);
        view.name = Label(row, "Name", "", new Vector2(0f, 0.5f), new Vector2(cells[1].X, 0), new Vector2(cells[1].Width, 36), 24f, cells[1].Align);
        // Keeps a long name on one line, since the row has the height for only one.
        view.name.Wrap = false;
        view.score = Label(row, "Score", "", new Vector2(0f, 0.5f), new Vector2(cells[2].X, 0), new Vector2(cells[2].Width, 36), 24f, cells[2].Align);
        // One image per medal, in the order gold, silver, bronze, all on the same spot. At x 70
        // and 34 wide they end at 104, between the place cell (ends at 64) and the name cell
        // (starts at 112).
        view.rankImage = medals.Select((m, k) => (SceneObject?)Image(row, $"Medal {k + 1}", Color.White, new Vector2(0f, 0.5f), new Vector2(70, 0),
            new Vector2(34, 34), m).SceneObject).ToArray();
        // Called once rankImage is filled, so that the medals are brought in line with a row that
        // has no place yet.
        view.UpdateRankIcon();
        return view;
    }

    /// <summary>Gold, silver and bronze.</summary>
    private static Sprite[] Medals() =>
    [
        Icons.Medal("Gold", new Color(0.98f, 0.78f, 0.2f), new Color(1f, 0.95f, 0.6f), 5),
        Icons.Medal("Silver", new Color(0.78f, 0.8f, 0.84f), new Color(0.95f, 0.96f, 1f), 5),
        Icons.Medal("Bronze", new Color(0.8f, 0.5f, 0.25f), new Color(0.95f, 0.75f, 0.5f), 5),
    ];

    /// <summary>A bar with a block sliding to and fro, and its caption; faded in and out by the tournament.</summary>
    private static SceneObject Loading(UiKit kit, SceneObject canvas)
    {
        // Below the panels, over the dimmed menu: in sight whichever tournament panel is up.
        var box = Box(canvas, "Tournament loading", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(300, 44), Panel);
        // Invisible by alpha while the object itself stays active, and set not to block clicks, so
        // the box does not get in the way of what lies beneath it.
        var group = box.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        kit.Bilingual(box, "Text", "LOADING…", "در حال بارگذاری…", new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(280, 22), 16f, MutedText);
        var track = Bar(box, "Track", new Vector2(20, 30), 260, 6, BarTrack);
        var block = Bar(track.SceneObject, "Block", Vector2.Zero, 60, 6, Accent);
        var slide = block.SceneObject.AddComponent<PositionTween>();
        slide.From = Vector3.Zero;
        // The travel is the track less the block, 260 - 60 = 200, so the block stops flush with
        // the right end. Change either width and this has to follow.
        slide.To = new Vector3(200, 0, 0);
        slide.Duration = 0.7f;
        slide.Style = TweenStyle.PingPong;
        slide.Ease = Ease.InOutSine;
        // Runs on real time, so the indicator does not depend on the speed of the game clock.
        slide.UseRealTime = true;
        slide.PlayOnEnable = true;
        return box;
    }
}
