namespace MergeDefense.SoundGen;

/// <summary>Sample buffers and the few building blocks every sound is made of.</summary>
public static class Dsp
{
    public const int Rate = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>A deterministic noise source, so every run writes the same files.</summary>
    public sealed class Noise(uint seed)
    {
        private uint state = seed == 0 ? 1u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }

        public int Below(int n) => (int)(Next() * 0.5f * n + n * 0.5f) % n;
    }

    /// <summary>Attack, then exponential decay; 0 outside the note.</summary>
    public static float Pluck(double t, double attack, double decay) =>
        t < 0 ? 0f : t < attack ? (float)(t / attack) : (float)Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold at sustain, release over the last <paramref name="release"/> seconds of <paramref name="length"/>.</summary>
    public static float Adsr(double t, double length, double attack, double decay, double sustain, double release)
    {
        if (t < 0 || t >= length) return 0f;
        double level = t < attack ? t / attack : sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
        double left = length - t;
        if (left < release) level *= left / release;
        return (float)level;
    }

    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A few odd harmonics: a square with its edges rounded off.</summary>
    public static double SoftSquare(double phase) =>
        Math.Sin(phase) + Math.Sin(3 * phase) / 3 * 0.7 + Math.Sin(5 * phase) / 5 * 0.4;

    public static double Triangle(double phase)
    {
        double p = phase / (2 * Math.PI);
        p -= Math.Floor(p);
        return 4 * Math.Abs(p - 0.5) - 1;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> at <paramref name="at"/>, wrapping past the end when <paramref name="wrap"/> (a loop's tail sounds at its start).</summary>
    public static void Add(float[] target, float[] source, int at, float gain = 1f, bool wrap = false)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = at + i;
            if (j >= target.Length)
            {
                if (!wrap) break;
                j %= target.Length;
            }
            target[j] += source[i] * gain;
        }
    }

    public static void LowPass(float[] s, double cutoffHz)
    {
        float a = (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate));
        float y = 0;
        for (int i = 0; i < s.Length; i++) s[i] = y += (s[i] - y) * a;
    }

    public static void HighPass(float[] s, double cutoffHz)
    {
        float a = (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate));
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            low += (s[i] - low) * a;
            s[i] -= low;
        }
    }

    /// <summary>A soft echo on a loop: the repeats of the end come round to the start.</summary>
    public static void LoopEcho(float[] s, int delay, float feedback, float mix)
    {
        var wet = new float[s.Length];
        // Two passes round the loop let the repeats settle as they would in an endless loop.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < s.Length; i++)
            {
                int from = (i - delay + s.Length) % s.Length;
                wet[i] = s[from] + wet[from] * feedback;
            }
        for (int i = 0; i < s.Length; i++) s[i] += wet[i] * mix;
    }

    /// <summary>Gentle saturation so drum peaks round off instead of clipping.</summary>
    public static void Soften(float[] s, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
    }

    public static float Peak(float[] s)
    {
        float p = 0;
        foreach (var v in s) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    public static float Rms(float[] s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    public static double Db(float v) => v <= 0 ? double.NegativeInfinity : 20 * Math.Log10(v);

    /// <summary>Scales to the peak <paramref name="db"/> dBFS.</summary>
    public static void Normalize(float[] s, double db)
    {
        float peak = Peak(s);
        if (peak <= 0) return;
        float gain = (float)(Math.Pow(10, db / 20) / peak);
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Short fades at both ends, so a one-shot starts and stops without a click.</summary>
    public static void Fades(float[] s, double inSeconds = 0.003, double outSeconds = 0.02)
    {
        int a = Math.Min(s.Length / 2, Samples(inSeconds));
        int b = Math.Min(s.Length / 2, Samples(outSeconds));
        for (int i = 0; i < a; i++) s[i] *= i / (float)a;
        for (int i = 0; i < b; i++) s[s.Length - 1 - i] *= i / (float)b;
    }

    public static float[] Concat(params float[][] parts)
    {
        var s = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(s, at);
            at += p.Length;
        }
        return s;
    }
}
