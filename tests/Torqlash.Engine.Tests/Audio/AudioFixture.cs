using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Logging;

namespace Torqlash.Engine.Tests.Audio;

/// <summary>
/// A headless host with one object holding a source, and ways to reach the runtime's mixers. Its mix is
/// metered, as if a device listened, unless a test asks for the unmeasured mix of a plain headless game.
/// </summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture(string group = "Main/Effects", bool metered = true)
    {
        Host = new HeadlessHost();
        Audio.MeterWithoutDevice = metered;
        Parent = Runtime.CreateObject("Rig");
        Speaker = Runtime.CreateObject("Speaker", Parent);
        Source = Speaker.AddComponent<AudioSource>();
        Source.OutputAudioMixerGroup = Group(group);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public AudioSystem Audio => Runtime.Audio;
    public DebugLog Log => Host.Log;
    public SceneObject Parent { get; }
    public SceneObject Speaker { get; }
    public AudioSource Source { get; }

    /// <summary>The main mixer's level: everything that is heard.</summary>
    public float Peak => Audio.MainMixer.Level.Peak;

    /// <summary>"Mixer/Group", or "" for no group.</summary>
    public AudioMixerGroup? Group(string path)
    {
        if (path.Length == 0) return null;
        var parts = path.Split('/');
        return Audio.FindMixer(parts[0])!.FindGroup(parts[1]) ?? throw new ArgumentException(path);
    }

    public void Set(string parameter, float value)
    {
        var mixer = Audio.Mixers.Single(m => m.GetFloat(parameter, out _));
        Assert.True(mixer.SetFloat(parameter, value));
    }

    public AudioSource AddSource(string name, string group = "Main/Effects")
    {
        var source = Runtime.CreateObject(name).AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = Group(group);
        return source;
    }

    public void Dispose() => Host.Dispose();
}
