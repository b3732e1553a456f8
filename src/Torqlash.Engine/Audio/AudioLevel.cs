namespace Torqlash.Engine.Audio;

/// <summary>
/// What a level meter saw over one frame: the largest sample magnitude and the root mean square of
/// all samples of both channels, in linear amplitude (1 = full scale). Both are NaN when nothing
/// measured the mix (<see cref="Unmeasured"/>), so that no comparison with a level holds by accident.
/// </summary>
public readonly record struct AudioLevel(float Peak, float Rms)
{
    public static readonly AudioLevel Silent = new(0f, 0f);

    /// <summary>What a meter reads while the mix goes unmeasured: no device, and <see cref="AudioSystem.MeterWithoutDevice"/> off.</summary>
    public static readonly AudioLevel Unmeasured = new(float.NaN, float.NaN);

    public bool IsMeasured => !float.IsNaN(Peak);

    public float PeakDecibels => Decibels.FromGain(Peak);
    public float RmsDecibels => Decibels.FromGain(Rms);
    public bool IsSilent => Peak == 0f;
}
