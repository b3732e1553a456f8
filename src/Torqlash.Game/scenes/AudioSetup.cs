/*
 * Builds the object that plays the game's sounds: a parent carrying the AudioManager, with one
 * child object for each audio source. The dialog sources go out through the dialog mixer and the
 * others through the main one, so the two groups can be turned up or down apart. The clips come
 * from the shared GameSounds set.
 */
using Torqlash.Engine.Audio;
using Torqlash.Engine.Scenes;
using Torqlash.Game.Assets.Audio;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Scenes;

/// <summary>The sound owner with its sources on the two mixers and every clip of the game.</summary>
internal static class AudioSetup
{
    public static AudioManager Build(SceneBuilder b)
    {
        var rt = b.Runtime;
        var obj = b.Create("Audio Manager");
        var main = rt.Audio.MainMixer.Master;
        var dialog = rt.Audio.DialogMixer.Master;
        // Makes a silent child source: nothing plays until told to, whatever the defaults of loop
        // and volume. Those defaults suit single effects, so only the music overrides them,
        // looping at 0.45 to stay under the effects.
        AudioSource Source(string name, AudioMixerGroup group, bool loop = false, float volume = 1f)
        {
            var s = rt.CreateObject(name, obj).AddComponent<AudioSource>();
            s.PlayOnAwake = false;
            s.Loop = loop;
            s.Volume = volume;
            s.OutputAudioMixerGroup = group;
            return s;
        }

        var a = obj.AddComponent<AudioManager>();
        a.carAudioSource = Source("Car", main);
        a.normalSoundEffects = Source("Effects", main);
        a.rocketSoundEffect = Source("Rockets", main);
        a.dialogSoundEffect = Source("Dialog", dialog);
        a.dialogSoundEffect01 = Source("Dialog 2", dialog);
        // The only looping source here.
        a.musicAudioSource = Source("Music", main, loop: true, volume: 0.45f);
        a.hitAudioSource = Source("Hits", main);
        a.carAudioMixer = rt.Audio.MainMixer;
        a.dialogAudioMixer = rt.Audio.DialogMixer;

        var s = GameSounds.Shared;
        (a.carExplosion, a.carCrush, a.gunSound, a.dialog, a.music, a.fx) = (s.CarExplosion, s.CarCrush, s.GunSound, s.Dialog, s.Music, s.Fx);
        (a.m16Gun, a.shutGun, a.rocket, a.cameraShot, a.swichCar, a.selectCar, a.startGame) =
            (s.M16Gun, s.ShutGun, s.Rocket, s.CameraShot, s.SwichCar, s.SelectCar, s.StartGame);
        (a.carKill, a.timeFreez, a.machineGun, a.error, a.newCarUnlock, a.gunTake) = (s.CarKill, s.TimeFreez, s.MachineGun, s.Error, s.NewCarUnlock, s.GunTake);
        return a;
    }
}
