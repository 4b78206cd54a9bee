using static ToyClaw.Content.Sounds.Pitch;

namespace ToyClaw.Content.Sounds;

/// <summary>
/// The game's looping tune: 16 bars at 120 beats a minute over C – G – Am – F, with a bass, soft
/// chord pads, a bouncy melody, and kick, snare and hi-hats. It is rendered as a loop, so the
/// last sample runs smoothly into the first.
/// </summary>
public static class MusicTrack
{
    const double Beat = 0.5;
    const int BeatsPerBar = 4;
    const int Bars = 16;
    public const double Seconds = Bars * BeatsPerBar * Beat;

    // Chord roots (MIDI, bass octave) and triads for the four-bar progression.
    static readonly int[] Roots = [36, 43, 45, 41];
    static readonly int[][] Triads = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69]];

    // Melody per bar of the progression: (beat offset, length in beats, MIDI note); two phrasings alternate.
    static readonly (double at, double len, int note)[][] PhraseA =
    [
        [(0, 1, 76), (1, 0.5, 79), (1.5, 0.5, 76), (2, 1, 72), (3, 1, 74)],
        [(0, 1, 74), (1, 0.5, 79), (1.5, 0.5, 74), (2, 1.5, 71), (3.5, 0.5, 74)],
        [(0, 1, 72), (1, 0.5, 76), (1.5, 0.5, 81), (2, 1, 79), (3, 1, 76)],
        [(0, 1.5, 77), (1.5, 0.5, 76), (2, 1, 74), (3, 1, 72)],
    ];

    static readonly (double at, double len, int note)[][] PhraseB =
    [
        [(0, 0.5, 79), (0.5, 0.5, 76), (1, 0.5, 79), (1.5, 0.5, 84), (2, 2, 79)],
        [(0, 0.5, 79), (0.5, 0.5, 74), (1, 1, 71), (2, 0.5, 74), (2.5, 0.5, 79), (3, 1, 83)],
        [(0, 1, 81), (1, 0.5, 79), (1.5, 0.5, 76), (2, 1, 72), (3, 1, 76)],
        [(0, 1, 77), (1, 1, 81), (2, 1, 79), (3, 1, 74)],
    ];

    public static float[] Render()
    {
        var b = new SynthBuffer(Seconds, looping: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = bar % Roots.Length;
            var barStart = bar * BeatsPerBar * Beat;
            Bass(b, barStart, Roots[chord]);
            foreach (var n in Triads[chord])
                b.Note(barStart, BeatsPerBar * Beat, Hz(n), Waveform.Sine, Envelope.Pad(0.08, 0.3), 0.09);
            var phrase = bar / Roots.Length % 2 == 0 ? PhraseA : PhraseB;
            foreach (var (at, len, note) in phrase[chord])
                b.Note(barStart + at * Beat, len * Beat * 0.95, Hz(note), Waveform.Triangle, new Envelope(0.01, 0.08, 0.7, 0.06), 0.22);
            Drums(b, barStart);
        }
        return b.Normalized();
    }

    // Root and fifth in an eighth-note bounce.
    static void Bass(SynthBuffer b, double barStart, int root)
    {
        int[] pattern = [0, 0, 7, 0, 0, 0, 7, 12];
        for (var i = 0; i < pattern.Length; i++)
            b.Note(barStart + i * Beat / 2, Beat / 2 * 0.9, Hz(root + pattern[i]), Waveform.Triangle, new Envelope(0.005, 0.05, 0.8, 0.04), 0.35);
    }

    static void Drums(SynthBuffer b, double barStart)
    {
        for (var beat = 0; beat < BeatsPerBar; beat++)
        {
            var t = barStart + beat * Beat;
            if (beat % 2 == 0) b.Tone(t, 0.18, 140, 45, Waveform.Sine, Envelope.Pluck(0.002), 0.6);
            else b.Noise(t, 0.14, Envelope.Pluck(0.002), 0.3, 0.5);
            b.Noise(t, 0.04, Envelope.Pluck(0.001), 0.07, 0.95);
            b.Noise(t + Beat / 2, 0.04, Envelope.Pluck(0.001), 0.05, 0.95);
        }
    }
}
