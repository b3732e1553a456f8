/*
 * Tests the software mixer under load and at its limits: silence, allocation, panning, clipping, a
 * full voice pool, device hand-over and threading. Sound is rendered from three places: directly
 * by Render, by pulls on a FakeAudioOutput, or by the runtime's own frames when no device is
 * attached. Which one applies decides what moves the clips on, so a test with a device must pull
 * before it can expect progress. Runtime frames still run in some of those tests, before meters
 * and voice counts are read.
 */
using Torqlash.Engine.Audio;

namespace Torqlash.Engine.Tests.Audio;

public class SoftwareMixerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Render_WithNothingPlaying_WritesZerosAndMixesNoVoice(bool playedBefore)
    {
        using var f = new AudioFixture();
        if (playedBefore)
        {
            // At 800 sample frames per runtime frame this shot is over after two, so three frames
            // are enough to finish it.
            f.Source.PlayOneShot(Tones.Level(0.5f, 1600));
            f.Host.RunFrames(3);
            Assert.False(f.Source.IsPlaying);
        }
        // Read after the earlier sound has ended, so that only blocks mixed during silence would
        // change it.
        long mixed = f.Audio.Mixer.VoiceBlocksMixed;
        // The buffer starts full of 0.7, so zeros afterwards prove that Render overwrites what it
        // is given.
        var buffer = Enumerable.Repeat(0.7f, 2048).ToArray();

        f.Audio.Mixer.Render(buffer, Tones.Rate);
        f.Host.RunSeconds(1f);

        Assert.All(buffer, s => Assert.Equal(0f, s));
        Assert.Equal(mixed, f.Audio.Mixer.VoiceBlocksMixed);
        Assert.True(f.Audio.MainMixer.Level.IsSilent);
    }

    [Fact]
    public void Render_AllocatesNothing_WithThirtyTwoVoicesThroughBothMixers()
    {
        using var f = new AudioFixture();
        for (int i = 0; i < 32; i++)
        {
            // Sources differ in route, clip rate, pitch (0.5 to about 2.44) and pan (-1 to about
            // 0.94), so resampling, looping and both mixers are all at work while allocation is
            // measured.
            var s = f.AddSource($"Voice {i}", i % 4 == 0 ? "Dialog/Master" : "Main/Effects");
            s.Clip = i % 2 == 0 ? Tones.Sine(220f + 10f * i, 0.3f, 0.02f) : Tones.Level(0.01f, 3000, 22050);
            s.Loop = true;
            s.Pitch = 0.5f + i / 16f;
            s.PanStereo = i / 16f - 1f;
            s.Play();
        }
        f.Set("MasterPitch", 0.8f);
        var buffer = new float[480 * 2];
        f.Audio.Mixer.Render(buffer, Tones.Rate); // first render takes up the starts

        // The runtime may allocate once on this thread while it recompiles a hot
        // method; a mixer that allocates does so in every window, so the quietest
        // of a few windows is the one that tells.
        long quietest = long.MaxValue;
        // Stops at the first window without allocation, since one clean window is proof enough.
        for (int window = 0; window < 5 && quietest > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) f.Audio.Mixer.Render(buffer, Tones.Rate);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Confirms that all the voices were still sounding, because an idle mixer would pass the
        // allocation check for the wrong reason.
        Assert.Equal(32, f.Audio.Mixer.ActiveVoices);
        Assert.Equal(0, quietest);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    public void Pan_BalancesTheChannels(float pan, float left, float right)
    {
        using var f = new AudioFixture();
        var device = new FakeAudioOutput();
        f.Audio.AttachOutput(device);
        f.Source.PanStereo = pan;

        f.Source.PlayOneShot(Tones.Level(0.5f, 1000));
        var output = device.Pull(100);

        // Indices 50 and 51 are the left and right samples of frame 25. Panning turns down only
        // the far side: at 0.5 the left falls to 0.5 * (1 - 0.5) = 0.25 and the right keeps 0.5.
        Assert.Equal((left, right), (output[50], output[51]));
    }

    [Fact]
    public void Output_IsClampedToFullScale_WhileTheMeterShowsTheOverload()
    {
        using var f = new AudioFixture();
        var device = new FakeAudioOutput();
        f.Audio.AttachOutput(device);
        for (int i = 0; i < 3; i++) f.AddSource($"Loud {i}").PlayOneShot(Tones.Level(0.5f, 4800));

        var output = device.Pull(1000);
        f.Host.RunFrames(1);

        // Three sources at 0.5 sum to 1.5. The device gets 1, while the meter reads the sum before
        // clamping so that the overload can be seen.
        Assert.All(output, s => Assert.Equal(1f, s));
        Assert.Equal(1.5f, f.Peak, 5);
    }

    [Fact]
    public void FullPool_DropsNewSoundsWithOneWarning_AndFreedVoicesServeAgain()
    {
        using var f = new AudioFixture();
        var shot = Tones.Level(0.01f, 1600);

        // Asks for six sounds more than the pool holds; the extra ones are dropped and counted,
        // and what already plays is left alone.
        for (int i = 0; i < AudioSystem.VoiceCount + 6; i++) f.Source.PlayOneShot(shot);
        f.Host.RunFrames(1);
        Assert.Equal(AudioSystem.VoiceCount, f.Audio.Mixer.ActiveVoices);
        Assert.Equal(6, f.Audio.DroppedVoices);
        Assert.Single(f.Log.Recent, e => e.Message.Contains("voices are busy"));

        // The shots last two runtime frames, so by now all have ended. A second full round then
        // fits, and the drop count stays at six.
        f.Host.RunFrames(3);
        for (int i = 0; i < AudioSystem.VoiceCount; i++) f.Source.PlayOneShot(shot);
        f.Host.RunFrames(1);
        Assert.Equal(AudioSystem.VoiceCount, f.Audio.Mixer.ActiveVoices);
        Assert.Equal(6, f.Audio.DroppedVoices);
    }

    [Fact]
    public void AttachedDevice_PullsTheMix_AndRunningSilentHandsItBackToTheRuntime()
    {
        using var f = new AudioFixture();
        var device = new FakeAudioOutput(44100);
        f.Audio.AttachOutput(device);
        f.Source.Clip = Tones.Level(0.5f, Tones.Rate * 4);
        f.Source.Play();

        // With a device attached the runtime's frames do not move the clip, so its time stays at
        // zero until the device pulls.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(0f, f.Source.Time);
        Assert.Equal(44100, f.Audio.SampleRate);

        // 22050 frames at 44100 Hz are half a second, whatever the clip's own rate.
        device.Pull(44100 / 2);
        f.Host.RunFrames(1);
        Assert.Equal(0.5f, f.Source.Time, 3);
        Assert.Equal(0.5f, f.Peak, 5);

        f.Audio.RunSilent("device unplugged");
        // Now that the device is let go, runtime frames carry the clip on from 0.5 to 1 without a
        // restart.
        f.Host.RunSeconds(0.5f);
        Assert.False(device.Running);
        Assert.True(f.Audio.IsSilent);
        Assert.Equal(1f, f.Source.Time, 2);
        Assert.True(f.Log.Contains("device unplugged"));
    }

    [Fact]
    public void DeviceThread_RenderingWhileTheGameChangesSources_StaysConsistent()
    {
        using var f = new AudioFixture();
        var device = new FakeAudioOutput();
        f.Audio.AttachOutput(device);
        var sources = Enumerable.Range(0, 8).Select(i => f.AddSource($"S{i}", i % 3 == 0 ? "Dialog/Master" : "Main/Effects")).ToArray();
        var clips = new[] { Tones.Level(0.1f, 500), Tones.Sine(300f, 0.05f), Tones.Level(0.1f, 2000, 22050) };
        // The fixed seed repeats the same game-side actions in each run; how they interleave with
        // the device thread still varies.
        var random = new Random(7);
        int pulls = 0;
        bool done = false;
        Exception? deviceFault = null;
        var thread = new Thread(() =>
        {
            try
            {
                // The flag is shared by two threads, so it is read and written through Volatile; a
                // plain read in this loop might never see the change.
                while (!Volatile.Read(ref done))
                {
                    device.Pull(128, 128);
                    pulls++;
                }
            }
            catch (Exception e) { deviceFault = e; }
        });
        thread.Start();

        for (int frame = 0; frame < 400; frame++)
        {
            var s = sources[random.Next(sources.Length)];
            switch (random.Next(8))
            {
                case 0: s.Clip = clips[random.Next(3)]; s.Loop = random.Next(2) == 0; s.Play(); break;
                case 1: s.PlayOneShot(clips[random.Next(3)], 0.5f); break;
                case 2: s.Stop(); break;
                case 3: s.Pause(); break;
                case 4: s.UnPause(); break;
                case 5: s.Pitch = (float)random.NextDouble() * 2f; s.Volume = (float)random.NextDouble(); break;
                case 6: f.Set("MasterPitch", 0.5f + (float)random.NextDouble()); break;
                // Switching objects off and on also makes later actions land on inactive sources.
                case 7: s.SceneObject.SetActive(!s.SceneObject.ActiveSelf); break;
            }
            f.Host.RunFrames(1);
        }
        Volatile.Write(ref done, true);
        // After the join only this thread pulls from the device, and the fault and the pull count
        // can be read without a race.
        thread.Join();

        foreach (var s in sources) s.Stop();
        // One pull and one runtime frame follow the stops, so both the mixer and the runtime get a
        // turn before the counts must be zero.
        device.Pull(128);
        f.Host.RunFrames(1);
        Assert.Null(deviceFault);
        Assert.True(pulls > 0);
        Assert.Equal(0, f.Audio.Mixer.ActiveVoices);
        Assert.Equal(0, f.Audio.Voices.InUse);
        f.Host.AssertNoExceptions();
    }
}
