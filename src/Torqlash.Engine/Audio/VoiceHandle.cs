namespace Torqlash.Engine.Audio;

/// <summary>
/// The main thread's grip on one start of a voice. Once that start has ended and the slot has been
/// handed out again the handle goes stale: it reads as not sounding and its writes are ignored.
/// </summary>
internal readonly record struct VoiceHandle(Voice? Voice, int Generation)
{
    public bool IsSounding => Voice is not null && Voice.IsSounding(Generation);

    /// <summary>Sounding and not paused.</summary>
    public bool IsAudible => IsSounding && !Voice!.Paused;

    /// <summary>Playback position in clip seconds; 0 once the start has ended.</summary>
    public double Seconds
    {
        get
        {
            if (!IsSounding) return 0;
            // The clip stays set until the main thread itself takes the slot back, so it cannot go
            // away between these two reads even if the mix ends the voice meanwhile.
            int rate = Voice!.Clip!.SampleRate;
            return Volatile.Read(ref Voice.PublishedPosition) / rate;
        }
    }

    public void Set(float gain, float pitch, float pan, bool loop, AudioMixerGroup group)
    {
        if (!IsSounding) return;
        var v = Voice!;
        v.Gain = gain;
        v.Pitch = pitch;
        v.Pan = pan;
        v.Loop = loop;
        v.Group = group;
    }

    public void SetPaused(bool paused)
    {
        if (IsSounding) Voice!.Paused = paused;
    }
}
