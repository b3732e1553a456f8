namespace Torqlash.Engine.Audio;

/// <summary>
/// What a level meter saw over one frame: the largest sample magnitude and the root mean square of
/// all samples of both channels, in linear amplitude (1 = full scale).
/// </summary>
public readonly record struct AudioLevel(float Peak, float Rms)
{
    public static readonly AudioLevel Silent = new(0f, 0f);

    public float PeakDecibels => Decibels.FromGain(Peak);
    public float RmsDecibels => Decibels.FromGain(Rms);
    public bool IsSilent => Peak == 0f;
}
