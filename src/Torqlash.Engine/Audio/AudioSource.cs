using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Audio;

/// <summary>
/// Plays clips from a scene object, in 2D (no distance or direction; a stereo pan at most). It has
/// one clip of its own, started by <see cref="Play"/>, and any number of overlapping one-shots.
/// Settings apply at once to whatever it is playing. A source that is switched off, or whose
/// object is deactivated or destroyed, stops everything it plays; with <see cref="PlayOnAwake"/>
/// it starts its clip again each time it is switched on.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 16f;

    private readonly List<(VoiceHandle Voice, float Scale)> _oneShots = new();
    private VoiceHandle _voice;
    private float _volume = 1f, _pitch = 1f, _pan;
    private bool _loop, _mute;
    private AudioMixerGroup? _group;

    public AudioClip? Clip { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Numeric.Clamp01(AudioChecks.Finite(value, this, "volume"));
            Apply();
        }
    }

    /// <summary>A resampling factor: 2 plays an octave higher in half the time. Within [0, 16].</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = AudioChecks.InRange(value, 0f, MaxPitch, this, "pitch");
            Apply();
        }
    }

    /// <summary>−1 (left only) .. 1 (right only); 0 plays both sides at full level.</summary>
    public float PanStereo
    {
        get => _pan;
        set
        {
            _pan = Math.Clamp(AudioChecks.Finite(value, this, "pan"), -1f, 1f);
            Apply();
        }
    }

    /// <summary>Whether the source's own clip starts over at its end (one-shots never loop).</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Apply();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Apply();
        }
    }

    /// <summary>The mixer group this source plays into; null plays into the main mixer's master.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => _group;
        set
        {
            _group = value;
            Apply();
        }
    }

    /// <summary>True while the clip or a one-shot sounds; paused ones do not count.</summary>
    public bool IsPlaying => _voice.IsAudible || _oneShots.Exists(o => o.Voice.IsAudible);

    /// <summary>How far into its clip the source is, in clip seconds (0 when its clip is not playing).</summary>
    public new float Time => (float)_voice.Seconds;

    /// <summary>Starts the clip from its beginning (again, if it was playing); one-shots go on.</summary>
    public void Play()
    {
        StopVoice(_voice);
        _voice = default;
        if (Clip is null || !CanPlay(Clip)) return;
        _voice = Audio.Start(this, Clip, Group, LevelOf(1f), _pitch, _pan, _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else this source plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        AudioChecks.NotNegative(volumeScale, this, "one-shot volume scale");
        if (clip is null)
        {
            Log.Warning($"{this}: PlayOneShot was given no clip.");
            return;
        }
        if (!CanPlay(clip)) return;
        _oneShots.RemoveAll(o => !o.Voice.IsSounding);
        var voice = Audio.Start(this, clip, Group, LevelOf(volumeScale), _pitch, _pan, loop: false);
        if (voice.Voice is not null) _oneShots.Add((voice, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(_voice);
        _voice = default;
        foreach (var o in _oneShots) StopVoice(o.Voice);
        _oneShots.Clear();
    }

    /// <summary>Holds what this source plays now where it is, until <see cref="UnPause"/>; clips started later play.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    private AudioSystem Audio => Runtime.Audio;

    private AudioMixerGroup Group => _group ?? Audio.DefaultGroup;

    private float LevelOf(float scale) => _mute ? 0f : _volume * scale;

    private bool CanPlay(AudioClip clip)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{this} cannot play {clip}: the source is not active.");
        return false;
    }

    private void StopVoice(VoiceHandle voice)
    {
        if (voice.Voice is not null) Audio.Voices.Stop(voice);
    }

    private void SetPaused(bool paused)
    {
        _voice.SetPaused(paused);
        foreach (var o in _oneShots) o.Voice.SetPaused(paused);
    }

    // Pushes the current settings to every voice this source has going.
    private void Apply()
    {
        if (!_voice.IsSounding && _oneShots.Count == 0) return;
        _voice.Set(LevelOf(1f), _pitch, _pan, _loop, Group);
        foreach (var o in _oneShots) o.Voice.Set(LevelOf(o.Scale), _pitch, _pan, false, Group);
    }
}
