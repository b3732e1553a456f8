using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Assets;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Controls;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The panels that come and go during and after a run: pause, the message panel, the revive offer with
/// its countdown, the don't-stop warning with its escape button, the alarm, the celebration panels,
/// the screenshot preview and picture mode with its seven sliders.
/// </summary>
internal static class PanelsLayout
{
    public static void Build(UiKit kit, SceneObject canvas, GameLinks links, UiLevelUp levelUp)
    {
        var ui = links.Ui;
        var game = links.Game;
        ui.pausePanel = Hidden(Screen(canvas, "Pause", new Color(0f, 0f, 0f, 0.55f)));
        kit.Bilingual(ui.pausePanel, "Title", "PAUSED", "توقف", Centre, new Vector2(0, -80), new Vector2(600, 80), 64f);
        var resume = kit.BilingualButton(ui.pausePanel, "Resume", "RESUME", "ادامه", Centre, new Vector2(0, 40), new Vector2(300, 80), () =>
        {
            game.GamePause();
            ui.PausePanel();
        }, Accent, 36f, Color.Black);
        resume.IsDefault = true;
        resume.SceneObject.AddComponent<BackButton>();
        // Buttons in the plain colour, not the panels': on the darkened run a panel-coloured button hardly shows.
        kit.BilingualButton(ui.pausePanel, "Restart", "RESTART", "شروع دوباره", Centre, new Vector2(0, 140), new Vector2(300, 64), game.RestartRun, PlainButton);
        kit.BilingualButton(ui.pausePanel, "Settings", "SETTINGS", "تنظیمات", Centre, new Vector2(0, 220), new Vector2(300, 64), ui.SettingPanel, PlainButton);

        ui.loadingPanel = Hidden(Screen(canvas, "Message", new Color(0f, 0f, 0f, 0.7f)));
        ui.loadingMsg = Label(ui.loadingPanel, "Text", "", Centre, Vector2.Zero, new Vector2(1000, 80), 36f);

        ui.refillPanel = Hidden(Box(canvas, "Revive", Centre, Vector2.Zero, new Vector2(560, 440), Panel));
        kit.Bilingual(ui.refillPanel, "Title", "CONTINUE?", "ادامه میدی؟", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(520, 60), 44f, Accent);
        ui.recRefilText = Label(ui.refillPanel, "Score", "0", new Vector2(0.5f, 0f), new Vector2(0, 86), new Vector2(520, 50), 40f);
        ui.refilText = Countdown(ui.refillPanel, ui.RefilTimer, Centre, new Vector2(0, -10));
        var revive = Button(ui.refillPanel, "Watch", "", new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(360, 70), game.ShowVideoAds, WatchButton);
        kit.Bilingual(revive.SceneObject, "Text", "WATCH VIDEO TO REVIVE", "با دیدن ویدیو ادامه بده", Centre, Vector2.Zero, new Vector2(350, 64), 24f);
        var decline = Button(ui.refillPanel, "Decline", "", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(360, 56), game.DeclineRevive,
            PlainButton);
        KeyHints.Caption(kit, decline, ControlAction.Back, "NO THANKS", "نه ممنون", new Vector2(350, 50), 22f);
        // Confirm takes the offer; back or N turns it down.
        revive.IsDefault = true;
        decline.SceneObject.AddComponent<BackButton>();
        ButtonKeys.On(decline, Key.N);

        // The warning and its escape button belong to the driving HUD in the main panel: when a wreck hides
        // the HUD for the revive offer, or the run ends, they go with it instead of covering the offer. They
        // sit low between the steering pads, clear of the banner and the alarm over the car.
        ui.dontStopPanel = Hidden(Box(ui.mainPanel!, "Dont stop", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(460, 100),
            new Color(0.6f, 0.05f, 0.05f, 0.8f)));
        var (stopEn, stopFa) = kit.Bilingual(ui.dontStopPanel, "Title", "DON'T STOP!", "توقف نکن!", new Vector2(0f, 0.5f), new Vector2(20, 0),
            new Vector2(300, 56), 40f);
        stopEn.Alignment = stopFa.Alignment = HorizontalAlignment.Left;
        ui.refilStopText = Countdown(ui.dontStopPanel, ui.RefilDontStopTimer, new Vector2(1f, 0.5f), new Vector2(-20, 0));
        ui.escape = Hidden(Button(ui.mainPanel!, "Escape", "", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(300, 64), game.BackTorRoad, Accent).SceneObject);
        kit.Bilingual(ui.escape, "Text", "BACK ON THE ROAD", "برگرد به جاده", Centre, Vector2.Zero, new Vector2(290, 56), 24f, Color.Black);

        // Under the boss's bar, over the banner.
        ui.errorPanel = Hidden(Box(canvas, "Alarm", new Vector2(0.5f, 0f), new Vector2(0, 162), new Vector2(760, 76), new Color(0.75f, 0.08f, 0.05f, 0.85f)));
        ui.alarmText = Label(ui.errorPanel, "Alarm EN", "", new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(740, 36), 28f);
        ui.alarmTextFA = Label(ui.errorPanel, "Alarm FA", "", new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(740, 36), 26f);

        ui.winMedalPanel = Hidden(Box(canvas, "Objective won", Centre, Vector2.Zero, new Vector2(520, 420), Panel));
        kit.Bilingual(ui.winMedalPanel, "Title", "OBJECTIVE COMPLETE!", "ماموریت انجام شد!", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(500, 60), 38f, Accent);
        ui.objectiveMedal = UiFactory.CreateImage(ui.winMedalPanel, "Medal", Color.White);
        ui.objectiveMedal.RectTransform.Place(Centre, new Vector2(0, 40), new Vector2(200, 200), Centre);

        ui.levelupPanel = Hidden(Box(canvas, "Level up", Centre, Vector2.Zero, new Vector2(620, 400), Panel));
        kit.Bilingual(ui.levelupPanel, "Title", "LEVEL UP!", "سطح بالاتر!", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(600, 60), 44f, Accent);
        ui.oldMedal = UiFactory.CreateImage(ui.levelupPanel, "Old", Color.White);
        ui.oldMedal.RectTransform.Place(Centre, new Vector2(-150, 40), new Vector2(150, 150), Centre);
        ui.newMedal = UiFactory.CreateImage(ui.levelupPanel, "New", Color.White);
        ui.newMedal.RectTransform.Place(Centre, new Vector2(150, 40), new Vector2(190, 190), Centre);
        Label(ui.levelupPanel, "Arrow", ">>", Centre, new Vector2(0, 40), new Vector2(80, 60), 48f, color: Accent);
        (levelUp.oldSprite, levelUp.newSprite) = (ui.oldMedal, ui.newMedal);

        // Under the pause and photo buttons, over SNAP: clear of photo mode's controls, which come back while it
        // shows, and of the steering pad, which the run needs again the moment photo mode is DONE.
        ui.imagePreviewPanel = Hidden(Box(canvas, "Preview", new Vector2(1f, 0f), new Vector2(-24, 164), new Vector2(232, 130), Panel));
        var pop = ui.imagePreviewPanel.AddComponent<ScaleTween>();
        pop.From = new Vector3(0.2f, 0.2f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.3f;
        pop.UseRealTime = true;
        // The dark empty frame until the new picture has been read back, never a blank white box.
        var preview = UiFactory.CreateImage(ui.imagePreviewPanel, "Picture", Color.White, Icons.NoPicture());
        preview.RectTransform.Stretch(6, 6, 6, 6);
        preview.PreserveAspect = true;
        ui.imagePreviewPicture = preview;

        PictureMode(kit, canvas, links);
        ui.logo = Hidden(Label(canvas, "Logo", "TORQLASH", new Vector2(1f, 1f), new Vector2(-30, -20), new Vector2(360, 60), 44f, color: Accent).SceneObject);
    }

    /// <summary>A big digit that shrinks for one real second and then steps the countdown, which plays it again.</summary>
    private static Label Countdown(SceneObject parent, Action step, Vector2 anchor, Vector2 at)
    {
        var digit = Label(parent, "Countdown", "5", anchor, at, new Vector2(120, 90), 72f, color: Accent);
        var tick = digit.SceneObject.AddComponent<ScaleTween>();
        tick.From = new Vector3(1.5f, 1.5f, 1f);
        tick.To = new Vector3(0.8f, 0.8f, 1f);
        tick.Duration = 1f;
        tick.UseRealTime = true;
        tick.PlayOnEnable = true;
        tick.Finished.AddListener(step);
        return digit;
    }

    private static void PictureMode(UiKit kit, SceneObject canvas, GameLinks links)
    {
        var ui = links.Ui;
        var panel = Hidden(Screen(canvas, "Picture mode"));
        ui.pictureMdePanel = panel;
        var strip = Box(panel, "Sliders", new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(300, 460), Panel);
        // What each slider does to the shot, in the player's words: the first three swing the camera round
        // the car, the last three move it where it stands.
        var names = new (string En, string Fa)[]
        {
            ("Swing left / right", "چرخش به چپ و راست"), ("Height", "ارتفاع"), ("Swing front / back", "چرخش به جلو و عقب"), ("Tilt", "کج کردن"),
            ("Slide sideways", "جابجایی به پهلو"), ("Slide up / down", "جابجایی بالا و پایین"), ("Closer / further", "نزدیک و دور"),
        };
        var ranges = new (float Min, float Max, float Value)[]
        {
            (-40, 40, GameScene.CameraOffset.X), (4, 60, GameScene.CameraOffset.Y), (-40, 40, GameScene.CameraOffset.Z),
            (-45, 45, 0), (-10, 10, 0), (-10, 10, 0), (-10, 10, 0),
        };
        var sliders = new Slider[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var (en, fa) = kit.Bilingual(strip, names[i].En, names[i].En, names[i].Fa, TopLeft, new Vector2(14, 10 + i * 64), new Vector2(270, 24), 18f);
            en.Alignment = fa.Alignment = HorizontalAlignment.Left;
            var s = UiFactory.CreateSlider(strip, names[i].En + " slider", ranges[i].Min, ranges[i].Max, ranges[i].Value, new Vector2(270, 22));
            s.RectTransform.Place(TopLeft, new Vector2(14, 36 + i * 64), new Vector2(270, 22), TopLeft);
            s.OnValueChanged.AddListener(_ => links.Camera.PictureMode());
            sliders[i] = s;
        }
        (ui.sliderX, ui.sliderY, ui.sliderZ, ui.sliderR, ui.sliderX1, ui.sliderY1, ui.sliderZ1) =
            (sliders[0], sliders[1], sliders[2], sliders[3], sliders[4], sliders[5], sliders[6]);
        var shutter = Button(panel, "Shutter", "", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(120, 120), links.Camera.ScreenShoot, Accent);
        kit.Bilingual(shutter.SceneObject, "Text", "SNAP", "عکس", Centre, Vector2.Zero, new Vector2(110, 60), 30f, Color.Black);
        shutter.IsDefault = true;
        var done = Button(panel, "Done", "", new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(180, 60), () => ui.PictureMode(false), Accent);
        KeyHints.Caption(kit, done, ControlAction.Back, "DONE", "تمام", new Vector2(170, 56), 24f, Color.Black);
        done.SceneObject.AddComponent<BackButton>();
    }
}
