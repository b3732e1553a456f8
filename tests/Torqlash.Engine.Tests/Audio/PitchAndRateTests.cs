/*
 * Measures pitch and sample-rate conversion in the samples a device receives. Each test attaches a
 * FakeAudioOutput, sets the pitches, starts a one-shot and pulls; with a device attached, it is
 * the pull that moves the sound on, so no host frames are run. Lengths are counted as non-silent
 * frames and frequencies as sign changes, both by helpers in Tones.
 */
using Torqlash.Engine.Audio;

namespace Torqlash.Engine.Tests.Audio;

/// <summary>Pitch is a resampling rate: durations and frequencies as the device receives them.</summary>
public class PitchAndRateTests
{
    private const int ClipFrames = 4800;

    [Theory]
    [InlineData(48000, 1f, 1f, "Main/Effects", 4800)]
    [InlineData(48000, 0.5f, 1f, "Main/Effects", 9600)]
    [InlineData(48000, 1f, 0.5f, "Main/Effects", 9600)]
    [InlineData(48000, 1f, 0.5f, "Main/Music", 9600)]
    [InlineData(48000, 2f, 0.5f, "Main/Effects", 4800)]
    [InlineData(48000, 1f, 0.5f, "Dialog/Master", 4800)]
    [InlineData(48000, 1f, 0.5f, "", 4800)]
    [InlineData(24000, 1f, 1f, "Main/Effects", 9600)]
    [InlineData(96000, 1f, 1f, "Main/Effects", 2400)]
    [InlineData(22050, 1.5f, 1f, "Main/Effects", 6966)]
    public void OneShot_LastsClipLengthOverPitch_AtTheDevicesRate(int clipRate, float pitch, float masterPitch, string group, int expectedFrames)
    {
        // The expected length is clip frames * device rate / clip rate / pitch, so 4800 * 48000 /
        // 22050 / 1.5 gives 6966. MasterPitch divides it further only for Main's groups, which is
        // why the Dialog and ungrouped cases stay at 4800.
        using var f = new AudioFixture(group);
        var device = new FakeAudioOutput();
        f.Audio.AttachOutput(device);
        f.Set("MasterPitch", masterPitch);
        f.Source.Pitch = pitch;

        f.Source.PlayOneShot(Tones.Level(0.5f, ClipFrames, clipRate));
        Assert.True(f.Source.IsPlaying);
        // Pulls 14400 frames, more than the longest case of 9600, so the sound's end is always in
        // the buffer.
        var output = device.Pull(3 * ClipFrames);

        Assert.InRange(Tones.SoundingFrames(output), expectedFrames - 1, expectedFrames + 1);
        Assert.False(f.Source.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f, 500)]
    [InlineData(0.5f, 1f, 250)]
    [InlineData(1f, 0.5f, 250)]
    [InlineData(1f, 2f, 1000)]
    public void Pitch_ScalesTheFrequency(float masterPitch, float pitch, int crossingsInQuarterSecond)
    {
        using var f = new AudioFixture();
        var device = new FakeAudioOutput();
        f.Audio.AttachOutput(device);
        f.Set("MasterPitch", masterPitch);
        f.Source.Pitch = pitch;

        // A 1000 Hz sine changes sign 2000 times a second, hence 500 in a quarter. At pitch 2 the
        // one-second clip still lasts half a second, longer than what is pulled.
        f.Source.PlayOneShot(Tones.Sine(1000f, 1f));
        var output = device.Pull(Tones.Rate / 4);

        Assert.InRange(Tones.ZeroCrossings(output, Tones.Rate / 4), crossingsInQuarterSecond - 2, crossingsInQuarterSecond + 2);
    }

    [Fact]
    public void Resampling_InterpolatesBetweenClipFrames()
    {
        using var f = new AudioFixture();
        var device = new FakeAudioOutput();
        f.Audio.AttachOutput(device);
        f.Source.Pitch = 0.25f;

        f.Source.PlayOneShot(AudioClip.Create("ramp", [0f, 0.4f, 0.8f], 1, Tones.Rate));
        var left = device.Pull(12).Where((_, i) => i % 2 == 0).ToArray();

        // At pitch 0.25 each clip frame spans four output frames, so the ramp climbs in steps of
        // 0.1. After the last sample, 0.8, the sound slopes towards zero in steps of 0.2 instead
        // of stopping dead.
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.6f, 0.4f, 0.2f], left, new FloatTolerance(1e-6f));
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within tolerance count as equal, so they must share a hash code; one constant for
        /// all keeps that rule.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
