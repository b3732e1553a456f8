namespace Torqlash.Engine.Audio;

/// <summary>
/// A playback device that pulls the mix: the desktop implements it over its audio stream. While
/// one is attached the device's thread drives <see cref="SoftwareMixer.Render"/> and the runtime
/// no longer mixes by itself.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Frames per second the device plays; the mix renders at this rate.</summary>
    int SampleRate { get; }

    /// <summary>Begin calling <paramref name="mixer"/>.Render with <see cref="SampleRate"/> from the device's thread.</summary>
    void Start(SoftwareMixer mixer);

    /// <summary>Stop the device; once this returns, Render is not called again.</summary>
    void Stop();
}
