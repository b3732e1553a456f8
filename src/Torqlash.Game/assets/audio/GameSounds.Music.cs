/*
 * Renders the looping music from a small table. MusicTracks passes each Track to MakeTrack, which
 * walks its bars in sixteenth-note steps and adds bass, lead, kick and noise hits to one
 * SoundBuffer.
 */
using Torqlash.Engine.Audio;

namespace Torqlash.Game.Assets.Audio;

// Short looping tracks: a bass line, an arpeggio over the chords and a beat, four bars each.
public sealed partial class GameSounds
{
    /// <summary>
    /// ChordRoots holds one MIDI note per bar; KickSteps holds steps from 0 to 15.
    /// </summary>
    private sealed record Track(string Name, float Bpm, int[] ChordRoots, bool Minor, Wave Lead, int[] KickSteps);

    private static readonly Track[] s_tracks =
    [
        new("music0-drive", 128f, [45, 41, 48, 43], Minor: true, Wave.Square, [0, 4, 8, 12]),
        new("music1-chase", 140f, [40, 43, 47, 45], Minor: true, Wave.Saw, [0, 3, 8, 11]),
        new("music2-arena", 120f, [48, 43, 45, 41], Minor: false, Wave.Triangle, [0, 6, 8, 12]),
    ];

    private static AudioClip[] MusicTracks() => s_tracks.Select(MakeTrack).ToArray();

    private static AudioClip MakeTrack(Track track)
    {
        float step = 60f / track.Bpm / 4f; // a sixteenth note
        int bars = track.ChordRoots.Length;
        // No tail is added, so the loop stays on the beat: 64 steps at 120 bpm make 8 s.
        var b = new SoundBuffer(bars * 16 * step);
        int[] chord = track.Minor ? [0, 3, 7, 12] : [0, 4, 7, 12];
        for (int bar = 0; bar < bars; bar++)
        {
            int root = track.ChordRoots[bar];
            for (int s = 0; s < 16; s++)
            {
                float t = (bar * 16 + s) * step;
                // Root 45 plays as 33, jumping to 45 on steps 6 and 14.
                if (s % 2 == 0) b.Note(t, step * 1.8f, root - 12 + (s % 8 == 6 ? 12 : 0), Wave.Saw, 0.35f, decay: 6f);
                // Adding bar starts each bar one chord note later.
                b.Note(t, step * 0.9f, root + 12 + chord[(s + bar) % chord.Length], track.Lead, 0.12f, decay: 9f);
                if (track.KickSteps.Contains(s)) b.Tone(t, 0.18f, 150f, 45f, Wave.Sine, 0.9f, attack: 0.002f, decay: 14f);
                if (s % 8 == 4) b.Noise(t, 0.16f, 0.45f, 2500f, 1800f, seed: 1201u + (uint)(bar * 16 + s), decay: 18f);
                if (s % 2 == 1) b.Noise(t, 0.04f, 0.15f, 7000f, 7000f, seed: 1301u + (uint)s, decay: 70f, highPass: true);
            }
        }
        return b.ToClip(track.Name, 0.75f);
    }
}
