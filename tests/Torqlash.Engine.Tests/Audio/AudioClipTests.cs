/*
 * Pins down what AudioClip.Create accepts, how it measures a clip and what it stores. Samples are
 * interleaved, so a clip's frames are its samples divided by its channels.
 */
using Torqlash.Engine.Audio;

namespace Torqlash.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Length is frames over rate: 48000 stereo samples are 24000 frames, and 24000 / 44100 is
    /// 0.54422 to the five decimals compared.
    /// </summary>
    [Theory]
    [InlineData(1, 48000, 48000, 48000, 1.0f)]
    [InlineData(2, 48000, 44100, 24000, 0.5442177f)]
    [InlineData(1, 11025, 22050, 11025, 0.5f)]
    public void Create_CountsFramesAndLength_ForMonoAndStereo(int channels, int samples, int rate, int frames, float seconds)
    {
        var clip = AudioClip.Create("tone", new float[samples], channels, rate);

        Assert.Equal(frames, clip.Frames);
        Assert.Equal(seconds, clip.Length, 5);
    }

    /// <summary>
    /// The first row is wrong in several ways and still expects the channel complaint, so that
    /// check must come before the others. The sample number in a message counts single samples, not
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 48000, float.NaN, "channels")]
    [InlineData(0, 4, 48000, 0f, "channels")]
    [InlineData(1, 4, 0, 0f, "sample rate")]
    [InlineData(1, 4, 500000, 0f, "sample rate")]
    [InlineData(1, 0, 48000, 0f, "at least one frame")]
    [InlineData(2, 3, 48000, 0f, "whole frames")]
    [InlineData(1, 4, 48000, float.NaN, "sample 2 is NaN")]
    [InlineData(2, 4, 48000, float.PositiveInfinity, "sample 2 is Infinity")]
    public void Create_RefusesBadInput_NamingTheClip(int channels, int count, int rate, float third, string why)
    {
        var samples = new float[count];
        if (count > 2) samples[2] = third;

        var e = Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("engine hum", samples, channels, rate));

        Assert.Contains("'engine hum'", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void Create_ReplacesNonFiniteSamplesWithSilence_WhenAskedTo()
    {
        // Bad samples become zeros in place; dropping them would shift the later ones between
        // channels.
        float[] samples = [0.5f, float.NaN, float.NegativeInfinity, -0.25f];

        var clip = AudioClip.Create("decoded", samples, 2, 48000, NonFiniteSamples.ReplaceWithSilence);

        Assert.Equal([0.5f, 0f, 0f, -0.25f], clip.Samples);
    }

    [Fact]
    public void Create_KeepsItsOwnCopy_SoTheCallerCannotChangeWhatPlays()
    {
        float[] samples = [0.1f, 0.2f];
        var clip = AudioClip.Create("copy", samples, 1, 48000);

        // Changed only after Create, so a clip sharing the caller's array would show 0.9.
        samples[0] = 0.9f;

        Assert.Equal(0.1f, clip.Samples[0]);
    }
}
