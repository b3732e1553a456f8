using Torqlash.Engine.Audio;
using Torqlash.Game.Assets.Audio;

namespace Torqlash.Game.Tests.Assets;

public class GameSoundsTests
{
    [Fact]
    public void EverySound_IsAudible_Finite_AndNeverClips()
    {
        foreach (var clip in GameSounds.Shared.All)
        {
            var samples = Samples(clip);
            float peak = samples.Max(MathF.Abs);
            Assert.True(peak is > 0.1f and <= 1f, $"{clip} peaks at {peak}");
            Assert.True(clip.Length is > 0.02f and < 20f, $"{clip} lasts {clip.Length} s");
            // No sound may end on a jump that the speaker would click on.
            Assert.True(MathF.Abs(samples[^1]) < 0.05f, $"{clip} ends at {samples[^1]}");
        }
    }

    [Fact]
    public void Sounds_AreMadeOnce_AndDistinct()
    {
        Assert.Same(GameSounds.Shared, GameSounds.Shared);
        var names = GameSounds.Shared.All.Select(c => c.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    // The car restarts its engine sound whenever it slows down; the rising note stands for the revs.
    [Fact]
    public void Engine_RisesInPitch_AsTheClipRuns()
    {
        var engine = GameSounds.Shared.Engine;
        var samples = Samples(engine);
        int second = engine.SampleRate;
        Assert.True(Crossings(samples.AsSpan(0, second / 2)) * 1.8f < Crossings(samples.AsSpan(4 * second, second / 2)));
    }

    private static float[] Samples(AudioClip clip) =>
        (float[])typeof(AudioClip).GetProperty("Samples", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(clip)!;

    // Zero crossings of the signal smoothed over 2 ms, which leaves the low note and drops the hiss.
    private static int Crossings(ReadOnlySpan<float> s)
    {
        const int window = 48;
        int n = 0;
        float sum = 0f, previous = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] - (i >= window ? s[i - window] : 0f);
            if (i >= window && (previous < 0f != sum < 0f)) n++;
            previous = sum;
        }
        return n;
    }
}
