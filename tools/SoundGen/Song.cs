using static MergeDefense.SoundGen.Dsp;

namespace MergeDefense.SoundGen;

/// <summary>
/// A looping piece: four-bar phrases A A' B A'' over a chord progression, with a melody drawn from
/// the chords, a bass line, a soft pad and drums. Every note's tail wraps to the start, so the file
/// loops without a seam.
/// </summary>
public sealed class Song
{
    public required string Name { get; init; }
    public required int Bpm { get; init; }

    /// <summary>One chord a bar for the A phrases and one for B: MIDI notes, root first.</summary>
    public required int[][] ChordsA { get; init; }
    public required int[][] ChordsB { get; init; }

    /// <summary>The scale the melody walks in, as MIDI notes, low to high.</summary>
    public required int[] Scale { get; init; }

    public required LeadVoice Lead { get; init; }

    /// <summary>Sixteen steps a bar: 'x' hit, '.' rest; kick, snare, closed hat ('o' open).</summary>
    public required string Kick { get; init; }
    public required string Snare { get; init; }
    public required string Hat { get; init; }

    /// <summary>Sixteen steps a bar of the bass: 'r' root, 'o' octave up, 'f' fifth, '.' rest.</summary>
    public required string BassLine { get; init; }

    public required uint Seed { get; init; }

    /// <summary>The scale step the melody opens near.</summary>
    public int Opening { get; init; } = 6;

    private const int Bars = 16;
    private const int StepsPerBar = 16;

    public float[] Render()
    {
        int stepSamples = (int)Math.Round(Rate * 60.0 / Bpm / 4);
        double step = stepSamples / (double)Rate;
        var lead = new float[stepSamples * StepsPerBar * Bars];
        var rest = new float[lead.Length];
        var noise = new Noise(Seed * 7 + 1);
        var kick = Instruments.Kick();

        var melody = Melody();
        foreach (var (at, midi, steps) in melody)
            Add(lead, Instruments.Lead(Lead, midi, steps * step), at * stepSamples, 0.28f, wrap: true);

        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = ChordOf(bar);
            int barStart = bar * StepsPerBar * stepSamples;
            Add(rest, Instruments.Pad(chord, StepsPerBar * step), barStart, 0.09f, wrap: true);
            for (int s = 0; s < StepsPerBar; s++)
            {
                int at = barStart + s * stepSamples;
                // The last bar's drums thin out into a fill, so the loop's turn is heard.
                bool fillBar = bar == Bars - 1 && s >= 12;
                if (Kick[s] == 'x' && !fillBar) Add(rest, kick, at, 0.36f, wrap: true);
                if (Snare[s] == 'x' || (fillBar && s % 2 == 0)) Add(rest, Instruments.Snare(noise), at, fillBar ? 0.12f + (s - 12) * 0.03f : 0.2f, wrap: true);
                if (Hat[s] != '.') Add(rest, Instruments.Hat(noise, Hat[s] == 'o'), at, Hat[s] == 'o' ? 0.05f : 0.07f, wrap: true);
                int bassNote = BassLine[s] switch { 'r' => chord[0] - 12, 'o' => chord[0], 'f' => chord[0] - 5, _ => 0 };
                if (bassNote != 0) Add(rest, Instruments.Bass(bassNote, NoteSteps(BassLine, s) * step * 0.9), at, 0.26f, wrap: true);
            }
        }

        // A dotted-eighth echo on the melody only, going round the loop.
        LoopEcho(lead, stepSamples * 3, 0.3f, 0.28f);
        for (int i = 0; i < rest.Length; i++) rest[i] += lead[i];
        Soften(rest, 1.3f);
        Normalize(rest, -3.0);
        return rest;
    }

    private int[] ChordOf(int bar) => bar / 4 == 2 ? ChordsB[bar % 4] : ChordsA[bar % 4];

    // Steps until the next hit in a pattern, at least one.
    private static int NoteSteps(string pattern, int s)
    {
        int n = 1;
        while (s + n < pattern.Length && pattern[s + n] == '.') n++;
        return n;
    }

    // Rhythms of one bar in sixteenth steps: onset and length.
    private static readonly (int At, int Len)[][] Rhythms =
    [
        [(0, 4), (4, 2), (6, 2), (8, 6)],
        [(0, 2), (2, 2), (4, 4), (8, 2), (10, 2), (12, 4)],
        [(0, 6), (6, 2), (8, 4), (12, 4)],
        [(0, 3), (3, 3), (6, 2), (8, 8)],
        [(2, 2), (4, 2), (6, 2), (8, 4), (12, 2), (14, 2)],
    ];

    /// <summary>Notes as (sixteenth step, MIDI note, length in steps).</summary>
    private List<(int At, int Midi, int Steps)> Melody()
    {
        var rng = new Noise(Seed);
        int start = Opening;
        var a = Phrase(rng, ChordsA, start, endOnRoot: false);
        var a2 = Phrase(rng, ChordsA, start, endOnRoot: true, copyFrom: a);
        var b = Phrase(rng, ChordsB, start + 2, endOnRoot: false);
        var a3 = Phrase(rng, ChordsA, start, endOnRoot: true, copyFrom: a);
        var notes = new List<(int, int, int)>();
        int offset = 0;
        foreach (var phrase in new[] { a, a2, b, a3 })
        {
            foreach (var (at, midi, len) in phrase) notes.Add((at + offset, midi, len));
            offset += 4 * StepsPerBar;
        }
        return notes;
    }

    // Four bars; a copy keeps the first three bars of its model and writes a new ending.
    private List<(int, int, int)> Phrase(Noise rng, int[][] chords, int startDegree, bool endOnRoot, List<(int At, int Midi, int Len)>? copyFrom = null)
    {
        var notes = new List<(int, int, int)>();
        int degree = startDegree;
        for (int bar = 0; bar < 4; bar++)
        {
            if (copyFrom != null && bar < 3)
            {
                foreach (var n in copyFrom)
                    if (n.At / StepsPerBar == bar) notes.Add(n);
                degree = DegreeOf(copyFrom.Last(n => n.At / StepsPerBar == bar).Midi);
                continue;
            }
            var chord = chords[bar];
            bool last = bar == 3;
            var rhythm = last ? Rhythms[2] : Rhythms[rng.Below(Rhythms.Length)];
            for (int k = 0; k < rhythm.Length; k++)
            {
                var (at, len) = rhythm[k];
                bool strong = at % 8 == 0;
                if (last && k == rhythm.Length - 1 && endOnRoot) degree = Nearest(degree, chords[0][0]);
                else if (strong) degree = NearestChordTone(degree, chord);
                else degree = Math.Clamp(degree + (rng.Next() > 0 ? 1 : -1) * (rng.Next() > 0.6f ? 2 : 1), 0, Scale.Length - 1);
                notes.Add((bar * StepsPerBar + at, Scale[degree], len));
            }
        }
        return notes;
    }

    private int DegreeOf(int midi) => Math.Max(0, Array.IndexOf(Scale, midi));

    private int NearestChordTone(int degree, int[] chord)
    {
        int best = degree, bestDistance = int.MaxValue;
        for (int d = 0; d < Scale.Length; d++)
        {
            if (!chord.Any(c => (c - Scale[d]) % 12 == 0)) continue;
            int distance = Math.Abs(d - degree);
            if (distance < bestDistance)
            {
                best = d;
                bestDistance = distance;
            }
        }
        return best;
    }

    private int Nearest(int degree, int pitchClassOf)
    {
        int best = degree, bestDistance = int.MaxValue;
        for (int d = 0; d < Scale.Length; d++)
        {
            if ((Scale[d] - pitchClassOf) % 12 != 0) continue;
            int distance = Math.Abs(d - degree);
            if (distance < bestDistance)
            {
                best = d;
                bestDistance = distance;
            }
        }
        return best;
    }
}
