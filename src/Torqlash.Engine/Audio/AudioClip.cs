namespace Torqlash.Engine.Audio;

/// <summary>
/// A sound held in memory as float PCM in [-1, 1]: one channel, or two interleaved (left, right), at
/// any sample rate. A clip never changes after it is made, so the mix may read it from its own thread
/// and a scene may generate clips on a worker thread.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 384000;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved left then right).</summary>
    public int Channels { get; }

    /// <summary>Frames per second (one frame = one sample per channel).</summary>
    public int SampleRate { get; }

    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The samples, interleaved; the mix's own view, never handed out for writing.</summary>
    internal float[] Samples { get; }

    /// <summary>
    /// Makes a clip from a copy of <paramref name="samples"/> (interleaved when stereo). Non-finite
    /// samples are refused or replaced with silence, as <paramref name="nonFinite"/> says.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int sampleRate,
        NonFiniteSamples nonFinite = NonFiniteSamples.Refuse)
    {
        name ??= "";
        string owner = $"Audio clip '{name}'";
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"{owner}: channels must be 1 or 2, got {channels}.");
        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate,
                $"{owner}: sample rate must be within [{MinSampleRate}, {MaxSampleRate}] Hz, got {sampleRate}.");
        if (samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException($"{owner}: needs at least one frame and whole frames of {channels} sample(s), got {samples.Length} samples.", nameof(samples));

        var copy = samples.ToArray();
        for (int i = 0; i < copy.Length; i++)
        {
            if (float.IsFinite(copy[i])) continue;
            if (nonFinite == NonFiniteSamples.Refuse)
                throw new ArgumentException($"{owner}: sample {i} is {copy[i]}; samples must be finite numbers.", nameof(samples));
            copy[i] = 0f;
        }
        return new AudioClip(name, copy, channels, sampleRate);
    }

    public override string ToString() => $"clip '{Name}' ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
