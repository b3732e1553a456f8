/*
 * Creates the HUD's widgets and stores them in UiManager's fields, through which they are reached
 * once the run is on. Build puts the counters, bars, buttons and tutorials under main, then calls
 * Banner for the canvas and Overlays for the effects layer; Transition is a separate entry point
 * that needs only the canvas and the UiManager. Button presses go straight to the GameManager and
 * UiManager in GameLinks. Many panels are created hidden, and the tweens added here carry the
 * timing of the banner, overlays and transition.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The in-run half of the screen: score and kills, the health bar with its trailing damage bar, the
/// next-car and boss bars, the two big steering buttons at the bottom corners, the power-up buttons,
/// the centred banner, and the full-screen overlays (blood, dirt, cracked glass, flashes, transition).
/// </summary>
internal static class HudLayout
{
    /// <param name="effects">A full-screen layer under <paramref name="main"/>: the overlays tint the world, never the HUD.</param>
    public static void Build(UiKit kit, SceneObject canvas, SceneObject effects, SceneObject main, GameLinks links)
    {
        var ui = links.Ui;
        var game = links.Game;
        // Anchors run from (0, 0) at the top left to (1, 1) at the bottom right and y grows
        // downwards, so elements at the right or bottom edge take negative offsets to move
        // inwards.
        ui.recordNum = Box(main, "Record", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(320, 90));
        ui.recText = Label(ui.recordNum, "Score", "0", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(320, 56), 52f);
        var (bestEn, bestFa) = kit.Bilingual(ui.recordNum, "Best caption", "BEST", "بهترین", new Vector2(0.5f, 1f), new Vector2(-40, 0), new Vector2(80, 28), 20f, Accent);
        ui.bestRecText = Label(ui.recordNum, "Best", "0", new Vector2(0.5f, 1f), new Vector2(40, 0), new Vector2(80, 28), 22f);
        // The caption's box ends where the number's begins, so right alignment sets the word
        // against the number in either language.
        bestEn.Alignment = bestFa.Alignment = HorizontalAlignment.Right;

        ui.killNum = Box(main, "Kills", new Vector2(1f, 0f), new Vector2(-24, 20), new Vector2(170, 60), Panel);
        kit.Bilingual(ui.killNum, "Kill caption", "KILLS", "کشته ها", new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(80, 40), 20f, Accent);
        ui.carKill = Label(ui.killNum, "Kill count", "0", new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(80, 50), 36f);
        // The count jumps to 1.6 times its size and shrinks back to normal within 0.3 s.
        var killPop = ui.carKill.SceneObject.AddComponent<ScaleTween>();
        killPop.From = new Vector3(1.6f, 1.6f, 1f);
        killPop.To = Vector3.One;
        killPop.Duration = 0.3f;
        ui.killScaleTween = killPop;

        ui.carHealthBarPanel = Hidden(Box(main, "Health", TopLeft, new Vector2(24, 24), new Vector2(216, 24), Panel));
        Bar(ui.carHealthBarPanel, "Health track", new Vector2(8, 8), UiManager.FullPlayerBar, UiManager.PlayerBarHeight, BarTrack);
        // Track, damage bar and health bar share one place and are created back to front: the
        // yellow shows only where it is longer than the red, so this order must stay.
        ui.carDamageHealthBar = Bar(ui.carHealthBarPanel, "Damage bar", new Vector2(8, 8), UiManager.FullPlayerBar, UiManager.PlayerBarHeight, new Color(1f, 0.85f, 0.25f));
        ui.carHealthBar = Bar(ui.carHealthBarPanel, "Health bar", new Vector2(8, 8), UiManager.FullPlayerBar, UiManager.PlayerBarHeight, new Color(0.9f, 0.15f, 0.12f));

        // Screen-space effects (the heal sparkle) start from the health bar.
        ui.uiParticlePoint = Box(main, "Particle point", TopLeft, new Vector2(120, 36), new Vector2(1, 1)).Transform;
        ui.nextCarPanel = Hidden(Box(main, "Next car", TopLeft, new Vector2(24, 58), new Vector2(216, 70), Panel));
        ui.nextCarLogo = UiFactory.CreateImage(ui.nextCarPanel, "Next car logo", Color.White);
        ui.nextCarLogo.RectTransform.Place(TopLeft, new Vector2(8, 4), new Vector2(80, 40), TopLeft);
        ui.nextCarLogo.PreserveAspect = true;
        kit.Bilingual(ui.nextCarPanel, "Next caption", "NEXT CAR", "ماشین بعدی", TopLeft, new Vector2(96, 8), new Vector2(112, 30), 18f, Accent);
        Bar(ui.nextCarPanel, "Next car track", new Vector2(8, 52), UiManager.FullNextCarBar, UiManager.PlayerBarHeight, BarTrack);
        // Starts at zero width over a full-width track, so the bar reads as empty until progress
        // is written to it.
        ui.nextCarBar = Bar(ui.nextCarPanel, "Next car bar", new Vector2(8, 52), 0, UiManager.PlayerBarHeight, new Color(0.3f, 0.8f, 1f));

        ui.bossHealthBarPanel = Hidden(Box(main, "Boss", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(560, 46), Panel));
        ui.bossImage = UiFactory.CreateImage(ui.bossHealthBarPanel, "Boss portrait", new Color(0.8f, 0.2f, 0.2f));
        ui.bossImage.RectTransform.Place(TopLeft, new Vector2(6, 6), new Vector2(34, 34), TopLeft);
        // The bar starts at x = 40, exactly where the portrait ends (6 + 34).
        ui.bossHealthBar = Bar(ui.bossHealthBarPanel, "Boss bar", new Vector2(40, 18), UiManager.FullBossBar, UiManager.BossBarHeight, new Color(0.85f, 0.1f, 0.1f));

        // Big steering pads in the bottom corners; holding both reverses.
        ui.lbuttom = SteerButton(main, "Left", "◀", new Vector2(0f, 1f), new Vector2(24, -24),
            () => game.TrunLeft(-1f), () => game.TrunLeft(0f));
        // Each pad reports only its own side, ±1 while held and 0 on release, so letting go of one
        // leaves the other's input as it was.
        ui.rbuttom = SteerButton(main, "Right", "▶", new Vector2(1f, 1f), new Vector2(-24, -24),
            () => game.TrunRight(1f), () => game.TrunRight(0f));
        ui.steerButtons = [ui.lbuttom.SceneObject, ui.rbuttom.SceneObject];

        // Hidden returns the scene object, not the button, so the Button component is fetched back
        // from it for the field.
        ui.pauseButton = Hidden(Button(main, "Pause", "II", new Vector2(1f, 0f), new Vector2(-24, 92), new Vector2(64, 64), () =>
        {
            game.GamePause();
            ui.PausePanel();
        }, Panel).SceneObject).GetComponent<Button>();
        // Pause reaches from -24 to -88, so starting at -100 leaves a gap of 12 between the two
        // buttons.
        ui.pictureModeButton = Hidden(kit.BilingualButton(main, "Photo", "PHOTO", "عکس", new Vector2(1f, 0f), new Vector2(-100, 92), new Vector2(96, 64),
            () => ui.PictureMode(true), Panel, 20f).SceneObject).GetComponent<Button>();

        (string En, string Fa)[] powers = [("NITRO", "نیترو"), ("JUMP", "پرش"), ("BOOM", "انفجار"), ("ROCKET", "موشک")];
        // Matched to powers by position: a new power needs an entry at the same index in both
        // arrays, and a missing action throws while the HUD is being built.
        Action[] fire = [game.CarFastSpeed, game.CarJump, game.UltraExplosion, game.UltraRocket];
        // The power buttons share one spot, just left of the right steering pad, so two active at
        // once would overlap.
        ui.boosterButton = powers.Select((p, i) => Hidden(kit.BilingualButton(main, $"Power {i}", p.En, p.Fa, new Vector2(1f, 1f), new Vector2(-250, -40),
            new Vector2(150, 90), fire[i], new Color(0.95f, 0.5f, 0.1f, 0.92f), 28f).SceneObject)).ToArray();

        ui.tutorialPanel =
        [
            Tutorial(kit, main, 0, "Hold the right button to turn right", "برای گردش به راست دکمه راست را نگه دار"),
            Tutorial(kit, main, 1, "Hold the left button to turn left", "برای گردش به چپ دکمه چپ را نگه دار"),
            Tutorial(kit, main, 2, "Hold both to reverse. Survive!", "هر دو را نگه دار تا دنده عقب بروی. زنده بمان!"),
        ];
        Banner(canvas, ui);
        Overlays(effects, ui);
    }

    /// <summary>
    /// Steering must last as long as the finger stays down, so the pad passes no click action and
    /// listens to press and release instead.
    /// </summary>
    private static Button SteerButton(SceneObject parent, string name, string arrow, Vector2 anchor, Vector2 position, Action press, Action release)
    {
        var b = Button(parent, name, arrow, anchor, position, new Vector2(200, 160), null, new Color(1f, 1f, 1f, 0.18f), 64f);
        b.OnPress.AddListener(press);
        b.OnRelease.AddListener(release);
        b.SceneObject.SetActive(false);
        return b;
    }

    private static SceneObject Tutorial(UiKit kit, SceneObject parent, int index, string english, string persian)
    {
        var panel = Box(parent, $"Tutorial {index}", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(720, 80), Panel);
        kit.Bilingual(panel, "Tip", english, persian, Centre, Vector2.Zero, new Vector2(700, 70), 30f);
        return Hidden(panel);
    }

    /// <summary>The centred banner: an English and a Persian label sliding in from either side, and a punch of scale.</summary>
    private static void Banner(SceneObject canvas, UiManager ui)
    {
        // Below the alarm's strip (which is below the boss's bar), so the three never cover each other.
        var group = Box(canvas, "Banner", Centre, new Vector2(0, -58), new Vector2(900, 120));
        // The group scales as a whole while its labels and stripes travel inside it, so the two
        // movements add up; OutBack overshoots full size before settling.
        ui.tnksTween03 = group;
        var pop = group.AddComponent<ScaleTween>();
        pop.From = new Vector3(0.4f, 0.4f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.35f;
        pop.Ease = Ease.OutBack;
        ui.tnksTween01 = Slide(group, "Banner EN", new Vector2(0, -28), -1f, 44f);
        ui.tnksTween01FA = Slide(group, "Banner FA", new Vector2(0, 28), 1f, 38f);
        // Each stripe lies 28 below its label (-28 to 0, and 28 to 56) and takes the same
        // direction, so the pair moves as one.
        ui.tnksTween02 = Stripe(group, "Banner stripe", new Vector2(0, 0), -1f);
        ui.tnksTween02FA = Stripe(group, "Banner stripe FA", new Vector2(0, 56), 1f);
    }

    private static SceneObject Slide(SceneObject parent, string name, Vector2 at, float from, float size)
    {
        // The label starts empty, and its text has to be set before the banner has anything to
        // say.
        var label = Label(parent, name, "", Centre, at, new Vector2(900, 54), size, color: Color.White);
        Travel(label.SceneObject, at, from);
        return label.SceneObject;
    }

    private static SceneObject Stripe(SceneObject parent, string name, Vector2 at, float from)
    {
        var img = UiFactory.CreateImage(parent, name, new Color(1f, 0.55f, 0.12f, 0.85f));
        img.RectTransform.Place(Centre, at, new Vector2(700, 4), Centre);
        Travel(img.SceneObject, at, from);
        return img.SceneObject;
    }

    /// <summary>In from off-screen, hold, then out the other side: the banner clears itself.</summary>
    private static void Travel(SceneObject obj, Vector2 at, float from)
    {
        var t = obj.AddComponent<PositionTween>();
        // The ends lie equally far on either side of the resting place, so progress 0.5 is exactly
        // at.X. With from = -1 and at.X = 0 the path runs from -1400 to 1400.
        t.From = new Vector3(at.X + from * 1400f, at.Y, 0);
        t.To = new Vector3(at.X - from * 1400f, at.Y, 0);
        t.Duration = 2.6f;
        t.UseRealTime = true;
        // Over 2.6 s this brakes into the middle by 0.52 s, rests there until 2.08 s, then speeds
        // away. At k = 0.9 the value is 0.5 + 0.5 * 0.125 = 0.5625, which is 175 units past the
        // middle.
        t.Curve = k => k < 0.2f ? 0.5f * Easing.Evaluate(Ease.OutCubic, k / 0.2f) : k < 0.8f ? 0.5f : 0.5f + 0.5f * Easing.Evaluate(Ease.InCubic, (k - 0.8f) / 0.2f);
        // Parks the object at its starting point, so it does not appear at its resting place
        // before the tween first moves it.
        obj.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(t.From.X, t.From.Y);
    }

    private static void Overlays(SceneObject layer, UiManager ui)
    {
        ui.bloodScreen = Fading(Hidden(Screen(layer, "Blood", new Color(0.7f, 0f, 0f, 0.3f))), 0.5f, hold: 0f);
        // Full strength for 2.5 s, then a fade over the remaining 2.5 s.
        ui.dirtScreen = Fading(Hidden(Screen(layer, "Dirt", new Color(0.55f, 0.42f, 0.25f, 0.22f))), 5f, hold: 0.5f);
        ui.brokenScreenParent = Fading(Hidden(Screen(layer, "Broken glass")), 2.5f, hold: 0.35f);
        // The fade sits on the parent and covers whichever crack is showing; parent and crack are
        // hidden separately, so both must be activated to see one.
        ui.brokenScreen = Enumerable.Range(0, 3).Select(i => Hidden(Cracks(ui.brokenScreenParent, i))).ToArray();
        // The two flashes have no tween: they keep their strength until they are hidden again.
        ui.shootPanel = Hidden(Screen(layer, "White flash", new Color(1f, 1f, 1f, 0.6f)));
        ui.shootPanelRed = Hidden(Screen(layer, "Red flash", new Color(1f, 0.1f, 0.05f, 0.5f)));
    }

    /// <summary>
    /// An overlay that fades out over the <paramref name="seconds"/> it shows (scaled, as its wait is),
    /// after holding full strength for the <paramref name="hold"/> fraction of them.
    /// </summary>
    private static SceneObject Fading(SceneObject overlay, float seconds, float hold)
    {
        // The group lets one alpha fade the overlay with its children, and lets touches through to
        // the buttons while the overlay covers the screen.
        overlay.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var fade = overlay.AddComponent<AlphaTween>();
        fade.To = 0f;
        fade.Duration = seconds;
        // Gives progress towards transparent, rescaled so that the fade still ends at k = 1: with
        // hold = 0.5, k = 0.75 gives 0.5. A hold of 1 would never fade, as the first branch then
        // covers the whole range.
        fade.Curve = k => k <= hold ? 0f : (k - hold) / (1f - hold);
        return overlay;
    }

    /// <summary>The full-screen transition between scenes, over everything else on the canvas.</summary>
    public static void Transition(SceneObject canvas, UiManager ui)
    {
        ui.warpPanel01 = Screen(canvas, "Transition", new Color(0.05f, 0.05f, 0.07f));
        var warp = ui.warpPanel01.AddComponent<ScaleTween>();
        warp.From = new Vector3(0f, 0f, 1f);
        warp.To = Vector3.One;
        warp.Duration = 0.6f;
        // Real time keeps the transition moving even when game time is slowed or stopped.
        warp.UseRealTime = true;
        warp.Ease = Ease.InOutCubic;
        ui.warpPanel = warp;
    }

    /// <summary>A cracked-glass overlay; its picture is painted at the window's size when it first shows.</summary>
    private static SceneObject Cracks(SceneObject parent, int variant)
    {
        // White leaves the colours of the picture untinted once it is set.
        var img = UiFactory.CreateImage(parent, $"Cracks {variant}", Color.White);
        img.RectTransform.Stretch();
        return img.SceneObject;
    }
}
