using System.Diagnostics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Hosting;

namespace Torqlash.Bench;

/// <summary>
/// One second of a 32-voice mix against one second of silence, both rendered the way a device pulls
/// them (480-frame blocks at 48 kHz), in alternating rounds so that both see the same machine load.
/// </summary>
public sealed class AudioMixBenchmark : IBenchmark
{
    private const int Rate = 48000;
    private const int Block = 480;
    private const int Rounds = 15, WarmUp = 3;

    public string Name => "audio-mix";
    public string Description => "render 1 s of 32 voices vs 1 s of silence; cost as a share of real time";

    public void Run(BenchReport report)
    {
        using var busy = new HeadlessHost(seed: 1);
        using var idle = new HeadlessHost(seed: 1);
        StartVoices(busy, 32);
        var buffer = new float[Block * 2];

        var mixTimes = new List<double>();
        var silenceTimes = new List<double>();
        for (int round = 0; round < WarmUp + Rounds; round++)
        {
            double mix = SecondOfAudio(busy.Runtime.Audio.Mixer, buffer);
            double silence = SecondOfAudio(idle.Runtime.Audio.Mixer, buffer);
            if (round < WarmUp) continue;
            mixTimes.Add(mix);
            silenceTimes.Add(silence);
        }
        if (busy.Runtime.Audio.Mixer.ActiveVoices != 32) throw new InvalidOperationException("The mix lost voices while measuring.");

        double mixMs = Median(mixTimes), silenceMs = Median(silenceTimes);
        report.Figure("mix32_per_second", mixMs, "ms");
        report.Figure("silence_per_second", silenceMs * 1000.0, "µs");
        report.Figure("silence_realtime_ratio", silenceMs / 10.0, "% of real time");
        report.Figure("mix32_vs_silence", mixMs / silenceMs, "x");
        report.Figure("mix32_realtime_ratio", mixMs / 10.0, "% of real time");
    }

    // Looping clips of the kinds the game uses: mono and stereo, 22.05 to 48 kHz, through every
    // group of both mixers, at assorted pitches and pans, with slow motion on the game mix.
    private static void StartVoices(HeadlessHost host, int count)
    {
        var audio = host.Runtime.Audio;
        AudioMixerGroup[] groups =
        [
            audio.MainMixer.FindGroup("Effects")!, audio.MainMixer.FindGroup("Music")!,
            audio.MainMixer.Master, audio.DialogMixer.Master,
        ];
        int[] rates = [22050, 44100, 48000];
        for (int i = 0; i < count; i++)
        {
            var source = host.Runtime.CreateObject($"Voice {i}").AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = groups[i % groups.Length];
            source.Clip = Tone(110f * (1 + i % 7), rates[i % rates.Length], channels: 1 + i % 2);
            source.Loop = true;
            source.Volume = 0.05f;
            source.Pitch = 0.75f + (i % 5) * 0.125f;
            source.PanStereo = (i % 9) / 4f - 1f;
            source.Play();
        }
        audio.MainMixer.SetFloat("MasterPitch", 0.5f);
    }

    private static AudioClip Tone(float hz, int rate, int channels)
    {
        var samples = new float[rate * channels]; // one second
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * (i / channels) / rate);
        return AudioClip.Create($"{hz} Hz", samples, channels, rate);
    }

    private static double SecondOfAudio(SoftwareMixer mixer, float[] buffer)
    {
        var watch = Stopwatch.StartNew();
        for (int done = 0; done < Rate; done += Block) mixer.Render(buffer, Rate);
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
