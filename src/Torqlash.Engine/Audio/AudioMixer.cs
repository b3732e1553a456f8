namespace Torqlash.Engine.Audio;

/// <summary>
/// A tree of groups under a master, with parameters exposed by name. Its output goes to the device,
/// or into a group of another mixer (<see cref="OutputAudioMixerGroup"/>), whose volumes and pitches
/// then apply on top of its own. Made by <see cref="AudioSystem.CreateMixer"/>; used on the main thread.
/// </summary>
public sealed class AudioMixer
{
    private readonly AudioSystem _system;
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, ExposedParameter> _parameters = new(StringComparer.Ordinal);
    private volatile AudioMixerGroup? _output;

    internal AudioMixer(AudioSystem system, string name)
    {
        _system = system;
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>
    /// Peak and RMS of this mixer's output (after its master, before any mixer it feeds) over the last frame;
    /// <see cref="AudioLevel.Unmeasured"/> while there is no device and <see cref="AudioSystem.MeterWithoutDevice"/> is off.
    /// </summary>
    public AudioLevel Level => Meter.Level;

    /// <summary>Where this mixer's master goes: null for the device, or a group of another mixer.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => _output;
        set
        {
            if (value is not null && value.AudioMixer._system != _system)
                throw new ArgumentException($"Mixer '{Name}' cannot feed {value}: it belongs to another runtime.");
            for (var g = value; g is not null; g = g.AudioMixer._output)
                if (g.AudioMixer == this)
                    throw new InvalidOperationException($"Mixer '{Name}' cannot feed {value}: the route would come back to itself.");
            _output = value;
            _system.RebuildMixOrder();
        }
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master by default). Names are unique within a mixer.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (parent.AudioMixer != this) throw new ArgumentException($"Mixer '{Name}': {parent} belongs to another mixer.", nameof(parent));
        if (FindGroup(name) is not null) throw new ArgumentException($"Mixer '{Name}' already has a group named '{name}'.", nameof(name));
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    /// <summary>Makes <paramref name="group"/>'s volume (dB) or pitch (factor) settable as <paramref name="name"/>.</summary>
    public ExposedParameter Expose(string name, AudioMixerGroup group, MixerParameterKind kind)
    {
        if (group.AudioMixer != this) throw new ArgumentException($"Mixer '{Name}': {group} belongs to another mixer.", nameof(group));
        var parameter = new ExposedParameter(name, group, kind);
        if (!_parameters.TryAdd(name, parameter)) throw new ArgumentException($"Mixer '{Name}' already exposes '{name}'.", nameof(name));
        return parameter;
    }

    /// <summary>Sets an exposed parameter (dB for volumes, a factor for pitches); false when the mixer has no such name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.TryGetValue(name, out var parameter)) return false;
        parameter.Value = value;
        return true;
    }

    /// <summary>Reads an exposed parameter as set (after clamping); false and 0 when the mixer has no such name.</summary>
    public bool GetFloat(string name, out float value)
    {
        bool found = _parameters.TryGetValue(name, out var parameter);
        value = found ? parameter!.Value : 0f;
        return found;
    }

    // Mix thread only: this mixer's bus for the current block, and the gain it last fed its output with.
    internal float[] Bus { get; } = new float[SoftwareMixer.BlockFrames * 2];
    internal bool BusInUse { get; set; }
    internal float LastOutputGain { get; set; } = -1f;
    internal LevelMeter Meter { get; } = new();

    public override string ToString() => $"mixer '{Name}'";
}
