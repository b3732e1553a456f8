namespace Torqlash.Engine.Audio;

/// <summary>Levels in decibels, as the mixers take them, and the linear gains the mix multiplies by.</summary>
public static class Decibels
{
    /// <summary>At or below this level a group is silent: its gain is exactly 0, not merely very small.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest a group may be set to; louder values are clamped.</summary>
    public const float Maximum = 20f;

    /// <summary>10^(dB/20), with anything at or below <see cref="Silence"/> giving 0.</summary>
    public static float ToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>20·log10(gain); silence and below read as <see cref="Silence"/>.</summary>
    public static float FromGain(float gain) => gain <= 1e-4f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
