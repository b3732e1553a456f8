using System.Collections;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Ui;

/// <summary>
/// The one owner of the game's sounds: sources, clip sets, the two mixers and the sound switch.
/// The first one made lives across scene loads; copies in reloaded scenes remove themselves.
/// Sources, clips and mixers the scene leaves unset are filled in when it is created: sources
/// on child objects routed to the right mixer groups, clips from the game's synthesised set.
/// </summary>
public sealed partial class AudioManager : Component
{
    public static AudioManager? instance;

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

    public void OnOffSound() { }
}
