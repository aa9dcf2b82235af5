/*
 * Synthesises the game's one-shot sounds as float buffers at the Dsp sample rate. All calls a
 * builder for each clip; the builders shape tones with Note and noise with NoiseBurst, and mostly
 * mix them at time offsets with Layer or Arpeggio. Peak levels are only returned beside the
 * samples, not applied here. The noisy builders share one generator, so the order in which they
 * run affects their samples.
 */
using static MergeDefense.SoundGen.Dsp;

namespace MergeDefense.SoundGen;

/// <summary>
/// The one-shot effects, by the clip name the game asks for, each with the peak it is written at:
/// shots repeat a lot and sit low, moments the player should notice sit higher.
/// </summary>
public static class Effects
{
    public static (string Name, double PeakDb, float[] Samples)[] All()
    {
        // The fixed seed makes each call give the same samples. Each noise sample advances this
        // generator, so inserting, reordering or resizing a noisy clip changes the noise in those
        // after it; append new ones at the end to keep the rest unchanged.
        var n = new Noise(4242);
        return
        [
            ("OpenPanel", -8, OpenPanel(n)),
            ("Click", -12, Click(n)),
            ("IceBullet", -17, IceShot()),
            ("BounceBullet", -17, BounceShot()),
            ("RangeBullet", -16, RangeShot(n)),
            ("LaserBullet", -18, LaserShot(n)),
            ("Gold", -11, Coin()),
            ("BossStage", -4, BossStage(n)),
            ("Warning", -12, Warning()),
            ("Combine", -6, Merge()),
            ("UnlockBasePosition", -6, Unlock(n)),
            ("FlipCard0", -9, Flip(n, 0)),
            ("FlipCard1", -8, Flip(n, 1)),
            ("FlipCard2", -6, Flip(n, 2)),
            ("DropCard", -9, DropCard(n)),
            ("TurretDown", -9, Landing(n)),
            ("BossFocus", -3, BossRoar(n)),
            ("StageWon", -4, Fanfare()),
            ("StageLost", -5, Lament()),
        ];
    }

    /// <summary>A sine or FM note gliding from one pitch to another, with a pluck envelope.</summary>
    private static float[] Note(double fromHz, double toHz, double seconds, double attack, double decay, double fm = 0, double ratio = 2)
    {
        var s = new float[Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            double u = t / seconds;
            // Phase is accumulated sample by sample so that the glide stays continuous;
            // multiplying time by a changing frequency would bend the pitch wrongly. Halfway
            // through a glide from 1500 to 1100 Hz the step is that of 1300 Hz.
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * u) / Rate;
            // The modulation depth fades as exp(-8t), to about 37% after 0.125 s, so a note starts
            // bright and turns into a plain sine. With fm at 0 it is a sine throughout.
            s[i] = (float)(Math.Sin(phase + fm * Math.Exp(-t * 8) * Math.Sin(ratio * phase)) * Pluck(t, attack, decay));
        }
        // The fade-in covers the attack a second time, so the rise is roughly quadratic rather
        // than straight.
        Fades(s, attack, 0.02);
        return s;
    }

    /// <summary>
    /// Draws one noise value per sample, so 0.2 s uses 4410 of them. The two filters then keep the
    /// band between lowHz and highHz, which must be given in that order.
    /// </summary>
    private static float[] NoiseBurst(Noise n, double seconds, double attack, double decay, double lowHz, double highHz)
    {
        var s = new float[Samples(seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = n.Next() * Pluck(i / (double)Rate, attack, decay);
        HighPass(s, lowHz);
        LowPass(s, highHz);
        Fades(s, attack, 0.02);
        return s;
    }

    /// <summary>
    /// The given length is final: Add runs without wrapping, so whatever passes the end is cut. In
    /// OpenPanel the last note starts at 0.09 s and lasts 0.3 s, so 0.04 s is lost from a 0.35 s
    /// clip, and the closing fade hides the cut. Sums are not clamped and may exceed 1.
    /// </summary>
    private static float[] Layer(double seconds, params (float[] Part, double At, float Gain)[] parts)
    {
        var s = new float[Samples(seconds)];
        foreach (var (part, at, gain) in parts) Add(s, part, Samples(at), gain);
        Fades(s, 0.002, 0.03);
        return s;
    }

    private static float[] Arpeggio(int[] midis, double gap, double noteSeconds, double decay, double fm, double tail)
    {
        var parts = new (float[], double, float)[midis.Length];
        for (int i = 0; i < midis.Length; i++)
        {
            double hz = Hz(midis[i]);
            parts[i] = (Note(hz, hz, noteSeconds, 0.004, decay, fm, 2), i * gap, 1f);
        }
        // Long enough for the last note to finish, plus a silent tail: four notes 0.05 s apart,
        // each 0.3 s, with a 0.1 s tail give 0.55 s.
        return Layer(gap * (midis.Length - 1) + noteSeconds + tail, parts);
    }

    private static float[] OpenPanel(Noise n) => Layer(0.35,
        (NoiseBurst(n, 0.2, 0.06, 0.05, 800, 4000), 0, 0.25f),
        (Note(Hz(76), Hz(76), 0.25, 0.01, 0.08, 0.6), 0.03, 0.6f),
        (Note(Hz(81), Hz(81), 0.3, 0.01, 0.1, 0.6), 0.09, 0.7f));

    private static float[] Click(Noise n) => Layer(0.06,
        (Note(1500, 1100, 0.05, 0.001, 0.012), 0, 1f),
        (NoiseBurst(n, 0.02, 0.001, 0.004, 2000, 8000), 0, 0.3f));

    /// <summary>
    /// The ratio of 3.5 is not a whole number, so the modulation adds partials outside the harmonic
    /// series and the tone rings like glass or metal.
    /// </summary>
    private static float[] IceShot() => Layer(0.18,
        (Note(2100, 1900, 0.17, 0.002, 0.04, 1.2, 3.5), 0, 1f),
        (Note(3150, 3000, 0.1, 0.002, 0.02), 0, 0.3f));

    private static float[] BounceShot() => Note(620, 300, 0.14, 0.003, 0.05, 0.4, 1);

    private static float[] RangeShot(Noise n) => Layer(0.2,
        (Note(220, 80, 0.18, 0.002, 0.05), 0, 1f),
        (NoiseBurst(n, 0.12, 0.002, 0.03, 300, 2500), 0, 0.5f));

    private static float[] LaserShot(Noise n)
    {
        var s = new float[Samples(0.3)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            // Falls from 1000 to 500 Hz over the clip with a 40 Hz wobble 30 times a second; at
            // 0.15 s the wobble is at zero and the pitch is 750 Hz.
            phase += 2 * Math.PI * (1000 - 500 * t / 0.3 + 40 * Math.Sin(2 * Math.PI * 30 * t)) / Rate;
            s[i] = (float)(SoftSquare(phase) * Adsr(t, 0.3, 0.01, 0.08, 0.5, 0.1));
        }
        // SoftSquare reaches the fifth harmonic, 5000 Hz at the start, so this takes the edge off
        // the opening.
        LowPass(s, 3000);
        Fades(s, 0.005, 0.04);
        return s;
    }

    private static float[] Coin() => Layer(0.32,
        (Note(Hz(83), Hz(83), 0.08, 0.002, 0.05, 0.8, 1), 0, 0.8f),
        (Note(Hz(88), Hz(88), 0.26, 0.002, 0.09, 0.8, 1), 0.07, 1f));

    private static float[] BossStage(Noise n)
    {
        var chord = new float[Samples(1.6)];
        foreach (var midi in new[] { 38, 45, 50, 53 })
        {
            var note = new float[chord.Length];
            double phase = 0;
            for (int i = 0; i < note.Length; i++)
            {
                double t = i / (double)Rate;
                phase += 2 * Math.PI * Hz(midi) / Rate;
                note[i] = (float)(SoftSquare(phase) * Adsr(t, 1.6, 0.03, 0.4, 0.5, 0.7));
            }
            // Four voices at a quarter gain cannot sum above the peak of a single voice.
            Add(chord, note, 0, 0.25f);
        }
        // Filters the chord alone, before the kick and noise are layered on, so those keep their
        // own brightness.
        LowPass(chord, 1200);
        return Layer(1.6, (chord, 0, 1f), (Instruments.Kick(), 0, 0.8f), (NoiseBurst(n, 0.8, 0.01, 0.25, 60, 900), 0, 0.4f));
    }

    /// <summary>Exactly one second of a soft two-tone pulse; silent at both ends, so it loops cleanly.</summary>
    private static float[] Warning()
    {
        var s = new float[Rate];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            double hz = t < 0.5 ? 740 : 622;
            double local = t % 0.5;
            // Squared below, this envelope is zero at 0, 0.5 and 1 s and full at 0.25 and 0.75 s,
            // so the change of pitch falls in silence and needs no fade.
            double env = Math.Sin(Math.PI * local / 0.5);
            s[i] = (float)(Math.Sin(2 * Math.PI * hz * t) * env * env);
        }
        return s;
    }

    private static float[] Merge() => Layer(0.6,
        (Arpeggio([72, 76, 79, 84], 0.05, 0.3, 0.12, 0.5, 0.1), 0, 1f),
        (Note(Hz(96), Hz(96), 0.35, 0.02, 0.1, 1.5, 3), 0.18, 0.25f));

    /// <summary>
    /// The arpeggio's buffer runs 0.08 s past the clip, but its last note ends at 0.88 s, so only
    /// silent tail is cut.
    /// </summary>
    private static float[] Unlock(Noise n) => Layer(1.0,
        (NoiseBurst(n, 0.5, 0.3, 0.1, 2000, 7000), 0, 0.2f),
        (Arpeggio([67, 72, 76, 79, 84], 0.07, 0.5, 0.25, 1.0, 0.2), 0.1, 1f));

    private static float[] Flip(Noise n, int quality)
    {
        // Made before the choice, so each quality uses the same amount of noise. Any value other
        // than 0 or 1 gets the longest, richest version.
        var flick = NoiseBurst(n, 0.08, 0.003, 0.015, 1500, 6000);
        return quality switch
        {
            0 => Layer(0.25, (flick, 0, 0.6f), (Note(Hz(79), Hz(79), 0.2, 0.005, 0.06, 0.4), 0.03, 0.6f)),
            1 => Layer(0.45, (flick, 0, 0.6f), (Arpeggio([79, 84], 0.06, 0.3, 0.1, 0.6, 0.05), 0.03, 0.8f)),
            _ => Layer(0.9, (flick, 0, 0.6f), (Arpeggio([72, 79, 84, 88, 91], 0.05, 0.5, 0.2, 1.0, 0.1), 0.03, 1f)),
        };
    }

    private static float[] DropCard(Noise n) => Layer(0.35,
        (NoiseBurst(n, 0.25, 0.02, 0.06, 900, 4000), 0, 0.5f),
        (Note(Hz(74), Hz(67), 0.3, 0.01, 0.08, 0.5), 0.02, 0.7f));

    private static float[] Landing(Noise n) => Layer(0.2,
        (Note(160, 70, 0.18, 0.002, 0.04), 0, 1f),
        (NoiseBurst(n, 0.06, 0.001, 0.012, 400, 3000), 0, 0.4f));

    private static float[] BossRoar(Noise n)
    {
        var rumble = NoiseBurst(n, 1.8, 0.5, 0.5, 30, 400);
        var drop = Note(90, 40, 1.8, 0.3, 0.6);
        // The kick at 0.45 s lands just before the rumble reaches its peak at 0.5 s.
        return Layer(1.8, (rumble, 0, 0.9f), (drop, 0, 0.8f), (Instruments.Kick(), 0.45, 0.7f));
    }

    /// <summary>
    /// The chord enters at 0.33 s, three gaps of 0.11 s, so it falls exactly where the arpeggio's
    /// fourth note would.
    /// </summary>
    private static float[] Fanfare() => Layer(1.4,
        (Arpeggio([72, 76, 79], 0.11, 0.3, 0.12, 0.7, 0.05), 0, 0.8f),
        (Note(Hz(84), Hz(84), 1.0, 0.01, 0.35, 0.7), 0.33, 0.8f),
        (Note(Hz(76), Hz(76), 1.0, 0.01, 0.35, 0.4), 0.33, 0.5f),
        (Note(Hz(79), Hz(79), 1.0, 0.01, 0.35, 0.4), 0.33, 0.5f),
        (Note(Hz(48), Hz(48), 1.0, 0.01, 0.4), 0.33, 0.6f));

    /// <summary>
    /// The third note sags by half a semitone, which works because Hz takes fractional note
    /// numbers. It and the bass end at 1.5 s, exactly the clip's length.
    /// </summary>
    private static float[] Lament() => Layer(1.5,
        (Note(Hz(67), Hz(67), 0.4, 0.02, 0.2, 0.3), 0, 0.8f),
        (Note(Hz(63), Hz(63), 0.4, 0.02, 0.2, 0.3), 0.3, 0.8f),
        (Note(Hz(60), Hz(59.5), 0.9, 0.02, 0.4, 0.3), 0.6, 0.9f),
        (Note(Hz(48), Hz(48), 0.9, 0.05, 0.4), 0.6, 0.5f));
}
