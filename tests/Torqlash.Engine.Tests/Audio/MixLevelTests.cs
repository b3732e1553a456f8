/*
 * Plays a constant 0.5 through a chosen group and compares the mixers' meters with the gain each
 * route should give. Frames run once before a change, to establish the level, and again after it,
 * so the tests show that settings act on sounds already playing. The expected gains describe the
 * routing: Main's groups pass MasterVol and then MainMasterVol, Dialog passes DialogVol and then
 * MainMasterVol, and an ungrouped source passes MainMasterVol alone.
 */
namespace Torqlash.Engine.Tests.Audio;

/// <summary>Levels as the headless meters read them: a looping constant level through each route.</summary>
public class MixLevelTests
{
    /// <summary>
    /// The gain of -6 dB, which is 10 to the power of -6/20.
    /// </summary>
    private const float Minus6 = 0.50118723f;

    [Theory]
    [InlineData("Main/Effects", "MasterVol", -6f, Minus6)]
    [InlineData("Main/Music", "MasterVol", -3.85f, 0.64195f)]
    [InlineData("Main/Effects", "MainMasterVol", -6f, Minus6)]
    [InlineData("Main/Effects", "MainMasterVol", -80f, 0f)]
    [InlineData("Main/Effects", "MasterVol", -80f, 0f)]
    [InlineData("Main/Effects", "DialogVol", -80f, 1f)]
    [InlineData("Dialog/Master", "DialogVol", -6f, Minus6)]
    [InlineData("Dialog/Master", "DialogVol", -80f, 0f)]
    [InlineData("Dialog/Master", "MainMasterVol", -80f, 0f)]
    [InlineData("Dialog/Master", "MasterVol", -30f, 1f)]
    [InlineData("", "MainMasterVol", -6f, Minus6)]
    [InlineData("", "MasterVol", -80f, 1f)]
    public void Parameter_ScalesOnlyWhatIsRoutedThroughIt(string group, string parameter, float decibels, float gain)
    {
        using var f = new AudioFixture(group);
        f.Source.Loop = true;
        f.Source.Clip = Tones.Level(0.5f, 4800);
        f.Source.Play();
        f.Host.RunFrames(3);
        Assert.Equal(0.5f, f.Peak, 5);

        f.Set(parameter, decibels);
        f.Host.RunFrames(2);

        // Plain arithmetic at -80 dB would still leave 0.5 * 0.0001 = 0.00005, which a tolerance
        // could let through, so zero is compared exactly.
        if (gain == 0f) Assert.Equal(0f, f.Peak); // silence means silence, not a whisper
        else Assert.Equal(0.5f * gain, f.Peak, 4);
        Assert.Equal(0.5f * gain, f.Audio.MainMixer.Level.Rms, 4);
    }

    [Fact]
    public void DialogMeter_HearsOnlyVoiceLines()
    {
        using var f = new AudioFixture("Dialog/Master");
        var effects = f.AddSource("Effects");
        f.Source.PlayOneShot(Tones.Level(0.25f, 48000));
        effects.PlayOneShot(Tones.Level(0.5f, 48000));

        f.Host.RunFrames(2);

        Assert.Equal(0.25f, f.Audio.DialogMixer.Level.Peak, 5);
        // Main's meter also hears what Dialog feeds into it: 0.25 + 0.5 = 0.75.
        Assert.Equal(0.75f, f.Audio.MainMixer.Level.Peak, 5);
    }

    [Theory]
    [InlineData("Volume", 0.5f, 0.5f)]
    [InlineData("Volume", 3f, 1f)]
    [InlineData("Volume", -1f, 0f)]
    [InlineData("Mute", 1f, 0f)]
    public void SourceSetting_ScalesWhatIsPlayingAlready(string setting, float value, float gain)
    {
        // Finite volumes are clamped to between 0 and 1, so 3 plays at full level and -1 is
        // silent, whereas NaN throws.
        using var f = new AudioFixture();
        f.Source.Loop = true;
        f.Source.Clip = Tones.Level(0.5f, 4800);
        f.Source.Play();
        f.Host.RunFrames(2);

        if (setting == "Volume") f.Source.Volume = value;
        else f.Source.Mute = value != 0f;
        f.Host.RunFrames(2);

        Assert.Equal(0.5f * gain, f.Peak, 5);
    }
}
