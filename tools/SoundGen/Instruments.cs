/*
 * Synthesises each note or drum hit as a float buffer at Rate samples a second, shaping
 * oscillators or noise with an envelope and then filtering or fading the result. Song.Render calls
 * these methods and mixes the buffers in at its own gains. The pitched methods return more samples
 * than the requested length, so a note's release can overlap what follows. Snare and Hat draw on
 * the caller's Noise; Kick takes no input, so Song.Render makes one buffer and reuses it.
 */
using static MergeDefense.SoundGen.Dsp;

namespace MergeDefense.SoundGen;

/// <summary>
/// A value added here would fall into Lead's default arm: it would get the Square tone, but with
/// the 0.5 s tail and no low-pass.
/// </summary>
public enum LeadVoice { Pluck, Bell, Square }

/// <summary>The band: each call renders one note or hit as its own short buffer.</summary>
public static class Instruments
{
    public static float[] Lead(LeadVoice voice, int midi, double seconds)
    {
        double hz = Hz(midi);
        double tail = voice == LeadVoice.Square ? 0.12 : 0.5;
        var s = new float[Samples(seconds + tail)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            // A slow, late vibrato keeps long notes alive.
            double vib = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.2 * t) * Math.Min(1, t / 0.3);
            // Phase is summed sample by sample because the vibrato keeps changing the frequency;
            // multiplying the current frequency by t instead would bend the pitch further as t
            // grows.
            phase += 2 * Math.PI * hz * vib / Rate;
            double v = voice switch
            {
                LeadVoice.Pluck => (Triangle(phase) * 0.7 + Math.Sin(2 * phase) * 0.3) * Pluck(t, 0.006, 0.28 + seconds * 0.3),
                LeadVoice.Bell => Math.Sin(phase + 1.6 * Math.Exp(-t * 6) * Math.Sin(3.5 * phase)) * Pluck(t, 0.004, 0.45 + seconds * 0.2),
                _ => SoftSquare(phase) * 0.6 * Adsr(t, seconds + 0.1, 0.02, 0.2, 0.6, 0.1),
            };
            s[i] = (float)v;
        }
        if (voice == LeadVoice.Square) LowPass(s, 2400);
        Fades(s, 0.004, 0.03);
        return s;
    }

    public static float[] Bass(int midi, double seconds)
    {
        double hz = Hz(midi);
        var s = new float[Samples(seconds + 0.05)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            phase += 2 * Math.PI * hz / Rate;
            double v = Math.Sin(phase) * 0.8 + Triangle(phase * 2) * 0.2;
            s[i] = (float)(v * Adsr(t, seconds + 0.05, 0.008, 0.15, 0.7, 0.05));
        }
        LowPass(s, 700);
        return s;
    }

    public static float[] Pad(int[] chord, double seconds)
    {
        var s = new float[Samples(seconds + 0.4)];
        foreach (var midi in chord)
        {
            double hz = Hz(midi + 12);
            double a = 0, b = 0;
            for (int i = 0; i < s.Length; i++)
            {
                double t = i / (double)Rate;
                // The two triangles sit 0.3% either side of the note and beat slowly: at 200 Hz
                // they run at 200.6 and 199.4, or 1.2 beats a second.
                a += 2 * Math.PI * hz * 1.003 / Rate;
                b += 2 * Math.PI * hz * 0.997 / Rate;
                s[i] += (float)((Triangle(a) + Triangle(b)) * 0.5 * Adsr(t, seconds + 0.4, 0.35, 1, 0.8, 0.4) / chord.Length);
            }
        }
        LowPass(s, 1500);
        return s;
    }

    public static float[] Kick()
    {
        var s = new float[Samples(0.32)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            // The pitch falls from 45 + 75 = 120 Hz towards 45; after 0.1 s it is about 48.7 Hz.
            phase += 2 * Math.PI * (45 + 75 * Math.Exp(-t * 30)) / Rate;
            s[i] = (float)(Math.Sin(phase) * Pluck(t, 0.002, 0.09));
        }
        Fades(s, 0.002, 0.02);
        return s;
    }

    public static float[] Snare(Noise noise)
    {
        var s = new float[Samples(0.22)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            s[i] = (float)(noise.Next() * 0.6 * Pluck(t, 0.002, 0.05) + Math.Sin(2 * Math.PI * 190 * t) * 0.5 * Pluck(t, 0.002, 0.03));
        }
        HighPass(s, 400);
        LowPass(s, 6000);
        Fades(s, 0.002, 0.02);
        return s;
    }

    public static float[] Hat(Noise noise, bool open)
    {
        var s = new float[Samples(open ? 0.2 : 0.06)];
        for (int i = 0; i < s.Length; i++)
            s[i] = (float)(noise.Next() * Pluck(i / (double)Rate, 0.001, open ? 0.06 : 0.015));
        HighPass(s, 5000);
        Fades(s, 0.001, 0.01);
        return s;
    }
}
