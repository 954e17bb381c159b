using static Glimmora.Art.Synth;

namespace Glimmora.Art;

/// <summary>
/// The background music: eight bars at 80 beats a minute in F major (F, Dm, Bb, C, F, Am, Bb, C), 24 s,
/// with a soft pad, a bass on beats one and three, a harp-like arpeggio and a gentle tune. Every note
/// that rings past the end is wrapped onto the start, and the C bar leads back to F, so it loops
/// without a seam.
/// </summary>
internal static class MusicLoop
{
    const double Beat = 0.75;
    const double Bar = 4 * Beat;
    public const double Length = 8 * Bar;
    // Notes under the mix are cut at about -43 dB; that is inaudible and keeps the build quick.
    const double Tail = 5;

    static readonly int[][] Chords =
    {
        new[] { 53, 57, 60 }, new[] { 50, 53, 57 }, new[] { 50, 53, 58 }, new[] { 52, 55, 60 },
        new[] { 53, 57, 60 }, new[] { 52, 57, 60 }, new[] { 50, 53, 58 }, new[] { 52, 55, 60 },
    };

    static readonly int[] Bass = { 41, 38, 34, 36, 41, 33, 34, 36 };

    // Bar, beat in the bar, beats held, note.
    static readonly (int Bar, double Beat, double Beats, int Note)[] Tune =
    {
        (0, 0, 1, 69), (0, 1, 1, 72), (0, 2, 2, 77),
        (1, 0, 1, 76), (1, 1, 1, 74), (1, 2, 2, 69),
        (2, 0, 1, 74), (2, 1, 1, 72), (2, 2, 1, 70), (2, 3, 1, 74),
        (3, 0, 3, 72), (3, 3, 1, 67),
        (4, 0, 1, 69), (4, 1, 1, 72), (4, 2, 1, 77), (4, 3, 1, 79),
        (5, 0, 2, 76), (5, 2, 2, 72),
        (6, 0, 1, 74), (6, 1, 1, 77), (6, 2, 1, 76), (6, 3, 1, 74),
        (7, 0, 1, 72), (7, 1, 1, 70), (7, 2, 2, 67),
    };

    static readonly int[] Arpeggio = { 0, 1, 2, 3, 2, 1, 2, 1 };

    static readonly Partial[] Pad = { new(1, 1), new(2, 0.25), new(3, 0.08) };
    static readonly Partial[] BassTone = { new(1, 1), new(2, 0.2) };
    static readonly Partial[] Harp = { new(1, 1), new(2, 0.12), new(3, 0.05) };
    static readonly Partial[] Lead = { new(1, 1), new(2, 0.08), new(3, 0.06) };

    public static float[] Make()
    {
        var b = new float[Samples(Length)];
        for (int bar = 0; bar < 8; bar++)
        {
            double t0 = bar * Bar;
            var chord = Chords[bar];
            // The pad's fade overlaps the next chord's rise.
            foreach (var note in chord)
                Tone(b, t0, Midi(note), 0.07, Swell(0.6, Bar + 0.1, 0.9), Pad, wrap: true);

            Tone(b, t0, Midi(Bass[bar]), 0.22, Pluck(0.015, 0.6, Tail), BassTone, wrap: true);
            Tone(b, t0 + 2 * Beat, Midi(Bass[bar]), 0.16, Pluck(0.015, 0.6, Tail), BassTone, wrap: true);

            int[] tones = { chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24 };
            for (int k = 0; k < Arpeggio.Length; k++)
                Tone(b, t0 + k * Beat / 2, Midi(tones[Arpeggio[k]]), k % 2 == 0 ? 0.05 : 0.037, Pluck(0.004, 0.28, Tail), Harp, wrap: true);
        }
        foreach (var (bar, beat, beats, note) in Tune)
        {
            double held = beats * Beat;
            Tone(b, bar * Bar + beat * Beat, Midi(note), 0.13, new Envelope(0.03, 1.2, held * 0.9, 0.3), Lead, wrap: true);
        }

        // Round off the top. The filter runs round the loop once first, so at the seam it is settled.
        var lp = new OnePole(4500);
        foreach (var x in b) lp.Low(x);
        for (int i = 0; i < b.Length; i++) b[i] = (float)lp.Low(b[i]);
        Normalize(b, 0.6f);
        return b;
    }
}
