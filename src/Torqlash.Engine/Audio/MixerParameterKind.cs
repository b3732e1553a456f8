namespace Torqlash.Engine.Audio;

/// <summary>Which value of a group an exposed mixer parameter drives.</summary>
public enum MixerParameterKind
{
    /// <summary>The group's volume, in decibels.</summary>
    Volume,

    /// <summary>The group's pitch, as a plain factor.</summary>
    Pitch,
}
