namespace Torqlash.Engine.Audio;

/// <summary>A name the game sets and reads on a mixer, bound to one value of one of its groups.</summary>
public sealed record ExposedParameter(string Name, AudioMixerGroup Group, MixerParameterKind Kind)
{
    public float Value
    {
        get => Kind == MixerParameterKind.Volume ? Group.VolumeDecibels : Group.Pitch;
        set
        {
            AudioChecks.Finite(value, $"Mixer '{Group.AudioMixer.Name}'", $"parameter '{Name}'");
            if (Kind == MixerParameterKind.Volume) Group.VolumeDecibels = value;
            else Group.Pitch = value;
        }
    }
}
