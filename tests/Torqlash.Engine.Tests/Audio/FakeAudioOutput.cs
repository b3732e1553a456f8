using Torqlash.Engine.Audio;

namespace Torqlash.Engine.Tests.Audio;

/// <summary>A playback device the test drives: it renders only when the test pulls.</summary>
internal sealed class FakeAudioOutput(int sampleRate = Tones.Rate) : IAudioOutput
{
    private SoftwareMixer? _mixer;

    public int SampleRate { get; } = sampleRate;
    public bool Running => _mixer is not null;

    public void Start(SoftwareMixer mixer)
    {
        if (_mixer is not null) throw new InvalidOperationException("Started twice.");
        _mixer = mixer;
    }

    public void Stop() => _mixer = null;

    /// <summary>Renders <paramref name="frames"/> frames in device-sized blocks, as a real device would.</summary>
    public float[] Pull(int frames, int block = 480)
    {
        var mixer = _mixer ?? throw new InvalidOperationException("Pulled from a device that is not running.");
        var buffer = new float[frames * 2];
        for (int done = 0; done < frames; done += block)
            mixer.Render(buffer.AsSpan(done * 2, Math.Min(block, frames - done) * 2), SampleRate);
        return buffer;
    }
}
