using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Torqlash.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Audio;

/// <summary>
/// The sound device: one float stereo stream whose callback pulls the engine's software mix. raylib's
/// own sounds and music are never used (two of their calls crash without a device), so everything that
/// is heard goes through the mixer, device or not.
/// <para>The callback runs on the device's thread: it only renders into the buffer it is given, never
/// allocates, and turns anything that goes wrong into silence, since an exception escaping it would end
/// the process. Only one device is open at a time.</para>
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int Rate = 48000;
    private const uint FloatBits = 32, Stereo = 2;

    // About 21 ms at 48 kHz: a sound starts within a frame or so of being played.
    private const int BufferFrames = 1024;

    // raylib pans every stream at the centre, which costs it 0.6875 of its level; this gives it back.
    private const float CentrePanCompensation = 1f / 0.6875f;

    private static SoftwareMixer? s_mixer;
    private static int s_inCallback;
    private static bool s_open;

    private AudioStream _stream;
    private bool _disposed;

    private RaylibAudioOutput(AudioStream stream) => _stream = stream;

    public int SampleRate => Rate;

    /// <summary>
    /// Opens the default playback device and hands it the mix; without one the game runs silent and
    /// says so once. Returns the open device, for the host to close at exit, or null.
    /// </summary>
    public static RaylibAudioOutput? Attach(AudioSystem audio)
    {
        var output = TryOpen();
        if (output is null) audio.RunSilent("no audio device");
        else audio.AttachOutput(output);
        return output;
    }

    private static unsafe RaylibAudioOutput? TryOpen()
    {
        if (s_open) throw new InvalidOperationException("The audio device is already open.");
        InitAudioDevice();
        if (!IsAudioDeviceReady()) return null; // a failed start has already cleaned up after itself
        SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = LoadAudioStream(Rate, FloatBits, Stereo);
        if (!IsAudioStreamValid(stream))
        {
            CloseAudioDevice();
            return null;
        }
        s_open = true;
        SetAudioStreamCallback(stream, &Fill);
        SetAudioStreamVolume(stream, CentrePanCompensation);
        PlayAudioStream(stream); // silence until a mixer is started
        return new RaylibAudioOutput(stream);
    }

    public void Start(SoftwareMixer mixer)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Volatile.Write(ref s_mixer, mixer);
    }

    /// <summary>
    /// Detaches the mix and waits out a callback that is inside it, so no render runs after this
    /// returns. The stream goes on playing silence; <see cref="Dispose"/> closes it.
    /// </summary>
    public void Stop()
    {
        // A full fence on both sides (here and in the callback) means either the callback saw the
        // mixer gone, or this sees the callback still inside and waits for it.
        Interlocked.Exchange(ref s_mixer, null);
        var spin = new SpinWait();
        while (Volatile.Read(ref s_inCallback) != 0) spin.SpinOnce();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Stop();
        UnloadAudioStream(_stream);
        _stream = default;
        CloseAudioDevice();
        s_open = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)Math.Min(frames * Stereo, int.MaxValue));
        Interlocked.Increment(ref s_inCallback);
        try
        {
            var mixer = Volatile.Read(ref s_mixer);
            if (mixer is null) samples.Clear();
            else mixer.Render(samples, Rate);
        }
        catch
        {
            samples.Clear();
        }
        finally
        {
            Interlocked.Decrement(ref s_inCallback);
        }
    }
}
