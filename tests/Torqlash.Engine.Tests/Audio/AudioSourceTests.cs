/*
 * Drives one AudioSource through the headless runtime and checks its playing state, clip position,
 * peak level and voice use. Time advances only when a test runs host frames, so a setting or call
 * is followed by RunFrames or RunSeconds before its effect on the sound is read. The host's
 * default step is a sixtieth of a second, which is 800 sample frames at Tones.Rate. Two data sets
 * hold actions, one of ways to silence a source and one of settings it must refuse, and each
 * action runs against a fresh fixture.
 */
using Torqlash.Engine.Audio;
using Torqlash.Engine.Logging;

namespace Torqlash.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(true, true, 0.5f)]
    [InlineData(false, false, 0f)]
    public void Clip_PlaysPastItsEnd_OnlyWhenLooping(bool loop, bool playingAfter, float peakAfter)
    {
        using var f = new AudioFixture();
        f.Source.Clip = Tones.Level(0.5f, 4800);
        f.Source.Loop = loop;
        f.Source.Play();

        // The clip lasts 4800 frames, a tenth of a second, so one second runs well past its end.
        f.Host.RunSeconds(1f);

        Assert.Equal(playingAfter, f.Source.IsPlaying);
        Assert.Equal(peakAfter, f.Peak);
        // Holds for both cases: a looping clip wraps its position instead of counting on beyond
        // the length.
        Assert.True(f.Source.Time < f.Source.Clip.Length);
    }

    /// <summary>
    /// Each action ends playback by another path: a direct stop, destruction or deactivation at
    /// some level of the tree, or disabling the component. The text becomes the failure message.
    /// </summary>
    public static TheoryData<string, Action<AudioFixture>> Stoppers => new()
    {
        { "Stop", f => f.Source.Stop() },
        { "destroy the object", f => f.Runtime.Destroy(f.Speaker) },
        { "destroy its parent", f => f.Runtime.Destroy(f.Parent) },
        { "remove the source", f => f.Runtime.Destroy(f.Source) },
        { "deactivate the object", f => f.Speaker.SetActive(false) },
        { "deactivate its parent", f => f.Parent.SetActive(false) },
        { "disable the source", f => f.Source.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Source_FallsSilentAndFreesItsVoices_When(string what, Action<AudioFixture> stop)
    {
        using var f = new AudioFixture();
        f.Source.Clip = Tones.Level(0.25f, 4800);
        f.Source.Loop = true;
        f.Source.Play();
        // This shot lasts two seconds, far longer than the test, so silence afterwards can only
        // come from the stopper.
        f.Source.PlayOneShot(Tones.Level(0.25f, 96000));
        f.Host.RunFrames(2);
        Assert.Equal(0.5f, f.Peak, 5);

        stop(f);
        f.Host.RunFrames(2);

        Assert.False(f.Source.IsPlaying, what);
        Assert.Equal(0f, f.Peak);
        // The mixer's count of active voices and the pool's count of voices in use are separate,
        // and both must return to zero or stopped sounds would slowly use up the pool.
        Assert.Equal(0, f.Audio.Mixer.ActiveVoices);
        Assert.Equal(0, f.Audio.Voices.InUse);
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void PlayOneShot_Overlaps_AndLeavesTheClipPlaying()
    {
        using var f = new AudioFixture();
        f.Source.Clip = Tones.Level(0.125f, 4800);
        f.Source.Loop = true;
        f.Source.Play();
        var shot = Tones.Level(0.25f, 4800);

        f.Source.PlayOneShot(shot);
        f.Source.PlayOneShot(shot, 0.5f);
        f.Host.RunFrames(2);
        // The looping clip, the full shot and the half-scaled shot are summed, which gives 0.5.
        Assert.Equal(0.125f + 0.25f + 0.125f, f.Peak, 5);

        // The shots last 0.1 seconds, so after 0.2 more only the loop at 0.125 is left.
        f.Host.RunSeconds(0.2f);
        Assert.Equal(0.125f, f.Peak, 5);
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void Play_RestartsTheClip_AndTimeFollowsTheRuntimesRealTime()
    {
        using var f = new AudioFixture();
        f.Source.Clip = Tones.Level(0.5f, Tones.Rate * 4);
        f.Source.Play();
        f.Runtime.Time.TimeScale = 0f; // a paused game still plays its sounds

        f.Host.RunSeconds(1f);
        Assert.Equal(1f, f.Source.Time, 3);

        // Play on a clip that is already playing goes back to its start, so half a second later
        // the time reads 0.5 and not 1.5.
        f.Source.Play();
        f.Host.RunSeconds(0.5f);
        Assert.Equal(0.5f, f.Source.Time, 3);
    }

    [Theory]
    [InlineData(1f, 1f, 15)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 0.5f, 30)]
    public void OneShot_EndsAfterClipLengthOverPitch_InRuntimeFrames(float masterPitch, float pitch, int frames)
    {
        using var f = new AudioFixture();
        f.Set("MasterPitch", masterPitch);
        f.Source.Pitch = pitch;
        // A quarter second of sound takes 15 frames at 60 a second. The source's pitch and the
        // mixer's divide that rate, so either one at 0.5 doubles it to 30.
        f.Source.PlayOneShot(Tones.Level(0.5f, Tones.Rate / 4));

        int ran = 0;
        // The limit of 100 keeps a sound that never ends from hanging the run; the count then
        // fails the comparison below.
        while (f.Source.IsPlaying && ran < 100)
        {
            f.Host.RunFrames(1);
            ran++;
        }

        Assert.Equal(frames, ran);
    }

    [Fact]
    public void Pause_HoldsThePosition_UntilUnPause()
    {
        using var f = new AudioFixture();
        f.Source.Clip = Tones.Level(0.5f, Tones.Rate * 4);
        f.Source.Play();
        f.Host.RunSeconds(0.5f);

        f.Source.Pause();
        f.Host.RunSeconds(0.5f);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0f, f.Peak);
        // The position stays at 0.5 through the paused half second, so resuming for another half
        // second must reach 1.
        Assert.Equal(0.5f, f.Source.Time, 3);

        f.Source.UnPause();
        f.Host.RunSeconds(0.5f);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0.5f, f.Peak);
        Assert.Equal(1f, f.Source.Time, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayOnAwake_StartsTheClip_EachTimeTheObjectIsSwitchedOn(bool playOnAwake, bool plays)
    {
        using var f = new AudioFixture();
        var obj = f.Runtime.CreateObject("Siren");
        // Switching the object off before adding the source holds back its waking, so the flag and
        // the clip are both in place when it is first activated.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = Tones.Level(0.5f, Tones.Rate * 4);

        obj.SetActive(true);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(plays, source.IsPlaying);

        obj.SetActive(false);
        obj.SetActive(true);
        f.Host.RunFrames(1);
        Assert.Equal(plays, source.IsPlaying);
        // A clip that starts over is one frame in, about 0.017 seconds, while one that resumed
        // would read over 0.5. Without PlayOnAwake the position must be exactly zero.
        Assert.InRange(source.Time, 0f, plays ? 0.02f : 0f);
    }

    [Fact]
    public void Play_OnAnInactiveSource_WarnsNamingTheObject_AndPlaysNothing()
    {
        using var f = new AudioFixture();
        f.Speaker.SetActive(false);
        f.Source.Clip = Tones.Level(0.5f, 4800, name: "horn");

        f.Source.Play();
        f.Source.PlayOneShot(f.Source.Clip);
        f.Host.RunFrames(1);

        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Audio.Voices.InUse);
        // The warning has to name both the object and the clip, so that a reader of the log can
        // find the call.
        Assert.Contains(f.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("'Speaker'") && e.Message.Contains("'horn'"));
    }

    /// <summary>
    /// The text is the setting's name as it must appear in the exception message, so it repeats
    /// where one setting has several bad values.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> BadSettings => new()
    {
        { "volume", s => s.Volume = float.NaN },
        { "pitch", s => s.Pitch = float.NaN },
        { "pitch", s => s.Pitch = float.PositiveInfinity },
        { "pitch", s => s.Pitch = -1f },
        { "pan", s => s.PanStereo = float.NaN },
        { "one-shot volume scale", s => s.PlayOneShot(Tones.Level(0.5f, 10), float.NaN) },
        { "one-shot volume scale", s => s.PlayOneShot(Tones.Level(0.5f, 10), -1f) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void BadSetting_IsRefused_NamingTheObjectAndTheSetting(string setting, Action<AudioSource> set)
    {
        using var f = new AudioFixture();

        var e = Assert.Throws<ArgumentException>(() => set(f.Source));

        Assert.Contains("AudioSource on 'Speaker'", e.Message);
        Assert.Contains(setting, e.Message);
        // A refused value must leave the defaults in place: volume 1, pitch 1 and pan 0. The voice
        // count below covers the one-shot cases, where a refusal must come before a voice is
        // taken.
        Assert.Equal((1f, 1f, 0f), (f.Source.Volume, f.Source.Pitch, f.Source.PanStereo));
        Assert.Equal(0, f.Audio.Voices.InUse);
    }
}
