/*
 * Builds the settings sheet and the SettingsMenu that runs it. Build makes the frame, the tabs and
 * two pages laid over the same sheet, then GeneralPage and ControlsPage fill them and store their
 * live labels, sliders and cells in the menu. Clicks go through the menu, which has the references
 * it needs to change a setting and refresh its text; closing and sound go to the UiManager and the
 * game instead. The menu must therefore exist before either page is filled.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Assets;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Controls;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui.Settings;
using Torqlash.Game.Ui.Text;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The settings screen, over the menu and over the pause panel: a general page (window, size, vsync, the
/// three volumes, sound, language, fewer flashes) and a controls page (two keys and two gamepad buttons
/// for every action), QUIT at the bottom.
/// </summary>
internal static class SettingsLayout
{
    /// <summary>
    /// Measured from the sheet's top left. Row r of the general page starts at 118 + 50r, so the
    /// ninth (r = 8) ends at 558; a tenth would reach 608, past the top of QUIT at 594. LabelX
    /// serves both pages, the others the general page alone.
    /// </summary>
    private const float RowTop = 118f, RowPitch = 50f, LabelX = 70f, ControlX = 640f;
    private static readonly Color Dark = new(0.2f, 0.2f, 0.26f);

    /// <summary>
    /// Returns the menu with its references set, but picks no page and fills no live text, so that
    /// remains to be done before the player sees the sheet.
    /// </summary>
    public static SettingsMenu Build(UiKit kit, SceneObject canvas, GameLinks links, PlayerControls controls)
    {
        var ui = links.Ui;
        // A modal screen: the backdrop hides the menu or the run beneath, so nothing of them shows round the sheet's edges.
        var screen = Hidden(UiKit.Screen(canvas, "Settings", Backdrop));
        var panel = Box(screen, "Sheet", Centre, Vector2.Zero, new Vector2(1040, 660), new Color(0.06f, 0.06f, 0.09f, 0.96f));
        ui.settingPanel = screen;
        // Sits on the canvas and not on the hidden screen, so hiding the settings does not
        // deactivate the object that carries it.
        var menu = canvas.AddComponent<SettingsMenu>();
        (menu.panel, menu.game, menu.language, menu.controls) = (screen, links.Game, links.Language, controls);
        menu.windows = panel.AddComponent<WindowsManager>();

        kit.Bilingual(panel, "Title", "SETTINGS", "تنظیمات", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(600, 50), 36f, Accent);
        // The method that opens the settings from the main menu and the pause panel closes them
        // here too.
        Button(panel, "Close", "X", new Vector2(1f, 0f), new Vector2(-12, 12), new Vector2(56, 56), ui.SettingPanel, ExitButton)
            .SceneObject.AddComponent<BackButton>();
        // The lambda runs at the click, so it may name pages that are only built further down.
        var general = kit.BilingualButton(panel, "General tab", "GENERAL", "عمومی", new Vector2(0.5f, 0f), new Vector2(-110, 68), new Vector2(200, 40),
            () => menu.ShowPage(controls: false), Dark, 20f);
        var controlsTab = kit.BilingualButton(panel, "Controls tab", "CONTROLS", "کنترل ها", new Vector2(0.5f, 0f), new Vector2(110, 68), new Vector2(200, 40),
            () => menu.ShowPage(controls: true), Dark, 20f);
        (menu.generalTab, menu.controlsTab) = (general.GetComponent<Image>(), controlsTab.GetComponent<Image>());

        menu.generalPage = UiKit.Screen(panel, "General");
        GeneralPage(kit, menu.generalPage, links, menu);
        menu.controlsPage = UiKit.Screen(panel, "Controls");
        ControlsPage(kit, menu.controlsPage, menu);
        kit.BilingualButton(panel, "Quit", "QUIT", "خروج", new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(220, 52), menu.Quit,
            ExitButton, 24f);
        return menu;
    }

    private static void GeneralPage(UiKit kit, SceneObject page, GameLinks links, SettingsMenu menu)
    {
        var ui = links.Ui;
        // Caption and the At calls read this counter when they run, so it must go up before a
        // row's first control. Row 3, for example, lies at 118 + 3 * 50 = 268.
        int row = 0;
        Vector2 At(int r, float x) => new(x, RowTop + r * RowPitch);
        void Caption(string en, string fa) =>
            kit.Bilingual(page, en, en, fa, TopLeft, At(row, LabelX), new Vector2(420, 40), 22f);

        Caption("WINDOW", "پنجره");
        var mode = Button(page, "Window mode", "", TopLeft, At(row, ControlX), new Vector2(300, 40), menu.ToggleWindowMode, Dark, 20f);
        // The button's own caption is empty, because this label shows the current mode and the
        // menu rewrites it.
        menu.windowModeText = LiveLabel(mode.SceneObject, "Text", Centre, Vector2.Zero, new Vector2(290, 36), 20f);
        // Where the keys start; the settings have no main button, so confirm never toggles a row unseen.
        mode.FocusFirst = true;

        row++;
        Caption("RESOLUTION", "اندازه پنجره");
        // The three parts fill the 300 of the other controls: 48, a gap of 8, 188, a gap of 8 and
        // 48.
        Button(page, "Smaller", "<", TopLeft, At(row, ControlX), new Vector2(48, 40), () => menu.StepResolution(-1), Accent, 24f);
        menu.resolutionText = Label(page, "Resolution", "", TopLeft, At(row, ControlX + 56), new Vector2(188, 40), 20f);
        Button(page, "Larger", ">", TopLeft, At(row, ControlX + 252), new Vector2(48, 40), () => menu.StepResolution(1), Accent, 24f);

        row++;
        Caption("VSYNC", "همگام سازی عمودی");
        var vsync = Button(page, "Vsync", "", TopLeft, At(row, ControlX), new Vector2(300, 40), menu.ToggleVSync, Dark, 20f);
        menu.vsyncText = LiveLabel(vsync.SceneObject, "Text", Centre, Vector2.Zero, new Vector2(290, 36), 20f);

        var sliders = new List<Slider>();
        var values = new List<Label>();
        // Takes as many rows as there are volumes, so a longer list pushes the sound, language and
        // flash rows down towards QUIT.
        for (int i = 0; i < SettingsMenu.Volumes.Length; i++)
        {
            row++;
            var volume = SettingsMenu.Volumes[i];
            Caption(volume.English, volume.Persian);
            var slider = UiFactory.CreateSlider(page, volume.English + " slider", 0, 100, 100, new Vector2(220, 24));
            // The extra 8 centres a slider 24 high in a row 40 high.
            slider.RectTransform.Place(TopLeft, At(row, ControlX) + new Vector2(0, 8), new Vector2(220, 24), TopLeft);
            slider.WholeNumbers = true;
            // The listener needs its own copy: a for loop has one i for all its rounds, so each
            // slider would otherwise pass the final count as its index.
            int index = i;
            // Attached after the slider has its range and first value, so setting it up does not
            // change a volume.
            slider.OnValueChanged.AddListener(v => menu.SetVolume(index, v));
            sliders.Add(slider);
            values.Add(Label(page, volume.English + " value", "", TopLeft, At(row, ControlX + 228), new Vector2(72, 40), 20f, HorizontalAlignment.Right));
        }
        (menu.volumeSliders, menu.volumeTexts) = (sliders.ToArray(), values.ToArray());

        row++;
        Caption("SOUND", "صدا");
        // The order matters: index 0 is the icon for true, and the button starts with it.
        ui.soundSettingSprite = [Icons.Speaker(true), Icons.Speaker(false)];
        var sound = Button(page, "Sound", "", TopLeft, At(row, ControlX), new Vector2(300, 40), null, Dark);
        var icon = UiFactory.CreateImage(sound.SceneObject, "Icon", Color.White, ui.soundSettingSprite[0]);
        icon.RectTransform.Place(Centre, Vector2.Zero, new Vector2(36, 36), Centre);
        ui.soundSettingImage = icon;
        // Added after the icon exists, since the handler uses it. The sound is switched first and
        // the icon updated second, so that it shows the new state.
        sound.OnClick.AddListener(() =>
        {
            links.Game.SoundOnOFF();
            ui.ChangeSettingUI(icon);
        });

        row++;
        Caption("LANGUAGE", "زبان");
        var english = Button(page, "English", "ENGLISH", TopLeft, At(row, ControlX), new Vector2(146, 40), () => menu.ChooseLanguage(true), Dark, 20f);
        var persian = Button(page, "Persian", "", TopLeft, At(row, ControlX + 154), new Vector2(146, 40), () => menu.ChooseLanguage(false), Dark, 22f);
        // The button comes from the one-language Button, so its Persian word is put into display
        // form here. The screen is hidden by now, so the search must include inactive objects or
        // it would find no label.
        persian.GetComponentInChildren<Label>(includeInactive: true)!.Text = Fa.faConvert("فارسی");
        (menu.englishButton, menu.persianButton) = (english.GetComponent<Image>(), persian.GetComponent<Image>());

        row++;
        Caption("REDUCE FLASHES AND SHAKE", "کاهش فلاش و لرزش");
        var calm = Button(page, "Reduce flashes", "", TopLeft, At(row, ControlX), new Vector2(300, 40), menu.ToggleReduceFlashes, Dark, 20f);
        menu.reduceFlashesText = LiveLabel(calm.SceneObject, "Text", Centre, Vector2.Zero, new Vector2(290, 36), 20f);
    }

    /// <summary>
    /// One row of the controls page per entry, in this order. Nine rows end at 546 and a tenth
    /// would end at 590, just above the bottom buttons at 594, so no more than ten fit.
    /// </summary>
    private static readonly (ControlAction Action, string En, string Fa)[] ActionNames =
    [
        (ControlAction.SteerLeft, "STEER LEFT", "فرمان به چپ"), (ControlAction.SteerRight, "STEER RIGHT", "فرمان به راست"),
        (ControlAction.Confirm, "CONFIRM", "تایید"), (ControlAction.Back, "BACK", "بازگشت"), (ControlAction.Pause, "PAUSE", "توقف"),
        (ControlAction.MenuUp, "MENU UP", "منو بالا"), (ControlAction.MenuDown, "MENU DOWN", "منو پایین"),
        (ControlAction.MenuLeft, "MENU LEFT", "منو چپ"), (ControlAction.MenuRight, "MENU RIGHT", "منو راست"),
    ];

    /// <summary>
    /// Makes a grid with four slots per action and leaves the key names to the menu, which gets all
    /// cells in one array, row by row: CONFIRM (r = 2), slot 1 is index 2 * 4 + 1 = 9.
    /// </summary>
    private static void ControlsPage(UiKit kit, SceneObject page, SettingsMenu menu)
    {
        const float top = 124f, pitch = 44f, first = 330f, width = 164f;
        (string En, string Fa)[] heads = [("KEY", "کلید"), ("KEY", "کلید"), ("GAMEPAD", "دسته بازی"), ("GAMEPAD", "دسته بازی")];
        // Headings use the same x formula as the slots, so slots 0 and 1 stand under KEY and 2 and
        // 3 under GAMEPAD. The last column ends at 1010, inside the sheet's 1040.
        for (int c = 0; c < heads.Length; c++)
            kit.Bilingual(page, $"Head {c}", heads[c].En, heads[c].Fa, TopLeft, new Vector2(first + c * (width + 8), top), new Vector2(width, 28), 16f, MutedText);
        var cells = new List<BindingCell>();
        for (int r = 0; r < ActionNames.Length; r++)
        {
            var (action, en, fa) = ActionNames[r];
            // The 32 leaves room for the headings, which are 28 high; r = 2 gives 124 + 32 + 88 =
            // 244.
            float y = top + 32 + r * pitch;
            kit.Bilingual(page, en, en, fa, TopLeft, new Vector2(LabelX, y), new Vector2(250, 38), 18f);
            for (int slot = 0; slot < 4; slot++)
            {
                // Made without a click action, because the cell needs the button and the click
                // needs the cell.
                var button = Button(page, $"{action} {slot}", "", TopLeft, new Vector2(first + slot * (width + 8), y), new Vector2(width, 38), null, Dark, 16f);
                var cell = new BindingCell(action, slot, button, LiveLabel(button.SceneObject, "Text", Centre, Vector2.Zero, new Vector2(width - 6, 34), 16f));
                // cell is declared inside the loop, so every listener keeps its own and no copy is
                // needed, unlike the volume index.
                button.OnClick.AddListener(() => menu.Capture(cell));
                // Where the keys start on this page; a single button may have this, hence the test
                // for the first cell.
                if (r == 0 && slot == 0) button.FocusFirst = true;
                cells.Add(cell);
            }
        }
        menu.cells = cells.ToArray();
        kit.BilingualButton(page, "Defaults", "DEFAULTS", "پیش فرض", new Vector2(0f, 1f), new Vector2(24, -14), new Vector2(200, 52), menu.ResetControls, Dark, 20f);
    }
}
