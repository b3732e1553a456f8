/*
 * Synthesises the clips for explosions, crashes, guns and the rocket launch. Each builder layers
 * noise and tones into a new SoundBuffer, in most cases saturates the mix with Drive, and ends in
 * ToClip, which scales the loudest sample to 0.9. The GameSounds constructor runs the builders
 * once, and fixed seeds keep the noise the same on every start.
 */
using Torqlash.Engine.Audio;

namespace Torqlash.Game.Assets.Audio;

// Explosions, crashes, guns and rockets.
public sealed partial class GameSounds
{
    /// <summary>
    /// Later clips are longer, duller and deeper: clip 0 lasts 1.1 s with noise from 3000 Hz, clip
    /// 5 lasts 1.85 s with noise from 1750 Hz.
    /// </summary>
    private static AudioClip[] Explosions()
    {
        var clips = new AudioClip[6];
        for (int i = 0; i < clips.Length; i++)
        {
            float length = 1.1f + 0.15f * i;
            var b = new SoundBuffer(length)
                .Noise(0f, length, 1f, 3000f - 250f * i, 120f, seed: 101u + (uint)i, decay: 3.2f - 0.2f * i)
                .Tone(0f, 0.6f, 90f - 6f * i, 28f, Wave.Sine, 0.9f, decay: 5f)
                .Noise(0f, 0.08f, 0.5f, 6000f, 6000f, seed: 211u + (uint)i, decay: 30f, highPass: true)
                .Drive(1.8f);
            clips[i] = b.ToClip($"carExplosion{i}");
        }
        return clips;
    }

    private static AudioClip[] Crashes()
    {
        // Each row holds one clip's ringing tones in Hz, so another row means another clip in
        // CarCrush.
        float[][] partials = [[420f, 1130f, 2270f], [510f, 1380f, 2950f], [380f, 990f, 1870f], [610f, 1520f, 3300f]];
        var clips = new AudioClip[partials.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            var b = new SoundBuffer(0.5f).Noise(0f, 0.5f, 0.9f, 2500f, 400f, seed: 307u + (uint)i, decay: 9f);
            foreach (float f in partials[i]) b.Tone(0f, 0.45f, f, f * 0.97f, Wave.Triangle, 0.25f, decay: 10f);
            clips[i] = b.Noise(0f, 0.3f, 0.5f, 3000f, 3000f, seed: 401u + (uint)i, decay: 14f, highPass: true).ToClip($"carCrush{i}");
        }
        return clips;
    }

    /// <summary>
    /// The noise closes from body to 30% of it, such as 2800 to 840 Hz, while seed + 7 gives the
    /// click different noise.
    /// </summary>
    private static AudioClip Shot(string name, float length, float body, uint seed) =>
        new SoundBuffer(length)
            .Noise(0f, length, 1f, body, body * 0.3f, seed, decay: 18f)
            .Noise(0f, 0.03f, 0.7f, 5000f, 5000f, seed + 7u, decay: 60f, highPass: true)
            .Tone(0f, 0.08f, 180f, 60f, Wave.Sine, 0.6f, decay: 25f)
            .Drive(1.5f)
            .ToClip(name);

    /// <summary>
    /// Keep the seeds two apart: Noise sets the lowest bit, so 502 and 503 would give the same
    /// noise.
    /// </summary>
    private static AudioClip[] GunBursts() =>
        [Shot("gunSound0", 0.18f, 2800f, 501u), Shot("gunSound1", 0.2f, 2300f, 503u), Shot("gunSound2", 0.16f, 3300f, 505u)];

    private static AudioClip RifleShot() => Shot("m16Gun", 0.22f, 3600f, 601u);

    private static AudioClip ShotgunBlast() =>
        new SoundBuffer(0.5f)
            .Noise(0f, 0.5f, 1f, 1800f, 200f, seed: 611u, decay: 8f)
            .Tone(0f, 0.2f, 110f, 40f, Wave.Sine, 0.9f, decay: 12f)
            .Drive(2f)
            .ToClip("shutGun");

    private static AudioClip MachineGunBurst()
    {
        var b = new SoundBuffer(0.55f);
        for (int i = 0; i < 6; i++)
        {
            // Shots start 0.085 s apart and last at most 0.08 s, so none overlap; the sixth ends
            // at 0.505 s, inside the buffer.
            float t = i * 0.085f;
            b.Noise(t, 0.08f, 1f, 3000f, 900f, seed: 701u + (uint)i, decay: 30f).Tone(t, 0.05f, 160f, 70f, Wave.Sine, 0.5f, decay: 40f);
        }
        return b.Drive(1.5f).ToClip("machineGun");
    }

    private static AudioClip RocketLaunch() =>
        new SoundBuffer(1.3f)
            .Noise(0f, 1.3f, 1f, 500f, 4000f, seed: 801u, attack: 0.05f, decay: 1.6f)
            .Tone(0f, 1.2f, 220f, 900f, Wave.Saw, 0.12f, attack: 0.05f, decay: 2f)
            .ToClip("rocket");
}
