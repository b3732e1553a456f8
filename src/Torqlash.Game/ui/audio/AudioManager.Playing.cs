using System.Collections;
using Torqlash.Engine.Audio;

namespace Torqlash.Game.Ui;

public sealed partial class AudioManager
{
    public void playNormalSoundEffect(AudioClip? audio) { }

    public void playNormalSoundEffect01(AudioClip? audio) { }

    public void PlaySoundEffect(AudioSource? audioSource) { }

    public void PlayCameraShoot(AudioClip? audioClip) { }

    public void PlayRandomCarExplosionAudio(AudioSource? audioSource) { }

    public void PlayRandomMachineGunAudio(AudioSource? audioSource) { }

    public void PlayGunAudio(AudioSource? audioSource, AudioClip? audioClip) { }

    public void PlayRandomCarCrushAudio(AudioSource? audioSource) { }

    public void PlayRandomMusic() { }

    /// <summary>Timed routine for the caller to start: a dialogue line, then 1 s of real time.</summary>
    public IEnumerator PlayDialogSoundEffect(int audioIndex)
    {
        yield break;
    }

    /// <summary>Timed routine: ducks the game mix while <paramref name="audio"/> plays for <paramref name="time"/> real seconds.</summary>
    public IEnumerator PlaySpecialSoundEffect(AudioClip? audio, float time)
    {
        yield break;
    }

    /// <summary>Timed routine: ducks the game mix while effect <paramref name="sound"/> plays on the second voice channel.</summary>
    public IEnumerator PlayFX(int sound)
    {
        yield break;
    }
}
