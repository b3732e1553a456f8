using Torqlash.Engine.Audio;

namespace Torqlash.Game.Assets.Audio;

// The announcer's stingers: short voice-like phrases, a few syllables each, that carry the
// rhythm and rise or fall of a call ("Here they come!", "Boss!") without words.
public sealed partial class GameSounds
{
    private static readonly (float F1, float F2)[] s_vowels =
    [
        (730f, 1090f), // a
        (530f, 1840f), // e
        (300f, 2250f), // i
        (570f, 840f), // o
        (320f, 900f), // u
    ];

    // Each line: (vowel, pitch at start, pitch at end, length in seconds) per syllable.
    private static readonly (int Vowel, float P0, float P1, float Length)[][] s_lines =
    [
        [(0, 150f, 180f, 0.18f), (1, 190f, 220f, 0.16f), (3, 230f, 160f, 0.32f)],
        [(2, 160f, 165f, 0.14f), (0, 170f, 175f, 0.16f), (1, 175f, 140f, 0.3f)],
        [(3, 120f, 200f, 0.45f)],
        [(0, 200f, 210f, 0.15f), (2, 220f, 260f, 0.25f)],
        [(4, 140f, 150f, 0.15f), (0, 160f, 150f, 0.15f), (4, 150f, 170f, 0.15f), (1, 180f, 130f, 0.3f)],
        [(1, 210f, 200f, 0.2f), (3, 200f, 150f, 0.35f)],
    ];

    private static AudioClip[] VoiceLines()
    {
        var clips = new AudioClip[s_lines.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            var line = s_lines[i];
            var b = new SoundBuffer(line.Sum(s => s.Length) + 0.15f);
            float t = 0f;
            foreach (var (vowel, p0, p1, length) in line)
            {
                var (f1, f2) = s_vowels[vowel];
                b.Syllable(t, length, p0, p1, f1, f2, 1f);
                // A breath of noise at each syllable's start reads as a consonant.
                b.Noise(t, 0.03f, 0.3f, 4000f, 4000f, seed: 1101u + (uint)(i * 8) + (uint)(t * 100f), decay: 60f, highPass: true);
                t += length * 0.92f;
            }
            clips[i] = b.ToClip($"dialog{i}", 0.8f);
        }
        return clips;
    }
}
