namespace Torqlash.Engine.Audio;

/// <summary>What a new clip does with NaN or infinite samples.</summary>
public enum NonFiniteSamples
{
    /// <summary>Refuse the clip with an error that names it.</summary>
    Refuse,

    /// <summary>Replace each bad sample with silence (0), for sounds decoded from outside data.</summary>
    ReplaceWithSilence,
}
