/*
 * Runs the same script against two fixtures, one metered and one not, and requires equal playing
 * state, voice count and clip time after each frame. The two must be driven in lockstep, script
 * first and then one frame each, or the comparison would be of different moments. The mixer's
 * count of mixed voice blocks shows that the unmetered side really took the cheaper path. A second
 * test covers the levels themselves, which are unmeasured until metering is switched on.
 */
using Torqlash.Engine.Audio;

namespace Torqlash.Engine.Tests.Audio;

/// <summary>
/// A headless game that nobody hears or meters moves its sounds on without mixing them: what it plays,
/// and where in each clip, must be what the metered mix would have, frame by frame.
/// </summary>
public class UnmeasuredMixTests
{
    private const int Frames = 120;

    /// <summary>
    /// Each script is called before each frame with the frame's number and acts only on the frames
    /// it picks. Lengths are chosen so that sounds end inside the 120 frames: 30,000 sample frames
    /// at 800 per frame run out after 37.5.
    /// </summary>
    public static TheoryData<string, Action<AudioFixture, int>> Scripts => new()
    {
        { "a clip that ends", (f, frame) => { if (frame == 0) Start(f, Tones.Level(0.5f, 30_000)); } },
        { "one-shots over it", (f, frame) =>
            {
                if (frame == 0) Start(f, Tones.Level(0.5f, 60_000));
                // Fires at frames 5, 30, 55, 80 and 105. A shot lasts about 24.5 frames, so it
                // ends just before the next, and the last two sound after the clip has run out at
                // frame 75.
                if (frame % 25 == 5) f.Source.PlayOneShot(Tones.Level(0.25f, 9_000, 22050));
            } },
        { "a loop at a pitch, slowed by the mix", (f, frame) =>
            {
                if (frame == 0) { f.Source.Loop = true; f.Source.Pitch = 1.7f; Start(f, Tones.Level(0.5f, 7_000, 44100)); }
                if (frame == 40) f.Set("MasterPitch", 0.5f);
            } },
        { "paused, resumed, restarted and stopped", (f, frame) =>
            {
                if (frame == 0) Start(f, Tones.Level(0.5f, 200_000));
                if (frame == 20) f.Source.Pause();
                if (frame == 50) f.Source.UnPause();
                if (frame == 70) f.Source.Play();
                if (frame == 100) f.Source.Stop();
            } },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Sounds_StartRunAndEnd_AsInTheMeteredMix_WithoutAVoiceMixed(string _, Action<AudioFixture, int> script)
    {
        using var heard = new AudioFixture();
        using var unheard = new AudioFixture(metered: false);

        for (int frame = 0; frame < Frames; frame++)
        {
            script(heard, frame);
            script(unheard, frame);
            heard.Host.RunFrames(1);
            unheard.Host.RunFrames(1);
            // The frame number sits in both tuples only so that a failure shows when the two runs
            // parted.
            Assert.Equal((frame, heard.Source.IsPlaying), (frame, unheard.Source.IsPlaying));
            Assert.Equal(heard.Audio.Mixer.ActiveVoices, unheard.Audio.Mixer.ActiveVoices);
            Assert.Equal(heard.Source.Time, unheard.Source.Time, 4);
        }
        Assert.True(heard.Audio.Mixer.VoiceBlocksMixed > 0);
        Assert.Equal(0, unheard.Audio.Mixer.VoiceBlocksMixed);
    }

    [Fact]
    public void Levels_ReadAsUnmeasured_UntilMeteringIsOn_ThenFromTheNextFrame()
    {
        using var f = new AudioFixture(metered: false);
        f.Source.Loop = true;
        Start(f, Tones.Level(0.5f, 4800));
        f.Host.RunFrames(3);

        Assert.All(f.Audio.Mixers, m => Assert.False(m.Level.IsMeasured));
        // Real silence would satisfy the first comparison and the true level of 0.5 the second, so
        // a usable number of either kind fails here; NaN satisfies neither.
        Assert.False(f.Peak < 1e-3f || f.Peak > 0.4f, "an unmeasured level must fail every comparison");

        // Metering is switched on in the middle of the loop, and one frame is enough for a true
        // level without restarting the sound.
        f.Audio.MeterWithoutDevice = true;
        f.Host.RunFrames(1);
        Assert.Equal(0.5f, f.Peak, 5);
        Assert.True(f.Source.IsPlaying);
    }

    private static void Start(AudioFixture f, AudioClip clip)
    {
        f.Source.Clip = clip;
        f.Source.Play();
    }
}
