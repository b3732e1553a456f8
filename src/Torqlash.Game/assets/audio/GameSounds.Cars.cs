using Torqlash.Engine.Audio;

namespace Torqlash.Game.Assets.Audio;

// The sounds cars and scenery carry themselves.
public sealed partial class GameSounds
{
    private const float EngineSeconds = 6f;

    private static AudioClip EngineRev()
    {
        // Revs up quickly from idle and settles at full speed, where it holds for the rest of the clip.
        var rpm = new float[(int)(EngineSeconds * SoundBuffer.Rate)];
        float settle = MathF.Exp(-1f / (1.4f * SoundBuffer.Rate)), left = 1f;
        for (int i = 0; i < rpm.Length; i++, left *= settle) rpm[i] = 38f + 112f * (1f - left);
        return new SoundBuffer(EngineSeconds)
            .ToneCurve(0f, rpm, 1f, Wave.Saw, 0.5f)
            .ToneCurve(0f, rpm, 0.5f, Wave.Square, 0.35f)
            .ToneCurve(0f, rpm, 2f, Wave.Sine, 0.2f)
            .Noise(0f, EngineSeconds, 0.15f, 700f, 1400f, seed: 1001u)
            .Drive(1.6f)
            .ToClip("engine", 0.8f);
    }

    private static AudioClip TyreSqueal() =>
        new SoundBuffer(1.5f)
            .Tone(0f, 1.5f, 1900f, 1850f, Wave.Triangle, 0.5f, attack: 0.03f, vibratoHz: 7f, vibratoDepth: 0.03f)
            .Noise(0f, 1.5f, 0.3f, 3000f, 3000f, seed: 1011u, attack: 0.03f, highPass: true)
            .ToClip("driftSqueal", 0.6f);

    private static AudioClip CarHorn() =>
        new SoundBuffer(0.6f).Tone(0f, 0.6f, 400f, 400f, Wave.Square, 0.5f, attack: 0.01f)
            .Tone(0f, 0.6f, 505f, 505f, Wave.Square, 0.5f, attack: 0.01f).ToClip("horn", 0.6f);

    private static AudioClip Crumble()
    {
        var b = new SoundBuffer(0.8f);
        for (int i = 0; i < 5; i++) b.Noise(i * 0.11f, 0.3f, 1f - 0.15f * i, 1500f, 200f, seed: 1021u + (uint)i, decay: 10f);
        return b.Tone(0f, 0.3f, 80f, 40f, Wave.Sine, 0.7f, decay: 9f).Drive(1.4f).ToClip("buildingHit");
    }

    private static AudioClip Rustle()
    {
        // Bursts of bright, high-passed noise that thin out, with a twig's snap at the start.
        var b = new SoundBuffer(0.6f);
        for (int i = 0; i < 6; i++) b.Noise(i * 0.07f, 0.16f, 0.8f - 0.1f * i, 2500f, 5000f, seed: 1031u + (uint)i, decay: 14f, highPass: true);
        return b.Noise(0f, 0.04f, 0.9f, 1800f, 900f, seed: 1041u, decay: 40f).ToClip("leafRustle", 0.7f);
    }
}
