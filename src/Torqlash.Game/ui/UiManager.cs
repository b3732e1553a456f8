using System.Globalization;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Ui;

/// <summary>
/// The game scene's one interface controller: every panel, label, bar and button of the screen.
/// The scene builds the layout and sets these references; the code only shows, hides, resizes or
/// writes them. The in-run half lives in UiManager.Hud.cs, the menus between runs in UiManager.Menus.cs.
/// Bar widths are in UI units.
/// </summary>
public sealed partial class UiManager : Component
{
    public static UiManager? instance
    {
        get => SingleInstances.Of<UiManager>();
        set => SingleInstances.Put(value);
    }

    public static UiManager? Instance => instance;

    // Labels.
    public Label? recText;
    public Label? bestRecText;
    public Label? carKill;
    public Label? alarmText;
    public Label? alarmTextFA;
    public Label? loadingMsg;
    public Label? refilText;
    public Label? recRefilText;
    public Label? refilStopText;

    // Images and buttons.
    public Button? pictureModeButton;
    public Button? pauseButton;
    public Button? rbuttom;
    public Button? lbuttom;
    public Image? bossImage;
    public Image? nextCarLogo;
    public Image? nextCarLogo01;
    /// <summary>The menu's next-car caption, and what takes its place once every record car is owned.</summary>
    public SceneObject? nextCarCaption;
    public SceneObject? allCarsOwned;

    // Panels and objects.
    /// <summary>Every panel hidden when the scene starts.</summary>
    public SceneObject[] panels = [];
    /// <summary>Menu buttons hidden when a run starts.</summary>
    public SceneObject[] buttons = [];
    public SceneObject[] steerButtons = [];
    public SceneObject? recordNum;
    public SceneObject? killNum;
    public SceneObject? mainPanel;
    public SceneObject? pictureMdePanel;
    public SceneObject? logo;
    public SceneObject? bloodScreen;
    public SceneObject? dirtScreen;
    /// <summary>Alternative cracked-glass overlays, in the order of the car-crush clips.</summary>
    public SceneObject[] brokenScreen = [];
    public SceneObject? brokenScreenParent;
    /// <summary>White flash.</summary>
    public SceneObject? shootPanel;
    /// <summary>Red flash.</summary>
    public SceneObject? shootPanelRed;
    public SceneObject? warpPanel01;
    public SceneObject? pausePanel;
    /// <summary>The message panel (advert outcomes, the wait while an advert loads).</summary>
    public SceneObject? loadingPanel;
    public SceneObject? refillPanel;
    public SceneObject? dontStopPanel;
    public SceneObject? escape;
    /// <summary>The alarm panel.</summary>
    public SceneObject? errorPanel;
    public SceneObject? carHealthBarPanel;
    /// <summary>Parent of the screen-space particle effects the cars spawn.</summary>
    public Transform? uiParticlePoint;
    public SceneObject? galleryPanel;
    public SceneObject[] tutorialPanel = [];
    /// <summary>One per booster slot: 0 speed burst, 1 jump, 2 ultra explosion, 3 ultra rocket.</summary>
    public SceneObject[] boosterButton = [];
    public SceneObject? bossHealthBarPanel;
    public SceneObject? nextCarPanel;
    /// <summary>The objective banner; its object is the banner itself.</summary>
    public TweenAnimation? objectiveAnim;

    // Bars, width in UI units.
    public RectTransform? carHealthBar;
    public RectTransform? carDamageHealthBar;
    public RectTransform? bossHealthBar;
    public RectTransform? nextCarBar;

    // Tweens.
    /// <summary>The full-screen transition panel's scale tween.</summary>
    public ScaleTween? warpPanel;
    public ScaleTween? killScaleTween;
    /// <summary>Banner pieces: position tweens on 01, 02, 01FA, 02FA and a scale tween on 03; 01 and 01FA carry the English and Persian labels.</summary>
    public SceneObject? tnksTween01;
    public SceneObject? tnksTween02;
    public SceneObject? tnksTween03;
    public SceneObject? tnksTween01FA;
    public SceneObject? tnksTween02FA;

    // Picture-mode sliders, read by the camera.
    public Slider? sliderX;
    public Slider? sliderY;
    public Slider? sliderZ;
    public Slider? sliderR;
    public Slider? sliderX1;
    public Slider? sliderY1;
    public Slider? sliderZ1;

    public UIPopup? popup;
    /// <summary>The card shown when a run has ended.</summary>
    public ResultsCard? resultsCard;
    public ScreenShotPreview? screenShot;

    // Run state.
    /// <summary>Best score as stored when the scene started; 0 before the first run ever.</summary>
    public int bestRec;
    /// <summary>Current width of the player's health bar, UI units.</summary>
    public float maxHealth = 200f;
    public float carhealth;
    /// <summary>Run time since the last car unlock, 0..185.</summary>
    public float time;
    /// <summary>Last width of the next-car progress bar.</summary>
    public float x;
    /// <summary>Score at which the previous car was unlocked.</summary>
    public float _temp;
    private bool newRec;
    private bool pause;
    /// <summary>Refill countdown value.</summary>
    public int _time = 5;
    /// <summary>Don't-stop countdown value.</summary>
    public int _time01 = 5;

    protected override void Awake()
    {
        instance = this;
        // The transition panel opens on every scene start; the run controller closes it before a reload.
        Show(warpPanel01);
        warpPanel?.PlayBackward();
        bestRec = StoredBest();
        if (bestRecText is not null) bestRecText.Text = bestRec.ToString(CultureInfo.InvariantCulture);
        foreach (var panel in panels) Hide(panel);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // A best kept as a float or as text (an older build, a restored backup) is still the player's
    // record: reading it as 0 would replay the tutorial and let a weaker run overwrite it.
    private int StoredBest()
    {
        const string key = PrefKeys.ScoreOnline;
        int best = Prefs.GetInt(key, -1);
        if (best < 0 && Prefs.GetFloat(key, -1f) is var f and >= 0f) best = (int)Math.Min(f, int.MaxValue);
        if (best < 0 && float.TryParse(Prefs.GetString(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && t >= 0f)
            best = (int)Math.Min(t, int.MaxValue);
        return Math.Max(0, best);
    }

    /// <summary>The car sounds' mix, whose "MasterVol" the pause and picture mode lower, in decibels.</summary>
    private void SetGameMix(float decibels) =>
        (AudioManager.instance?.carAudioMixer ?? Runtime.Audio.MainMixer).SetFloat("MasterVol", decibels);

    private static void Show(SceneObject? obj) => obj?.SetActive(true);

    private static void Hide(SceneObject? obj) => obj?.SetActive(false);

    private static void Show(Component? element) => element?.SceneObject.SetActive(true);

    private static void Hide(Component? element) => element?.SceneObject.SetActive(false);

    private static bool IsShown(SceneObject? obj) => obj is { ActiveSelf: true };

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void SetText(Label? label, int value) => SetText(label, WholeNumberText.Of(value));

    /// <summary>A bar's width in UI units at a fixed height.</summary>
    private static void SetBar(RectTransform? bar, float width, float height)
    {
        if (bar is null || !float.IsFinite(width)) return;
        bar.SetSize(width, height);
    }

    private static void Restart(Tween? tween)
    {
        if (tween is null) return;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>The objective banner's object.</summary>
    private SceneObject? ObjectiveBanner => objectiveAnim?.SceneObject;

    // The HUD asks for the shop every frame; a search of the scene each time would cost more than the frame's own work.
    private ShopManager? _shop;
    private ShopManager? Shop => _shop.Exists() ? _shop : _shop = Runtime.FindObjectOfType<ShopManager>(includeInactive: true);
}
