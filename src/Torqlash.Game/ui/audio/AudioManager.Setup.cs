/*
 * Fills whatever sources and clips the scene left unset on the audio manager, so the playing
 * methods have something to work with. Awake runs both fill steps once, on the surviving manager
 * only, after it has set the two mixers that the routing here reads. Values set in the scene are
 * kept as they are, including a source's own routing and volume.
 */
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Game.Assets.Audio;

namespace Torqlash.Game.Ui;

public sealed partial class AudioManager
{
    // Effects and music go through the game mix, which pause, ducking and slow motion change; voice
    // lines and the special sounds go through the dialogue mixer, so ducking leaves them audible.
    private void FillUnsetSources()
    {
        var audio = Runtime.Audio;
        // Falls back to the main mixer's group when the manager's own mixer has none of that name.
        var effects = carAudioMixer?.FindGroup("Effects") ?? audio.MainMixer.FindGroup("Effects");
        var musicGroup = carAudioMixer?.FindGroup("Music") ?? audio.MainMixer.FindGroup("Music");
        var voices = (dialogAudioMixer ?? audio.DialogMixer).Master;

        carAudioSource ??= NewSource("CarAudioSource", effects);
        normalSoundEffects ??= NewSource("NormalSoundEffects", effects);
        rocketSoundEffect ??= NewSource("RocketSoundEffect", effects);
        hitAudioSource ??= NewSource("HitAudioSource", effects);
        dialogSoundEffect ??= NewSource("DialogSoundEffect", voices);
        dialogSoundEffect01 ??= NewSource("DialogSoundEffect01", voices);
        // Loop and volume apply only to a source created here; PlayRandomMusic sets just the clip.
        if (musicAudioSource is null)
        {
            musicAudioSource = NewSource("MusicAudioSource", musicGroup);
            musicAudioSource.Loop = true;
            musicAudioSource.Volume = 0.6f;
        }
    }

    /// <summary>
    /// Parented to the manager's object, so the source is kept across scene loads along with it.
    /// </summary>
    private AudioSource NewSource(string name, AudioMixerGroup? group)
    {
        var source = Runtime.CreateObject(name, SceneObject).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputAudioMixerGroup = group;
        return source;
    }

    private void FillUnsetClips(GameSounds sounds)
    {
        // The sets start as empty arrays, not null, so ??= would never fill them. A set with any
        // clip stays whole: an fx of 5 is not topped up, and index 12 stays out of range.
        if (carExplosion is not { Length: > 0 }) carExplosion = sounds.CarExplosion;
        if (carCrush is not { Length: > 0 }) carCrush = sounds.CarCrush;
        if (gunSound is not { Length: > 0 }) gunSound = sounds.GunSound;
        if (dialog is not { Length: > 0 }) dialog = sounds.Dialog;
        if (music is not { Length: > 0 }) music = sounds.Music;
        if (fx is not { Length: > 0 }) fx = sounds.Fx;
        m16Gun ??= sounds.M16Gun;
        shutGun ??= sounds.ShutGun;
        rocket ??= sounds.Rocket;
        cameraShot ??= sounds.CameraShot;
        swichCar ??= sounds.SwichCar;
        selectCar ??= sounds.SelectCar;
        startGame ??= sounds.StartGame;
        carKill ??= sounds.CarKill;
        timeFreez ??= sounds.TimeFreez;
        machineGun ??= sounds.MachineGun;
        error ??= sounds.Error;
        newCarUnlock ??= sounds.NewCarUnlock;
        gunTake ??= sounds.GunTake;
    }
}
