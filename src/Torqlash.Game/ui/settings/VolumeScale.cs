using Torqlash.Engine.Audio;

namespace Torqlash.Game.Ui.Settings;

/// <summary>
/// The volume sliders' percent and the mixer's decibels: the amplitude is the percent of full, so half
/// way is −6 dB, and 0 % is the mixer's silence (−80 dB).
/// </summary>
public static class VolumeScale
{
    public static float ToDecibels(float percent) => Decibels.FromGain(Math.Clamp(percent, 0f, 100f) / 100f);

    public static float ToPercent(float decibels) =>
        float.IsFinite(decibels) ? MathF.Round(Math.Min(100f, 100f * Decibels.ToGain(decibels))) : 0f;
}
