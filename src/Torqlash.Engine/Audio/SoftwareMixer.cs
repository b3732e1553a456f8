namespace Torqlash.Engine.Audio;

/// <summary>
/// The software mix: every playing voice, resampled and scaled through its mixer's groups, summed
/// into interleaved float stereo. <see cref="Render"/> is what a device's audio thread calls; it
/// never allocates, never blocks on the main thread (it takes one short lock per mixer at the end,
/// to hand over its level readings) and never throws. With nothing playing it clears the buffer
/// and looks at no voice.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>Frames mixed at a time; gain changes ramp over one block (about 5 ms at 48 kHz).</summary>
    internal const int BlockFrames = 256;

    private readonly Voice[] _active;
    private int _activeCount;
    private int _requestsPending;
    private int _rendering;
    private volatile AudioMixer[] _mixOrder = [];
    private Exception? _fault;
    private volatile int _publishedActive;

    internal SoftwareMixer(int voices)
    {
        Voices = new Voice[voices];
        for (int i = 0; i < voices; i++) Voices[i] = new Voice();
        _active = new Voice[voices];
    }

    internal Voice[] Voices { get; }

    /// <summary>Voices in the mix after the last render, paused ones included.</summary>
    public int ActiveVoices => _publishedActive;

    /// <summary>Voice blocks mixed since start: a measure of the work done, for tests and benchmarks.</summary>
    internal long VoiceBlocksMixed { get; private set; }

    /// <summary>Main thread: a voice was started or stopped; the next render looks at the requests.</summary>
    internal void SignalRequests() => Volatile.Write(ref _requestsPending, 1);

    /// <summary>Main thread: the mixers, each before the mixer it feeds.</summary>
    internal void SetMixOrder(AudioMixer[] order) => _mixOrder = order;

    /// <summary>Main thread: the first exception a render swallowed since the last call, if any.</summary>
    internal Exception? TakeFault() => Interlocked.Exchange(ref _fault, null);

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, …) with the next stretch of the
    /// mix at <paramref name="sampleRate"/> frames per second, clamped to [-1, 1]. A second call
    /// while one is running, or any fault, gives silence instead.
    /// </summary>
    public void Render(Span<float> interleavedStereo, int sampleRate)
    {
        if (Interlocked.CompareExchange(ref _rendering, 1, 0) != 0)
        {
            interleavedStereo.Clear();
            return;
        }
        try
        {
            RenderUnguarded(interleavedStereo, sampleRate);
        }
        catch (Exception e)
        {
            interleavedStereo.Clear();
            Interlocked.CompareExchange(ref _fault, e, null);
        }
        finally
        {
            Volatile.Write(ref _rendering, 0);
        }
    }

    /// <summary>
    /// Moves every playing voice on by <paramref name="frames"/> frames at <paramref name="sampleRate"/>
    /// without mixing: sounds start, run and end exactly as a render would have them, for a mix that
    /// nobody hears or measures. The meters see nothing. Main thread, while no device renders.
    /// </summary>
    internal void Advance(int frames, int sampleRate)
    {
        if (frames <= 0 || sampleRate <= 0 || Interlocked.CompareExchange(ref _rendering, 1, 0) != 0) return;
        try
        {
            if (Interlocked.Exchange(ref _requestsPending, 0) != 0) TakeRequests();
            for (int i = _activeCount - 1; i >= 0; i--)
            {
                var v = _active[i];
                if (!v.Paused && !v.Skip(frames, Step(v, v.Group!, sampleRate))) Remove(i);
            }
            _publishedActive = _activeCount;
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _fault, e, null);
        }
        finally
        {
            Volatile.Write(ref _rendering, 0);
        }
    }

    private void RenderUnguarded(Span<float> output, int sampleRate)
    {
        var order = _mixOrder;
        if (Interlocked.Exchange(ref _requestsPending, 0) != 0) TakeRequests();
        int frames = output.Length / 2;
        if (_activeCount == 0 || sampleRate <= 0)
        {
            output.Clear();
            foreach (var m in order) m.Meter.MeasureSilence(frames * 2);
        }
        else
        {
            output[(frames * 2)..].Clear();
            for (int done = 0; done < frames; done += BlockFrames)
            {
                int n = Math.Min(BlockFrames, frames - done);
                MixBlock(output.Slice(done * 2, n * 2), n, sampleRate, order);
            }
        }
        foreach (var m in order) m.Meter.HandOver();
        _publishedActive = _activeCount;
    }

    private void TakeRequests()
    {
        foreach (var v in Voices)
        {
            if (!v.HasNewStart(out int generation)) continue;
            v.Begin(generation);
            _active[_activeCount++] = v;
        }
        for (int i = _activeCount - 1; i >= 0; i--)
            if (_active[i].StopRequested) Remove(i);
    }

    private void Remove(int index)
    {
        var v = _active[index];
        _active[index] = _active[--_activeCount];
        _active[_activeCount] = null!;
        v.Finish();
    }

    private void MixBlock(Span<float> output, int frames, int sampleRate, AudioMixer[] order)
    {
        int samples = frames * 2;
        foreach (var m in order) m.BusInUse = false;

        for (int i = _activeCount - 1; i >= 0; i--)
        {
            var v = _active[i];
            if (v.Paused) continue;
            var group = v.Group!;
            var bus = UseBus(group.AudioMixer, samples);
            float gain = v.Gain * group.GainToMaster(), pan = v.Pan;
            float left = pan > 0f ? gain * (1f - pan) : gain;
            float right = pan < 0f ? gain * (1f + pan) : gain;
            VoiceBlocksMixed++;
            if (!v.MixInto(bus, frames, Step(v, group, sampleRate), left, right)) Remove(i);
        }

        output.Clear();
        foreach (var m in order)
        {
            if (!m.BusInUse)
            {
                m.Meter.MeasureSilence(samples);
                m.LastOutputGain = -1f;
                continue;
            }
            var bus = m.Bus.AsSpan(0, samples);
            m.Meter.Measure(bus);
            var target = m.OutputAudioMixerGroup;
            float gain = target?.GainToMaster() ?? 1f;
            float from = m.LastOutputGain < 0f ? gain : m.LastOutputGain;
            AddRamped(target is null ? output : UseBus(target.AudioMixer, samples), bus, from, gain);
            m.LastOutputGain = gain;
        }

        for (int i = 0; i < samples; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Clip frames per output frame.</summary>
    private static double Step(Voice v, AudioMixerGroup group, int sampleRate) =>
        (double)v.PlayingClip.SampleRate * v.Pitch * group.PitchToOutput() / sampleRate;

    private static Span<float> UseBus(AudioMixer mixer, int samples)
    {
        var bus = mixer.Bus.AsSpan(0, samples);
        if (!mixer.BusInUse)
        {
            bus.Clear();
            mixer.BusInUse = true;
        }
        return bus;
    }

    private static void AddRamped(Span<float> into, ReadOnlySpan<float> from, float startGain, float endGain)
    {
        int frames = from.Length / 2;
        float g = startGain, dg = (endGain - startGain) / frames;
        for (int i = 0; i < frames; i++)
        {
            g += dg;
            into[2 * i] += from[2 * i] * g;
            into[2 * i + 1] += from[2 * i + 1] * g;
        }
    }
}
