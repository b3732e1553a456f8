using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Ui.Settings;

/// <summary>
/// The settings screen's behaviour: the window (mode, size, vsync), the three volumes, the sound switch,
/// the language, the comfort switch and the controls. Every change applies at once and is kept in the
/// preferences store; the kept volumes are applied when the game scene starts, whether or not the screen
/// is ever opened. The window's kept choice is applied by the desktop when it opens the window.
/// </summary>
public sealed partial class SettingsMenu : Component
{
    public static readonly VolumeSetting[] Volumes =
    [
        new(PrefKeys.MasterVolume, "PlayerMasterVol", "MASTER VOLUME", "صدای کل"),
        new(PrefKeys.MusicVolume, "MusicVol", "MUSIC", "موسیقی"),
        new(PrefKeys.EffectsVolume, "EffectsVol", "EFFECTS", "جلوه های صوتی"),
    ];

    public WindowsManager? windows;
    public LanguageManager? language;
    public UIPopup? popup;
    public GameManager? game;

    public SceneObject? panel;
    public SceneObject? generalPage;
    public SceneObject? controlsPage;
    public Image? generalTab;
    public Image? controlsTab;

    public BilingualText? windowModeText;
    public Label? resolutionText;
    public BilingualText? vsyncText;
    public BilingualText? reduceFlashesText;
    /// <summary>One per entry of <see cref="Volumes"/>.</summary>
    public Slider[] volumeSliders = [];
    public Label[] volumeTexts = [];
    public Image? englishButton;
    public Image? persianButton;

    public Color onColor = new(1f, 0.55f, 0.12f);
    public Color offColor = new(0.2f, 0.2f, 0.26f);

    protected override void Start()
    {
        for (int i = 0; i < Volumes.Length; i++)
        {
            float decibels = StoredDecibels(Volumes[i]);
            ApplyVolume(Volumes[i], decibels);
            if (i < volumeSliders.Length) volumeSliders[i].SetValueWithoutNotify(VolumeScale.ToPercent(decibels));
        }
        ShowPage(controls: false);
    }

    protected override void LateUpdate()
    {
        if (panel is { ActiveInHierarchy: true }) Refresh();
        UpdateCapture();
    }

    public void ShowPage(bool controls)
    {
        CancelCapture();
        generalPage?.SetActive(!controls);
        controlsPage?.SetActive(controls);
        if (generalTab is not null) generalTab.Color = controls ? offColor : onColor;
        if (controlsTab is not null) controlsTab.Color = controls ? onColor : offColor;
    }

    public void ToggleWindowMode() => windows?.SetFullScreen(!Runtime.Screen.FullScreen);

    /// <summary>The next smaller (−1) or larger (+1) of the monitor's sizes.</summary>
    public void StepResolution(int step)
    {
        if (windows is not { reses.Length: > 0 }) return;
        windows.SetResolution(Math.Clamp(windows.CurrentIndex + step, 0, windows.reses.Length - 1));
    }

    public void ToggleVSync() => windows?.SetVSync(!Runtime.Screen.VSync);

    public void ToggleReduceFlashes() => Prefs.SetInt(PrefKeys.ReduceFlashes, Prefs.GetInt(PrefKeys.ReduceFlashes, 0) == 1 ? 0 : 1);

    /// <summary>A volume slider moved to a percent: the mixer hears it in decibels, and the decibels are kept.</summary>
    public void SetVolume(int index, float percent)
    {
        if ((uint)index >= (uint)Volumes.Length) return;
        float decibels = VolumeScale.ToDecibels(percent);
        Prefs.SetFloat(Volumes[index].PrefKey, decibels);
        ApplyVolume(Volumes[index], decibels);
    }

    /// <summary>Shows the chosen language; choosing the one shown changes nothing.</summary>
    public void ChooseLanguage(bool english)
    {
        if (LanguageManager.English != english) language?.ChangeLanguage();
    }

    /// <summary>Asks once whether to quit; only yes quits.</summary>
    public void Quit()
    {
        if (popup is null)
        {
            game?.ExitGame();
            return;
        }
        bool en = LanguageManager.English;
        if (popup.cancelButton?.GetComponentInChildren<Label>() is { } no) no.Text = en ? "NO" : Fa.faConvert("نه");
        popup.Show(en ? "QUIT THE GAME?" : Fa.faConvert("از بازی خارج می شوی؟"), UIPopup.type.Question,
            yes => { if (yes) game?.ExitGame(); }, closeable: true, okButtonTitle: en ? "YES" : Fa.faConvert("بله"), title: "");
    }

    private float StoredDecibels(VolumeSetting volume)
    {
        float stored = Prefs.GetFloat(volume.PrefKey, 0f);
        return float.IsFinite(stored) ? Math.Clamp(stored, Decibels.Silence, 0f) : 0f;
    }

    private void ApplyVolume(VolumeSetting volume, float decibels)
    {
        var audio = Runtime.Audio;
        if (!audio.PlayerMixer.SetFloat(volume.Parameter, decibels)) audio.MainMixer.SetFloat(volume.Parameter, decibels);
    }

    private void Refresh()
    {
        var screen = Runtime.Screen;
        windowModeText?.Set(screen.FullScreen ? "FULL SCREEN" : "WINDOWED", screen.FullScreen ? "تمام صفحه" : "پنجره ای");
        if (resolutionText is not null && windows is not null) resolutionText.Text = windows.SizeText(windows.CurrentIndex);
        vsyncText?.Set(screen.VSync ? "ON" : "OFF", screen.VSync ? "روشن" : "خاموش");
        bool calm = Prefs.GetInt(PrefKeys.ReduceFlashes, 0) == 1;
        reduceFlashesText?.Set(calm ? "ON" : "OFF", calm ? "روشن" : "خاموش");
        for (int i = 0; i < volumeTexts.Length && i < volumeSliders.Length; i++) volumeTexts[i].Text = $"{volumeSliders[i].Value:0}%";
        bool english = LanguageManager.English;
        if (englishButton is not null) englishButton.Color = english ? onColor : offColor;
        if (persianButton is not null) persianButton.Color = english ? offColor : onColor;
        RefreshBindings();
    }
}
