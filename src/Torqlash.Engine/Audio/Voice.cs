namespace Torqlash.Engine.Audio;

/// <summary>
/// One slot of the voice pool: a clip playing from a position. The main thread writes the request
/// fields and publishes a start by writing <see cref="Generation"/> last; the mix thread copies the
/// request when it sees a new generation and from then on owns the play state. Gain, pitch, pan,
/// loop, pause and group are read live by the mix, so changing them needs no handshake.
/// </summary>
internal sealed class Voice
{
    // Written by the main thread.
    public AudioClip? Clip;
    public volatile AudioMixerGroup? Group;
    public volatile float Gain;
    public volatile float Pitch;
    public volatile float Pan;
    public volatile bool Loop;
    public volatile bool Paused;
    public int Generation;
    public int StopGeneration;

    // Written by the mix thread (PublishedPosition also by the main thread while the slot is
    // its own, before a start); the main thread reads FinishedGeneration and PublishedPosition.
    public int RunningGeneration;
    public int FinishedGeneration;
    public double PublishedPosition;
    private AudioClip? _playing;
    private double _position;
    private float _lastLeft, _lastRight;
    private bool _fresh;

    /// <summary>Main thread: free once the mix has confirmed the end of the last thing it was given.</summary>
    public bool IsFree => Volatile.Read(ref FinishedGeneration) == Generation;

    /// <summary>Main thread: the start of <paramref name="generation"/> was asked for and it has neither ended nor been stopped.</summary>
    public bool IsSounding(int generation) =>
        generation != 0 && Generation == generation && StopGeneration != generation &&
        Volatile.Read(ref FinishedGeneration) != generation;

    /// <summary>Mix thread: a start was asked for that the mix has not taken up yet.</summary>
    public bool HasNewStart(out int generation)
    {
        generation = Volatile.Read(ref Generation);
        return generation != RunningGeneration;
    }

    /// <summary>Mix thread.</summary>
    public bool StopRequested => Volatile.Read(ref StopGeneration) == RunningGeneration;

    /// <summary>Mix thread.</summary>
    public AudioClip PlayingClip => _playing!;

    /// <summary>Mix thread: take up the request of <paramref name="generation"/>.</summary>
    public void Begin(int generation)
    {
        RunningGeneration = generation;
        _playing = Clip;
        _position = 0;
        _fresh = true;
    }

    /// <summary>Mix thread: the voice has left the mix; the main thread may hand the slot out again.</summary>
    public void Finish()
    {
        _playing = null;
        Volatile.Write(ref FinishedGeneration, RunningGeneration);
    }

    /// <summary>
    /// Mix thread: adds <paramref name="frames"/> frames to an interleaved stereo bus, stepping
    /// <paramref name="step"/> clip frames per output frame with linear interpolation, and ramping
    /// the channel gains from the last block's to the given ones so that level changes do not click.
    /// False when a clip that does not loop has run out.
    /// </summary>
    public bool MixInto(Span<float> bus, int frames, double step, float left, float right)
    {
        var clip = _playing!;
        float[] s = clip.Samples;
        int n = clip.Frames;
        bool loop = Loop, stereo = clip.Channels == 2;
        float gl = _fresh ? left : _lastLeft, gr = _fresh ? right : _lastRight;
        float dl = (left - gl) / frames, dr = (right - gr) / frames;
        _fresh = false;
        double pos = _position;
        bool more = true;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= n)
            {
                if (!loop) { more = false; break; }
                pos %= n;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < n ? i0 + 1 : loop ? 0 : -1;
            float t = (float)(pos - i0);
            float l, r;
            if (stereo)
            {
                float al = s[2 * i0], ar = s[2 * i0 + 1];
                float bl = i1 >= 0 ? s[2 * i1] : 0f, br = i1 >= 0 ? s[2 * i1 + 1] : 0f;
                l = al + (bl - al) * t;
                r = ar + (br - ar) * t;
            }
            else
            {
                float a = s[i0], b = i1 >= 0 ? s[i1] : 0f;
                l = r = a + (b - a) * t;
            }
            gl += dl;
            gr += dr;
            bus[2 * i] += l * gl;
            bus[2 * i + 1] += r * gr;
            pos += step;
        }
        if (pos >= n)
        {
            if (loop) pos %= n;
            else more = false; // the last frame is out: end now, not one block later
        }
        _position = pos;
        _lastLeft = left;
        _lastRight = right;
        Volatile.Write(ref PublishedPosition, pos);
        return more;
    }

    /// <summary>
    /// Mix thread: moves on <paramref name="frames"/> output frames as <see cref="MixInto"/> would, without
    /// reading a sample. False when a clip that does not loop has run out. A later mix starts at its gains
    /// without a ramp, as nothing was heard meanwhile.
    /// </summary>
    public bool Skip(int frames, double step)
    {
        int n = _playing!.Frames;
        double pos = _position + frames * step;
        bool more = true;
        if (pos >= n)
        {
            if (Loop) pos %= n;
            else more = false;
        }
        _position = pos;
        _fresh = true;
        Volatile.Write(ref PublishedPosition, pos);
        return more;
    }
}
