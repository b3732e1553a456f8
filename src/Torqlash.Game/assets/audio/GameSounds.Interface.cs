/*
 * Synthesises the interface sounds and the indexed effects. Blip covers single short glides and
 * Arpeggio runs of notes; the other builders draw straight into a SoundBuffer. The GameSounds
 * constructor calls them once and stores the results. Since ToClip rescales the finished mix to
 * its peak, amplitudes here only balance the layers of one clip against each other.
 */
using Torqlash.Engine.Audio;

namespace Torqlash.Game.Assets.Audio;

// Clicks, chimes, jingles and the effects the game plays by index.
public sealed partial class GameSounds
{
    /// <summary>
    /// With a decay of 20 per second, the default 0.09 s blip has faded to about a sixth by its
    /// end; f1 above f0 makes it rise.
    /// </summary>
    private static AudioClip Blip(string name, float f0, float f1, float length = 0.09f, Wave wave = Wave.Square) =>
        new SoundBuffer(length).Tone(0f, length, f0, f1, wave, 0.7f, decay: 20f).ToClip(name, 0.6f);

    /// <summary>Notes (MIDI numbers) one after another, each ringing over the next.</summary>
    private static AudioClip Arpeggio(string name, float[] notes, float step, float ring, Wave wave, float tail = 0.4f)
    {
        // The last note starts one step before step * notes.Length, so the clip ends in step +
        // tail of silence: fx5-booster lasts 0.53 s but its last note stops at 0.37 s.
        var b = new SoundBuffer(step * notes.Length + ring + tail);
        for (int i = 0; i < notes.Length; i++)
        {
            b.Note(i * step, ring, notes[i], wave, 0.5f, decay: 4f);
            // A sine an octave higher fades faster than the main note, which brightens the start
            // of each note only.
            b.Note(i * step, ring, notes[i] + 12f, Wave.Sine, 0.25f, decay: 6f);
        }
        return b.ToClip(name, 0.7f);
    }

    /// <summary>
    /// A clip's position is the index the game plays it by, and the number in its name is just a
    /// label. Insert nothing in the middle, and keep at least FxCount entries, as the array isn't
    /// sized from that constant.
    /// </summary>
    private static AudioClip[] Effects() =>
    [
        new SoundBuffer(1.2f).Tone(0f, 1.2f, 900f, 70f, Wave.Saw, 0.5f, attack: 0.02f, decay: 1.5f)
            .Noise(0f, 1.2f, 0.4f, 3000f, 150f, seed: 901u, attack: 0.05f, decay: 2f).ToClip("fx0-slowdown"),
        new SoundBuffer(1.2f).Tone(0f, 0.25f, 70f, 45f, Wave.Sine, 1f, decay: 10f).Tone(0.35f, 0.25f, 65f, 40f, Wave.Sine, 0.8f, decay: 10f)
            .ToClip("fx1-heartbeat"),
        Blip("fx2-panel-open", 520f, 1040f),
        Blip("fx3-panel-close", 1040f, 520f),
        Blip("fx4-click", 1500f, 1500f, 0.04f),
        Arpeggio("fx5-booster", [72f, 76f, 79f], 0.06f, 0.25f, Wave.Triangle, 0.1f),
        Blip("fx6-tick", 2000f, 1800f, 0.05f, Wave.Sine),
        new SoundBuffer(0.45f).Tone(0f, 0.45f, 180f, 720f, Wave.Triangle, 0.8f, decay: 4f, vibratoHz: 18f, vibratoDepth: 0.08f).ToClip("fx7-jump"),
        new SoundBuffer(0.9f).Noise(0f, 0.9f, 1f, 300f, 5000f, seed: 911u, attack: 0.03f, decay: 2.5f)
            .Tone(0f, 0.8f, 120f, 480f, Wave.Saw, 0.2f, decay: 2.5f).ToClip("fx8-boost"),
        Blip("fx9-blip", 800f, 1200f, 0.07f, Wave.Triangle),
        Blip("fx10-blip", 1200f, 800f, 0.07f, Wave.Triangle),
        Arpeggio("fx11-win", [60f, 64f, 67f, 72f, 67f, 72f, 76f, 79f], 0.22f, 0.6f, Wave.Square, 0.8f),
        Arpeggio("fx12-objective", [76f, 79f, 84f], 0.1f, 0.5f, Wave.Triangle),
        new SoundBuffer(0.5f).Noise(0f, 0.5f, 0.5f, 6000f, 800f, seed: 921u, decay: 6f, highPass: true).ToClip("fx13-sweep"),
        Arpeggio("fx14-new-car", [67f, 71f, 74f, 79f, 83f], 0.08f, 0.8f, Wave.Sine, 0.6f),
        Arpeggio("fx15-heal", [64f, 68f, 71f, 76f], 0.09f, 0.4f, Wave.Sine),
    ];

    /// <summary>
    /// Two clicks, at 0 and 0.12 s, frame a softer noise that fills the gap between them exactly.
    /// </summary>
    private static AudioClip Shutter() =>
        new SoundBuffer(0.25f)
            .Noise(0f, 0.02f, 1f, 7000f, 7000f, seed: 931u, decay: 80f, highPass: true)
            .Noise(0.02f, 0.1f, 0.4f, 4000f, 1500f, seed: 933u, decay: 30f)
            .Noise(0.12f, 0.02f, 0.9f, 7000f, 7000f, seed: 937u, decay: 80f, highPass: true)
            .ToClip("cameraShot");

    private static AudioClip Swish() =>
        new SoundBuffer(0.3f).Noise(0f, 0.3f, 1f, 600f, 5000f, seed: 941u, attack: 0.08f, decay: 6f).ToClip("swichCar", 0.6f);

    /// <summary>
    /// The second note, five semitones up, enters at 0.1 s while the first still rings, and ends
    /// with the buffer at 0.35 s.
    /// </summary>
    private static AudioClip Confirm() =>
        new SoundBuffer(0.35f).Note(0f, 0.2f, 79f, Wave.Square, 0.5f, 8f).Note(0.1f, 0.25f, 84f, Wave.Square, 0.5f, 6f).ToClip("selectCar", 0.6f);

    /// <summary>
    /// Three beeps at 440 Hz, 0.3 s apart, then a longer one at 880 Hz on the next beat, 0.9 s in.
    /// </summary>
    private static AudioClip StartBeeps()
    {
        var b = new SoundBuffer(1.4f);
        for (int i = 0; i < 3; i++) b.Note(i * 0.3f, 0.15f, 69f, Wave.Square, 0.5f, 2f);
        return b.Note(0.9f, 0.45f, 81f, Wave.Square, 0.6f, 2f).ToClip("startGame", 0.7f);
    }

    private static AudioClip KillDing() =>
        new SoundBuffer(0.5f).Note(0f, 0.5f, 88f, Wave.Sine, 0.6f, 6f).Note(0f, 0.5f, 95f, Wave.Sine, 0.25f, 9f)
            .Noise(0f, 0.03f, 0.4f, 5000f, 5000f, seed: 951u, decay: 60f, highPass: true).ToClip("carKill", 0.7f);

    /// <summary>
    /// The glide is exponential, so the pitch passes about 632 Hz, not 1100 Hz, halfway through.
    /// </summary>
    private static AudioClip FreezeSweep() =>
        new SoundBuffer(0.8f).Tone(0f, 0.8f, 2000f, 200f, Wave.Sine, 0.6f, attack: 0.02f, decay: 2f, vibratoHz: 30f, vibratoDepth: 0.03f)
            .ToClip("timeFreez", 0.7f);

    /// <summary>
    /// The 0.02 s gap separates the two buzzes; the second is three semitones lower and ends
    /// exactly with the buffer.
    /// </summary>
    private static AudioClip ErrorBuzz() =>
        new SoundBuffer(0.35f).Note(0f, 0.15f, 46f, Wave.Square, 0.6f, 2f).Note(0.17f, 0.18f, 43f, Wave.Square, 0.6f, 2f).ToClip("error", 0.6f);

    private static AudioClip UnlockJingle() => Arpeggio("newCarUnlock", [72f, 76f, 79f, 84f, 88f], 0.11f, 0.5f, Wave.Square, 0.5f);

    /// <summary>
    /// Two clicks 0.15 s apart, each with a short falling tone, the second pair lower.
    /// </summary>
    private static AudioClip GunPickUp() =>
        new SoundBuffer(0.35f)
            .Noise(0f, 0.04f, 0.8f, 3500f, 3500f, seed: 961u, decay: 50f, highPass: true).Tone(0f, 0.08f, 900f, 700f, Wave.Triangle, 0.4f, decay: 30f)
            .Noise(0.15f, 0.05f, 0.9f, 3000f, 3000f, seed: 967u, decay: 50f, highPass: true).Tone(0.15f, 0.1f, 600f, 500f, Wave.Triangle, 0.4f, decay: 25f)
            .ToClip("gunTake", 0.7f);
}
