namespace Torqlash.Engine.Audio;

/// <summary>
/// A node of a mixer's tree. A sound routed to a group is scaled by the volume of the group and of
/// every group above it, and resampled by the product of their pitches. Values are set on the main
/// thread and read by the mix as they are; a change is heard from the next mix block on.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDecibels;
    private volatile float _gain = 1f;
    private volatile float _pitch = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixer AudioMixer { get; }

    /// <summary>The group this one feeds; null for the mixer's master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>"Mixer/Master/Child…", for messages.</summary>
    public string Path => Parent is null ? $"{AudioMixer.Name}/{Name}" : $"{Parent.Path}/{Name}";

    public const float MinPitch = 0f;
    public const float MaxPitch = 10f;

    /// <summary>Volume in dB, clamped to [−80, 20]; −80 is silence.</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set
        {
            AudioChecks.Finite(value, $"Mixer group '{Path}'", "volume");
            _volumeDecibels = Math.Clamp(value, Decibels.Silence, Decibels.Maximum);
            _gain = Decibels.ToGain(_volumeDecibels);
        }
    }

    /// <summary>
    /// A resampling factor, clamped to [0, 10]: 0.5 plays everything below at half speed, an octave
    /// lower and twice as long.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(AudioChecks.Finite(value, $"Mixer group '{Path}'", "pitch"), MinPitch, MaxPitch);
    }

    /// <summary>Gain from this group up to its mixer's master, inclusive.</summary>
    internal float GainToMaster()
    {
        float g = 1f;
        for (var x = this; x is not null; x = x.Parent) g *= x._gain;
        return g;
    }

    /// <summary>Pitch from this group to the device: up its own tree, then through every mixer it is routed into.</summary>
    internal float PitchToOutput()
    {
        float p = 1f;
        for (var start = this; start is not null; start = start.AudioMixer.OutputAudioMixerGroup)
            for (var x = start; x is not null; x = x.Parent) p *= x._pitch;
        return p;
    }

    public override string ToString() => $"mixer group '{Path}'";
}
