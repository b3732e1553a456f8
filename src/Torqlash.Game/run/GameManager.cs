using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Platform;
using Torqlash.Game.Timers;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Controls;

namespace Torqlash.Game.Run;

/// <summary>
/// The run controller: one per game scene. It owns the run state, spawns the player's car, drives the
/// per-frame run loop, pauses and resumes time, offers a revive after a wreck and reloads the scene at
/// the end of a run. Its other duties live in the partial files beside this one.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Physics step in play, in scaled seconds.</summary>
    public const float NormalStep = 0.02f;

    public static GameManager? instance
    {
        get => SingleInstances.Of<GameManager>();
        set => SingleInstances.Put(value);
    }
    public static GameManager? Instance => instance;

    // Run state. gameOn is 1 only while the car drives and the timer counts.
    public int gameOn;
    /// <summary>The run's score: physics steps of 0.02 s counted once per rendered frame.</summary>
    public float timer;
    public int carKill;
    public int playerXp;
    public int refilNum;
    public bool rewared;
    public int deadNum;
    public int playNum;
    public bool slowMotionFlag;
    public bool dive;
    public bool tutorialFlag = true;
    public bool rocketFlag = true;

    // The player's car.
    public ObjectTemplate? playerCar;
    public SceneObject? car;
    public CarController? carController;
    public float maxPlayerHealth;
    public Transform[] playerSpawnPoint = [];
    public int rnd01;
    public float jumpValue = 10000f;

    // Links set by the scene.
    public ShopManager? shopManager;
    public LevelManager? levelManager;
    public ObjectiveManager1? objectiveManager;
    public LevelUpManager? levelUpManager;
    public TimeManager? timeManager;
    public GunManager? gunManager;
    public SceneObject? rocketParent;
    public ObjectTemplate? ExplosionParticle;
    public ObjectTemplate?[] BoosterExplosion = [];

    /// <summary>The player's keys and buttons; a scene without them steers with the default ones.</summary>
    public PlayerControls? controls;
    private ControlBindings? _defaultKeys;

    /// <summary>Set by the room before the start of an online match.</summary>
    public bool online;
    /// <summary>Desktop play: revives without adverts, keyboard throttle, no death for standing still.</summary>
    public bool pcControl;

    protected override void Awake()
    {
        instance = this;
        enemys = new SceneObject?[Math.Max(0, maxEnemies)];
        shopManager?.InisiateGameManager();
        Time.TimeScale = 1f;
        NormalSound();
        Analytics.Initialize();
    }

    protected override void Start()
    {
        GetAspect();
        Time.TargetFrameRate = 60;
        NormalTime();
        NormalSound();
        timeManager?.Init();
        deadNum = Prefs.GetInt(PrefKeys.PlayNum, 0);
        playNum = Prefs.GetInt(PrefKeys.PlayNum01, 0) + 1;
        Prefs.SetInt(PrefKeys.PlayNum01, playNum);
        CheckForNextCar();
        CelebrateObjective();
        objectiveManager?.LoadData();
        UnlockNewCar();
        PlayCycle();
        // Straight into the next run when the last one asked for it; a new picture then waits for the menu.
        if (NextRun.Of(Runtime).Take()) StartRoutine(PlayWhenReady());
        else OpenGalleryAfterScreenshot();
    }

    protected override void Update()
    {
        // A and D by default, the arrows and the gamepad too; the player may bind others.
        var keys = controls?.bindings ?? (_defaultKeys ??= new ControlBindings());
        if (keys.Held(Input, ControlAction.SteerLeft)) TrunLeft(-1f);
        if (keys.Released(Input, ControlAction.SteerLeft)) TrunLeft(0f);
        if (keys.Held(Input, ControlAction.SteerRight)) TrunRight(1f);
        if (keys.Released(Input, ControlAction.SteerRight)) TrunRight(0f);

        if (gameOn != 1 || Ui?.bossHealthBarPanel?.ActiveInHierarchy == true) return;
        if (Prefs.GetInt(PrefKeys.Tutorial, 0) != 0)
        {
            // The physics step, not the frame time: the score counts frames and slows with slow motion.
            timer += Time.FixedDeltaTime;
            ShowTimer();
        }
        CheckForNewCar();
        RocketsOn();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Toggles the pause. A ram's or dive's slow motion on the car is cut short either way.</summary>
    public void GamePause()
    {
        if (carController.Exists() && carController!.c_refil is not null)
        {
            StopRoutine(carController.c_refil);
            carController.c_refil = null;
        }
        if (Time.TimeScale > 0f)
        {
            gameOn = 0;
            SetMixer("MasterVol", -30f);
            Time.TimeScale = 0f;
        }
        else
        {
            gameOn = 1;
            NormalSound();
            NormalTime();
        }
    }

    public void ShowTimer() => Ui?.ShowTimer(timer);

    /// <summary>The right steering button; releasing it while the left one is still held steers left again.</summary>
    public void TrunRight(float value)
    {
        if (!carController.Exists()) return;
        carController!.TrunRight(value);
        if (value == 0f && carController.tL == -1f) TrunLeft(-1f);
    }

    /// <summary>The left steering button; releasing it while the right one is still held steers right again.</summary>
    public void TrunLeft(float value)
    {
        if (!carController.Exists()) return;
        carController!.TrunLeft(value);
        if (value == 0f && carController.tR == 1f) TrunRight(1f);
    }

    /// <summary>
    /// On a phone, full-screen 1280×720 on screens from 16:9 up to (not including) 2:1: a fixed, modest
    /// size to draw at on the phone's fine panel. On the desktop the window's mode and size are the
    /// player's (settings, command line) and are left alone: the game draws at whatever size the window
    /// has, and the interface scales to its 1280×720 layout, which is what the fix gave the phone.
    /// </summary>
    public void GetAspect()
    {
        if (!GamePlatform.Current.IsAndroid) return;
        var camera = Runtime.Rendering.MainCamera;
        if (camera is null) return;
        float aspect = camera.Aspect;
        if (aspect >= 1.7f && aspect < 2.0f) Runtime.Screen.SetResolution(1280, 720, true);
    }

    private static UiManager? Ui => UiManager.instance;

    private static IAnalytics Analytics => GamePlatform.Current.Analytics;

    private void NormalTime()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = NormalStep;
    }

    private void NormalSound()
    {
        SetMixer("MasterPitch", 1f);
        SetMixer("MasterVol", AudioManager.NormalMixLevel);
    }

    private void SetMixer(string parameter, float value) => Runtime.Audio.MainMixer.SetFloat(parameter, value);
}
