using System.Collections;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Timing;

namespace Torqlash.Game.Ui;

public sealed partial class AudioManager
{
    public void playNormalSoundEffect(AudioClip? audio) => normalSoundEffects?.PlayOneShot(audio);

    public void playNormalSoundEffect01(AudioClip? audio) => dialogSoundEffect01?.PlayOneShot(audio);

    public void PlaySoundEffect(AudioSource? audioSource) => audioSource?.Play();

    /// <summary>The camera shutter shares the rockets' source.</summary>
    public void PlayCameraShoot(AudioClip? audioClip)
    {
        if (rocketSoundEffect is null) return;
        rocketSoundEffect.Clip = audioClip;
        rocketSoundEffect.Play();
    }

    public void PlayRandomCarExplosionAudio(AudioSource? audioSource) => PlayRandomAsClip(audioSource, carExplosion);

    public void PlayRandomMachineGunAudio(AudioSource? audioSource) => PlayRandomAsClip(audioSource, gunSound);

    public void PlayGunAudio(AudioSource? audioSource, AudioClip? audioClip) => audioSource?.PlayOneShot(audioClip);

    public void PlayRandomCarCrushAudio(AudioSource? audioSource)
    {
        if (audioSource is null || carCrush is not { Length: > 0 }) return;
        audioSource.PlayOneShot(carCrush[Random.Range(0, carCrush.Length)]);
    }

    public void PlayRandomMusic()
    {
        if (musicAudioSource is null || music is not { Length: > 0 }) return;
        musicAudioSource.Clip = music[Random.Range(0, music.Length)];
        musicAudioSource.Play();
    }

    /// <summary>Timed routine for the caller to start: a dialogue line, then 1 s of real time.</summary>
    public IEnumerator PlayDialogSoundEffect(int audioIndex)
    {
        if (dialog is null || audioIndex < 0 || audioIndex >= dialog.Length)
        {
            Log.Warning($"AudioManager: there is no dialogue line {audioIndex} ({dialog?.Length ?? 0} lines).");
            yield break;
        }
        dialogSoundEffect?.PlayOneShot(dialog[audioIndex]);
        yield return new WaitForSecondsRealtime(1f);
    }

    /// <summary>
    /// Timed routine: ducks the game mix while <paramref name="audio"/> plays for <paramref name="time"/>
    /// real seconds. It always restores the normal level at the end, whatever was set meanwhile.
    /// </summary>
    public IEnumerator PlaySpecialSoundEffect(AudioClip? audio, float time)
    {
        carAudioMixer?.SetFloat("MasterVol", SpecialDuckLevel);
        dialogSoundEffect?.PlayOneShot(audio);
        yield return new WaitForSecondsRealtime(time);
        carAudioMixer?.SetFloat("MasterVol", NormalMixLevel);
    }

    /// <summary>Timed routine: ducks the game mix while effect <paramref name="sound"/> plays on the second voice channel.</summary>
    public IEnumerator PlayFX(int sound)
    {
        if (fx is null || sound < 0 || sound >= fx.Length)
        {
            Log.Warning($"AudioManager: there is no effect {sound} ({fx?.Length ?? 0} effects).");
            yield break;
        }
        carAudioMixer?.SetFloat("MasterVol", FxDuckLevel);
        dialogSoundEffect01?.PlayOneShot(fx[sound]);
        yield return new WaitForSecondsRealtime(1f);
        carAudioMixer?.SetFloat("MasterVol", NormalMixLevel);
    }

    private void PlayRandomAsClip(AudioSource? audioSource, AudioClip[]? clips)
    {
        if (audioSource is null || clips is not { Length: > 0 }) return;
        audioSource.Clip = clips[Random.Range(0, clips.Length)];
        audioSource.Play();
        audioSource.Loop = false;
    }
}
