namespace Torqlash.Engine.Audio;

/// <summary>
/// The main thread's side of the voices: it hands out free slots, asks the mix to start and stop
/// them, and takes a slot back once the mix has confirmed its end. Nothing here blocks on the mix.
/// </summary>
internal sealed class VoicePool
{
    private readonly SoftwareMixer _mixer;
    private readonly Stack<Voice> _free;
    private readonly List<Voice> _claimed;
    private int _lastGeneration;

    public VoicePool(SoftwareMixer mixer)
    {
        _mixer = mixer;
        _free = new Stack<Voice>(mixer.Voices.Reverse());
        _claimed = new List<Voice>(mixer.Voices.Length);
    }

    public int Capacity => _mixer.Voices.Length;

    /// <summary>Slots given out and not yet confirmed ended by the mix.</summary>
    public int InUse => _claimed.Count;

    /// <summary>Starts a clip; a handle to nothing when every slot is in use.</summary>
    public VoiceHandle Start(AudioClip clip, AudioMixerGroup group, float gain, float pitch, float pan, bool loop)
    {
        if (!_free.TryPop(out var v)) return default;
        int generation = ++_lastGeneration;
        v.Clip = clip;
        v.Group = group;
        v.Gain = gain;
        v.Pitch = pitch;
        v.Pan = pan;
        v.Loop = loop;
        v.Paused = false;
        v.PublishedPosition = 0; // not the last occupant's, until the mix reports its own
        Volatile.Write(ref v.Generation, generation); // publishes the fields above to the mix
        _claimed.Add(v);
        _mixer.SignalRequests();
        return new VoiceHandle(v, generation);
    }

    public void Stop(VoiceHandle handle)
    {
        if (!handle.IsSounding) return;
        Volatile.Write(ref handle.Voice!.StopGeneration, handle.Generation);
        _mixer.SignalRequests();
    }

    /// <summary>Once a frame: slots whose last start the mix has finished become free again.</summary>
    public void Reclaim()
    {
        for (int i = _claimed.Count - 1; i >= 0; i--)
        {
            var v = _claimed[i];
            if (!v.IsFree) continue;
            v.Clip = null;
            v.Group = null;
            _claimed[i] = _claimed[^1];
            _claimed.RemoveAt(_claimed.Count - 1);
            _free.Push(v);
        }
    }
}
