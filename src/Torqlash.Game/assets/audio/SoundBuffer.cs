using System.Runtime.CompilerServices;
using Torqlash.Engine.Audio;

namespace Torqlash.Game.Assets.Audio;

/// <summary>
/// A mono buffer that sounds are drawn into: tones with pitch glides, filtered noise and a voice-like
/// formant tone, each with an attack and an exponential decay, added on top of what is there.
/// Times and durations are in seconds, frequencies in Hz, decay rates in 1/s.
/// </summary>
internal sealed class SoundBuffer
{
    public const int Rate = 22050;

    // Every envelope fades out over its last few milliseconds so that no sound ends on a click.
    private const float Release = 0.006f;

    public SoundBuffer(float seconds) => Samples = new float[Math.Max(1, (int)(seconds * Rate))];

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>A tone whose pitch moves from <paramref name="f0"/> to <paramref name="f1"/> exponentially over its duration.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Tone(float start, float duration, float f0, float f1, Wave wave, float amp,
        float attack = 0.004f, float decay = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var (first, count) = Span(start, duration);
        var env = new Envelope(duration, attack, decay);
        double phase = 0;
        double glide = Math.Pow(f1 / (double)f0, 1.0 / Math.Max(1, count));
        double pitch = f0;
        for (int i = 0; i < count; i++, pitch *= glide)
        {
            float t = i / (float)Rate;
            double f = pitch;
            if (vibratoDepth > 0f) f *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += f / Rate;
            phase -= Math.Floor(phase);
            Samples[first + i] += amp * env.Next(t) * Shape(wave, (float)phase);
        }
        return this;
    }

    /// <summary>A steady-level tone from <paramref name="start"/> whose pitch is <paramref name="ratio"/> × <paramref name="pitch"/>[i] at its i-th sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer ToneCurve(float start, float[] pitch, float ratio, Wave wave, float amp)
    {
        float duration = pitch.Length / (float)Rate;
        var (first, count) = Span(start, duration);
        var env = new Envelope(duration, 0.01f, 0f);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            phase += pitch[i] * ratio / (double)Rate;
            phase -= Math.Floor(phase);
            Samples[first + i] += amp * env.Next(i / (float)Rate) * Shape(wave, (float)phase);
        }
        return this;
    }

    /// <summary>A plain note: a tone without a glide.</summary>
    public SoundBuffer Note(float start, float duration, float midi, Wave wave, float amp, float decay = 3f)
    {
        float f = MidiToHz(midi);
        return Tone(start, duration, f, f, wave, amp, attack: 0.005f, decay: decay);
    }

    /// <summary>White noise through a one-pole filter whose cut-off moves from <paramref name="cut0"/> to <paramref name="cut1"/>; high-pass when asked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Noise(float start, float duration, float amp, float cut0, float cut1, uint seed,
        float attack = 0.002f, float decay = 0f, bool highPass = false)
    {
        var (first, count) = Span(start, duration);
        var env = new Envelope(duration, attack, decay);
        uint state = seed | 1;
        float low = 0f, a = 0f;
        double glide = Math.Pow(cut1 / (double)cut0, 1.0 / Math.Max(1, count));
        double cut = cut0;
        for (int i = 0; i < count; i++, cut *= glide)
        {
            float t = i / (float)Rate;
            // The filter follows its cut-off in steps of 16 samples, finer than anyone hears.
            if ((i & 15) == 0) a = (float)(1 - Math.Exp(-2 * Math.PI * cut / Rate));
            float white = NextNoise(ref state);
            low += a * (white - low);
            float s = highPass ? white - low : low;
            Samples[first + i] += amp * env.Next(t) * s;
        }
        return this;
    }

    /// <summary>A buzzing tone shaped by two resonances, which reads as a voice saying a syllable.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Syllable(float start, float duration, float pitch0, float pitch1, float formant1, float formant2, float amp)
    {
        var (first, count) = Span(start, duration);
        double phase = 0;
        var (l1, b1) = (0f, 0f);
        var (l2, b2) = (0f, 0f);
        float k1 = 2f * MathF.Sin(MathF.PI * formant1 / Rate), k2 = 2f * MathF.Sin(MathF.PI * formant2 / Rate);
        const float damping = 0.12f;
        var env = new Envelope(duration, 0.02f, 1.5f);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            double f = pitch0 + (pitch1 - pitch0) * (i / (double)count);
            f *= 1 + 0.02 * Math.Sin(2 * Math.PI * 5.5 * t);
            phase += f / Rate;
            phase -= Math.Floor(phase);
            float x = Shape(Wave.Saw, (float)phase);
            l1 += k1 * b1; b1 += k1 * (x - l1 - damping * b1);
            l2 += k2 * b2; b2 += k2 * (x - l2 - damping * b2);
            Samples[first + i] += amp * env.Next(t) * (b1 * 0.6f + b2 * 0.4f) * 0.5f;
        }
        return this;
    }

    /// <summary>Soft saturation of the whole buffer, which thickens explosions and engines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Drive(float amount)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * amount);
        return this;
    }

    /// <summary>Makes the clip, its loudest sample scaled to <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-6f)
        {
            float gain = peak / max;
            for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        }
        return AudioClip.Create(name, Samples, channels: 1, sampleRate: Rate);
    }

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    private (int First, int Count) Span(float start, float duration)
    {
        int first = Math.Clamp((int)(start * Rate), 0, Samples.Length);
        int count = Math.Clamp((int)(duration * Rate), 0, Samples.Length - first);
        return (first, count);
    }

    /// <summary>Linear attack, exponential decay (kept as a running product, not an exp per sample) and a short release.</summary>
    private struct Envelope(float duration, float attack, float decay)
    {
        private readonly float _fall = MathF.Exp(-decay / Rate);
        private float _level = 1f;

        public float Next(float t)
        {
            float e;
            if (t < attack) e = t / attack;
            else
            {
                e = _level;
                _level *= _fall;
            }
            float left = duration - t;
            return left < Release ? e * MathF.Max(0f, left / Release) : e;
        }
    }

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
        Wave.Square => phase < 0.5f ? 0.6f : -0.6f,
        Wave.Saw => 2f * phase - 1f,
        _ => 4f * MathF.Abs(phase - 0.5f) - 1f,
    };

    // A xorshift generator: the same noise every time, so every sound comes out alike on every start.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
