/*
 * Checks the audio mixers' named parameters and the routing of one mixer into another. Each test
 * builds its own AudioFixture, so levels and routes set in one cannot leak into the next. Most
 * tests only set values and read them back; the last attaches a FakeAudioOutput, which renders
 * when pulled, and measures the resulting samples.
 */
using Torqlash.Engine.Audio;

namespace Torqlash.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData("Main", "MainMasterVol", -3.85f)]
    [InlineData("Main", "MasterVol", -30f)]
    [InlineData("Main", "MasterPitch", 0.5f)]
    [InlineData("Dialog", "DialogVol", -80f)]
    public void RuntimeMixers_ExposeTheGamesParameters(string mixer, string name, float value)
    {
        using var f = new AudioFixture();
        var m = f.Audio.FindMixer(mixer)!;

        Assert.True(m.SetFloat(name, value));
        Assert.True(m.GetFloat(name, out float read));
        Assert.Equal(value, read);
    }

    /// <summary>
    /// The rows try a name that belongs to the other mixer, one in the wrong case and an empty one:
    /// lookup is per mixer and case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Main", "DialogVol")]
    [InlineData("Main", "mastervol")]
    [InlineData("Main", "")]
    [InlineData("Dialog", "MasterVol")]
    [InlineData("Dialog", "MainMasterVol")]
    public void UnknownParameter_IsRefusedWithFalse_AndChangesNothing(string mixer, string name)
    {
        using var f = new AudioFixture();
        var m = f.Audio.FindMixer(mixer)!;
        // ToArray takes the snapshot now. A lazy query would be evaluated only in the final
        // comparison and would compare the later state with itself.
        var before = f.Audio.Mixers.SelectMany(x => x.Groups).Select(g => (g.VolumeDecibels, g.Pitch)).ToArray();

        Assert.False(m.SetFloat(name, -20f));
        Assert.False(m.GetFloat(name, out float read));
        Assert.Equal(0f, read);
        Assert.Equal(before, f.Audio.Mixers.SelectMany(x => x.Groups).Select(g => (g.VolumeDecibels, g.Pitch)));
    }

    [Theory]
    [InlineData("MasterVol", -200f, -80f)]
    [InlineData("MasterVol", 50f, 20f)]
    [InlineData("MasterPitch", 30f, 10f)]
    [InlineData("MasterPitch", -1f, 0f)]
    public void SetFloat_ClampsToTheUsableRange(string name, float value, float expected)
    {
        using var f = new AudioFixture();

        // Set asserts that SetFloat returned true, so an out-of-range value counts as accepted and
        // is then limited: -200 reads back as -80.
        f.Set(name, value);

        f.Audio.MainMixer.GetFloat(name, out float read);
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// Infinity is not clamped to the nearest limit, and a bad value throws where an unknown name
    /// only returns false.
    /// </summary>
    [Theory]
    [InlineData("Main", "MasterVol", float.NaN)]
    [InlineData("Main", "MasterPitch", float.PositiveInfinity)]
    [InlineData("Dialog", "DialogVol", float.NegativeInfinity)]
    public void SetFloat_RefusesNonFiniteValues_NamingMixerAndParameter(string mixer, string name, float value)
    {
        using var f = new AudioFixture();
        var m = f.Audio.FindMixer(mixer)!;
        m.GetFloat(name, out float before);

        var e = Assert.Throws<ArgumentException>(() => m.SetFloat(name, value));

        Assert.Contains($"Mixer '{mixer}'", e.Message);
        Assert.Contains($"'{name}'", e.Message);
        m.GetFloat(name, out float after);
        Assert.Equal(before, after);
    }

    [Fact]
    public void OutputRoute_ThatWouldComeBackToItself_IsRefused()
    {
        using var f = new AudioFixture();
        var radio = f.Audio.CreateMixer("Radio");
        radio.OutputAudioMixerGroup = f.Audio.DialogMixer.Master;

        // Radio already feeds Dialog, which feeds Main, so this would close the loop Main, Radio,
        // Dialog, Main. The next line tries the shorter loop between Dialog and Radio.
        Assert.Throws<InvalidOperationException>(() => f.Audio.MainMixer.OutputAudioMixerGroup = radio.Master);
        Assert.Throws<InvalidOperationException>(() => f.Audio.DialogMixer.OutputAudioMixerGroup = radio.Master);
        // A refused route must leave the earlier one in place.
        Assert.Same(f.Audio.PlayerMixer.Master, f.Audio.MainMixer.OutputAudioMixerGroup);
    }

    [Fact]
    public void MixerFeedingAnother_IsScaledAndPitchedByEveryMixerOnTheWay()
    {
        using var f = new AudioFixture();
        var radio = f.Audio.CreateMixer("Radio");
        var speaker = radio.AddGroup("Speaker");
        radio.Expose("RadioVol", speaker, MixerParameterKind.Volume);
        radio.OutputAudioMixerGroup = f.Audio.DialogMixer.Master;
        var device = new FakeAudioOutput();
        // Pull throws unless the device has been started, so it is attached before anything is
        // rendered.
        f.Audio.AttachOutput(device);
        f.Source.OutputAudioMixerGroup = speaker;
        Assert.True(radio.SetFloat("RadioVol", -6f));
        f.Set("DialogVol", -6f);
        f.Set("MainMasterVol", -6f);
        f.Audio.DialogMixer.Master.Pitch = 0.5f;

        f.Source.PlayOneShot(Tones.Level(0.5f, 1000));
        var output = device.Pull(4000);

        // Three steps of -6 dB add up to -18 dB, a factor of about 0.126, so 0.5 becomes about
        // 0.063. The clip is a constant level, so any sample within it would do; index 100 is the
        // left sample of frame 50.
        Assert.Equal(0.5f * MathF.Pow(10f, -18f / 20f), output[100], 4);
        // At half pitch the 1000-frame clip lasts 2000 frames, and pulling 4000 leaves room to see
        // it end.
        Assert.Equal(2000, Tones.SoundingFrames(output));
    }
}
