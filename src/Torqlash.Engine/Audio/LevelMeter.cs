namespace Torqlash.Engine.Audio;

/// <summary>
/// Peak and RMS of one mixer's output. The mix thread measures each block into its own running
/// figures and hands them over under a short lock at the end of a render; the main thread takes
/// what was handed over once a frame. A frame in which nothing was rendered keeps the last reading.
/// </summary>
internal sealed class LevelMeter
{
    private readonly object _handover = new();
    private float _peak;          // mix thread only
    private double _sumSquares;
    private long _samples;
    private float _sharedPeak;    // under _handover
    private double _sharedSumSquares;
    private long _sharedSamples;

    public AudioLevel Level { get; private set; } = AudioLevel.Silent;

    /// <summary>Mix thread: one block of interleaved output.</summary>
    public void Measure(ReadOnlySpan<float> block)
    {
        float peak = _peak;
        double sum = 0;
        foreach (float s in block)
        {
            float a = MathF.Abs(s);
            if (a > peak) peak = a;
            sum += s * s;
        }
        _peak = peak;
        _sumSquares += sum;
        _samples += block.Length;
    }

    /// <summary>Mix thread: a block of silence, counted without being looked at.</summary>
    public void MeasureSilence(int samples) => _samples += samples;

    /// <summary>Mix thread, end of a render.</summary>
    public void HandOver()
    {
        if (_samples == 0) return;
        lock (_handover)
        {
            if (_peak > _sharedPeak) _sharedPeak = _peak;
            _sharedSumSquares += _sumSquares;
            _sharedSamples += _samples;
        }
        _peak = 0f;
        _sumSquares = 0;
        _samples = 0;
    }

    /// <summary>Main thread, once a frame: the reading over everything rendered since the last call.</summary>
    public void Latch()
    {
        float peak;
        double sum;
        long n;
        lock (_handover)
        {
            (peak, sum, n) = (_sharedPeak, _sharedSumSquares, _sharedSamples);
            (_sharedPeak, _sharedSumSquares, _sharedSamples) = (0f, 0, 0);
        }
        if (n > 0) Level = new AudioLevel(peak, (float)Math.Sqrt(sum / n));
    }

    /// <summary>Main thread, once a frame in which the mix went unmeasured.</summary>
    public void MarkUnmeasured() => Level = AudioLevel.Unmeasured;
}
