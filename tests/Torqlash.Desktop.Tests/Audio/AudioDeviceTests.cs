using Torqlash.Desktop.Audio;
using Torqlash.Engine.Hosting;

namespace Torqlash.Desktop.Tests.Audio;

public class AudioDeviceTests
{
    /// <summary>No window is needed to find out that there is nothing to play on: the decision is made before any frame.</summary>
    [SkippableFact]
    public void WithoutADevice_TheGameRunsSilent_AndSaysSoOnce()
    {
        using var host = new HeadlessHost();
        var audio = host.Runtime.Audio;

        using var device = RaylibAudioOutput.Attach(audio);

        Skip.If(device is not null, "This machine has a sound device, so the silent path cannot be seen here.");
        Assert.True(audio.IsSilent);
        Assert.Single(host.Log.Recent, e => e.Message == "Audio: no device (no audio device), running silent.");
        host.RunFrames(3);
        Assert.Single(host.Log.Recent, e => e.Message.StartsWith("Audio:", StringComparison.Ordinal));
    }
}
