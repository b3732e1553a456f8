using Torqlash.Engine.Audio;

namespace Torqlash.Engine.Tests.Audio;

/// <summary>Test clips whose output is easy to predict.</summary>
internal static class Tones
{
    public const int Rate = AudioSystem.SilentSampleRate;

    /// <summary>A constant level: its peak and RMS are the level itself, whatever the resampling.</summary>
    public static AudioClip Level(float level, int frames, int sampleRate = Rate, string name = "level") =>
        AudioClip.Create(name, Enumerable.Repeat(level, frames).ToArray(), 1, sampleRate);

    /// <summary>A mono sine starting off a zero crossing, so every crossing is a clean change of sign.</summary>
    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f, int sampleRate = Rate)
    {
        var s = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / sampleRate + 0.3f);
        return AudioClip.Create($"sine {hz} Hz", s, 1, sampleRate);
    }

    /// <summary>Frames of an interleaved stereo buffer whose left sample is not silent.</summary>
    public static int SoundingFrames(float[] stereo)
    {
        int n = 0;
        for (int i = 0; i < stereo.Length; i += 2)
            if (stereo[i] != 0f) n++;
        return n;
    }

    public static int ZeroCrossings(float[] stereo, int frames)
    {
        int n = 0;
        for (int i = 2; i < frames * 2; i += 2)
            if (stereo[i - 2] < 0f != stereo[i] < 0f) n++;
        return n;
    }
}
