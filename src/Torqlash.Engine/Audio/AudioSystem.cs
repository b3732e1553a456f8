using Torqlash.Engine.Logging;

namespace Torqlash.Engine.Audio;

/// <summary>
/// The runtime's sound: the voice pool, the software mix and the mixers the game sets by name.
/// <para>Two mixers are set up. <see cref="MainMixer"/>: Master ("MainMasterVol", the level of
/// everything heard) ← Game ("MasterVol" and "MasterPitch": the game mix of music and effects) ←
/// Music and Effects. <see cref="DialogMixer"/>: Master ("DialogVol", voice lines), which feeds the
/// main mixer's Master, so the sound switch silences voices too while ducking and slow motion
/// leave them alone. A source without a group plays into the main mixer's Master. The player's volumes
/// sit apart from the levels the game sets: "MusicVol" and "EffectsVol" on the Music and Effects groups,
/// and "PlayerMasterVol" on the <see cref="PlayerMixer"/>, which the main mixer feeds.</para>
/// <para>Without a device (headless, or no playback device found) the runtime moves the voices on at
/// the end of every frame by as much as the frame's real time asks for, so sounds start, run and end
/// exactly as they would be heard; it mixes them into nothing, so that the level meters of the mixers
/// can be read, only when <see cref="MeterWithoutDevice"/> is on, as a mix nobody hears is otherwise
/// the dearest part of a headless frame. With a device attached, the device's thread pulls the mix instead. Everything except <see cref="SoftwareMixer.Render"/>
/// is for the main thread.</para>
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const int VoiceCount = 64;

    /// <summary>The rate of the mix when no device sets one.</summary>
    public const int SilentSampleRate = 48000;

    // A frame longer than this (a stall, a debugger break) mixes only this much, so that catching
    // up never becomes a stall of its own.
    private const float MaxCatchUpSeconds = 1f;

    private readonly DebugLog _log;
    private readonly List<AudioMixer> _mixers = new();
    private readonly float[] _scratch = new float[SoftwareMixer.BlockFrames * 8 * 2];
    private IAudioOutput? _output;
    private double _owedFrames;
    private bool _disposed;

    internal AudioSystem(DebugLog log)
    {
        _log = log;
        Mixer = new SoftwareMixer(VoiceCount);
        Voices = new VoicePool(Mixer);

        PlayerMixer = CreateMixer("Player");
        PlayerMixer.Expose("PlayerMasterVol", PlayerMixer.Master, MixerParameterKind.Volume);

        MainMixer = CreateMixer("Main");
        var game = MainMixer.AddGroup("Game");
        var music = MainMixer.AddGroup("Music", game);
        var effects = MainMixer.AddGroup("Effects", game);
        MainMixer.Expose("MainMasterVol", MainMixer.Master, MixerParameterKind.Volume);
        MainMixer.Expose("MasterVol", game, MixerParameterKind.Volume);
        MainMixer.Expose("MasterPitch", game, MixerParameterKind.Pitch);
        MainMixer.Expose("MusicVol", music, MixerParameterKind.Volume);
        MainMixer.Expose("EffectsVol", effects, MixerParameterKind.Volume);
        MainMixer.OutputAudioMixerGroup = PlayerMixer.Master;

        DialogMixer = CreateMixer("Dialog");
        DialogMixer.Expose("DialogVol", DialogMixer.Master, MixerParameterKind.Volume);
        DialogMixer.OutputAudioMixerGroup = MainMixer.Master;
    }

    public SoftwareMixer Mixer { get; }
    public AudioMixer MainMixer { get; }

    /// <summary>The last stage before the device: the player's own master volume ("PlayerMasterVol"), which no game rule touches.</summary>
    public AudioMixer PlayerMixer { get; }
    public AudioMixer DialogMixer { get; }
    public IReadOnlyList<AudioMixer> Mixers => _mixers;

    /// <summary>Where a source without an output group plays.</summary>
    public AudioMixerGroup DefaultGroup => MainMixer.Master;

    public int SampleRate => _output?.SampleRate ?? SilentSampleRate;

    /// <summary>True while no device is attached and the mix goes nowhere.</summary>
    public bool IsSilent => _output is null;

    /// <summary>
    /// Without a device, mix into nothing all the same so that the mixers' levels read what would be
    /// heard (tests of the mix turn it on). Off, the levels read <see cref="AudioLevel.Unmeasured"/>.
    /// </summary>
    public bool MeterWithoutDevice { get; set; }

    /// <summary>Sounds that could not start because every voice was busy.</summary>
    public int DroppedVoices { get; private set; }

    internal VoicePool Voices { get; }

    public AudioMixer CreateMixer(string name)
    {
        if (FindMixer(name) is not null) throw new ArgumentException($"There is already a mixer named '{name}'.", nameof(name));
        var mixer = new AudioMixer(this, name);
        _mixers.Add(mixer);
        RebuildMixOrder();
        return mixer;
    }

    public AudioMixer? FindMixer(string name) => _mixers.Find(m => m.Name == name);

    /// <summary>Hands the mix to a device, which pulls it from its own thread from now on.</summary>
    public void AttachOutput(IAudioOutput output)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int rate = output.SampleRate;
        if (rate < AudioClip.MinSampleRate || rate > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(output), rate, $"Audio output sample rate must be within [{AudioClip.MinSampleRate}, {AudioClip.MaxSampleRate}] Hz, got {rate}.");
        StopOutput();
        _owedFrames = 0;
        _output = output;
        try
        {
            output.Start(Mixer);
            _log.Info($"Audio: playing through the device at {rate} Hz.");
        }
        catch (Exception e)
        {
            _output = null;
            _log.Exception(e, "starting the audio device");
            _log.Warning("Audio: no device, running silent.");
        }
    }

    /// <summary>No device (none found, or it went away): stop any attached one and mix into nothing.</summary>
    public void RunSilent(string reason)
    {
        StopOutput();
        _log.Warning($"Audio: no device ({reason}), running silent.");
    }

    private void StopOutput()
    {
        var output = _output;
        _output = null;
        if (output is null) return;
        try
        {
            output.Stop();
        }
        catch (Exception e)
        {
            _log.Exception(e, "stopping the audio device");
        }
    }

    internal VoiceHandle Start(AudioSource source, AudioClip clip, AudioMixerGroup group, float gain, float pitch, float pan, bool loop)
    {
        if (!_mixers.Contains(group.AudioMixer))
            throw new ArgumentException($"{source}: {group} belongs to another runtime's mixers.");
        var handle = Voices.Start(clip, group, gain, pitch, pan, loop);
        if (handle.Voice is null && DroppedVoices++ == 0)
            _log.Warning($"Audio: all {VoiceCount} voices are busy; {source} could not play {clip}. Further drops are only counted.");
        return handle;
    }

    /// <summary>End of every frame: play on the frame's real time when no device pulls, free ended voices, latch the meters.</summary>
    internal void EndFrame(float realSeconds)
    {
        if (_disposed) return;
        bool unmeasured = _output is null && !MeterWithoutDevice;
        if (_output is null) PlayIntoNothing(realSeconds, unmeasured);
        Voices.Reclaim();
        foreach (var m in _mixers)
        {
            if (unmeasured) m.Meter.MarkUnmeasured();
            else m.Meter.Latch();
        }
        var fault = Mixer.TakeFault();
        if (fault is not null) _log.Exception(fault, "the audio mix");
    }

    private void PlayIntoNothing(float realSeconds, bool unmeasured)
    {
        int rate = SilentSampleRate;
        _owedFrames += Math.Min(realSeconds, MaxCatchUpSeconds) * rate;
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (unmeasured)
        {
            Mixer.Advance(frames, rate);
            return;
        }
        int chunk = _scratch.Length / 2;
        for (int done = 0; done < frames; done += chunk)
            Mixer.Render(_scratch.AsSpan(0, Math.Min(chunk, frames - done) * 2), rate);
    }

    /// <summary>Orders the mixers so that each is mixed before the one it feeds, and gives the order to the mix.</summary>
    internal void RebuildMixOrder()
    {
        static int Depth(AudioMixer m)
        {
            int d = 0;
            for (var g = m.OutputAudioMixerGroup; g is not null; g = g.AudioMixer.OutputAudioMixerGroup) d++;
            return d;
        }
        Mixer.SetMixOrder(_mixers.OrderByDescending(Depth).ToArray());
    }

    public void Dispose()
    {
        if (_disposed) return;
        StopOutput();
        _disposed = true;
    }
}
