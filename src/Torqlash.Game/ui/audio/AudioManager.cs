using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Game.Assets.Audio;

namespace Torqlash.Game.Ui;

/// <summary>
/// The one owner of the game's sounds: sources, clip sets, the two mixers and the sound switch.
/// The first one made lives across scene loads; copies in reloaded scenes remove themselves.
/// Sources, clips and mixers the scene leaves unset are filled in when it is created: sources
/// on child objects routed to the right mixer groups, clips from the game's synthesised set.
/// </summary>
public sealed partial class AudioManager : Component
{
    public static AudioManager? instance
    {
        get => SingleInstances.Of<AudioManager>();
        set => SingleInstances.Put(value);
    }

    public static AudioManager? Instance => instance;

    // Sources.
    public AudioSource? carAudioSource;
    public AudioSource? normalSoundEffects;
    public AudioSource? rocketSoundEffect;
    public AudioSource? dialogSoundEffect;
    public AudioSource? dialogSoundEffect01;
    public AudioSource? musicAudioSource;
    public AudioSource? hitAudioSource;

    // Clip sets.
    public AudioClip[] carExplosion = [];
    /// <summary>One per cracked-glass overlay of the HUD, same order.</summary>
    public AudioClip[] carCrush = [];
    public AudioClip[] gunSound = [];
    /// <summary>Announcer lines.</summary>
    public AudioClip[] dialog = [];
    public AudioClip[] music = [];
    /// <summary>Interface and event effects, by the indices the game uses.</summary>
    public AudioClip[] fx = [];

    // Single clips.
    public AudioClip? m16Gun;
    public AudioClip? shutGun;
    public AudioClip? rocket;
    public AudioClip? cameraShot;
    public AudioClip? swichCar;
    public AudioClip? selectCar;
    public AudioClip? startGame;
    public AudioClip? carKill;
    public AudioClip? timeFreez;
    public AudioClip? machineGun;
    public AudioClip? error;
    public AudioClip? newCarUnlock;
    public AudioClip? gunTake;

    /// <summary>"MainMasterVol" (sound on/off), "MasterVol" (game mix level), "MasterPitch".</summary>
    public AudioMixer? carAudioMixer;
    /// <summary>"DialogVol".</summary>
    public AudioMixer? dialogAudioMixer;

    public bool soundOn;

    // Mixer levels in dB.
    public const float SoundOnLevel = -3.85f;
    public const float SilentLevel = -80f;
    public const float DialogOnLevel = 0f;
    public const float NormalMixLevel = -3.85f;
    public const float SpecialDuckLevel = -10f;
    public const float FxDuckLevel = -8f;

    protected override void Awake()
    {
        // A copy in a reloaded scene gives way to the manager that came first.
        if (Runtime.Singles.Get<AudioManager>() is { } first && first != this && !first.IsDestroyed)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        // Only a whole tree can be kept, so the manager leaves its parent rather than keep the parent alive too.
        if (SceneObject.Parent is not null) Transform.SetParent(null);
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        carAudioMixer ??= Runtime.Audio.MainMixer;
        dialogAudioMixer ??= Runtime.Audio.DialogMixer;
        FillUnsetSources();
        FillUnsetClips(GameSounds.Shared);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.Sound, 1) != 0)
        {
            SetSound(true);
        }
        else
        {
            SetSound(false);
            Log.Info("SoundOFF");
        }
    }

    /// <summary>The sound switch of the settings panel; the choice is kept under "sound".</summary>
    public void OnOffSound() => SetSound(!soundOn);

    private void SetSound(bool on)
    {
        carAudioMixer?.SetFloat("MainMasterVol", on ? SoundOnLevel : SilentLevel);
        dialogAudioMixer?.SetFloat("DialogVol", on ? DialogOnLevel : SilentLevel);
        soundOn = on;
        Prefs.SetInt(PrefKeys.Sound, on ? 1 : 0);
    }
}
