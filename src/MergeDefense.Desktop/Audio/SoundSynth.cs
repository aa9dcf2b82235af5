/*
 * Computes sound effects and a looping tune as mono float samples, from oscillators, noise and
 * decay envelopes. RecipeFor turns a sound's name into a recipe and Generate renders it, building
 * most recipes from Tone notes that Concat may join and the others directly from Noise. Music
 * stands apart and writes its own sine waves. ToPcm16 is the last step, turning rendered samples
 * into 16-bit integers. Nothing is kept between calls, so equal arguments give equal samples.
 */
namespace MergeDefense.Desktop.Audio;

/// <summary>
/// Makes the game's sounds from simple waves, so nothing ships as a file. A sound's name picks a
/// recipe by the words in it ("coin", "boom", "merge", ...); anything else is a short blip.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    public enum Recipe { Blip, Click, Coin, Boom, Rise, Fall, Zap, Hit }

    /// <summary>
    /// Order matters: RecipeFor returns the first row whose word occurs anywhere in the name, so
    /// "gold_button" is a Coin, not a Click. Short words also match inside longer ones: "build"
    /// contains "ui" and "soldier" contains "die".
    /// </summary>
    private static readonly (string Word, Recipe Recipe)[] Words =
    {
        ("coin", Recipe.Coin), ("gold", Recipe.Coin), ("collect", Recipe.Coin), ("reward", Recipe.Coin),
        ("boom", Recipe.Boom), ("explo", Recipe.Boom), ("bomb", Recipe.Boom), ("die", Recipe.Boom), ("dead", Recipe.Boom),
        ("merge", Recipe.Rise), ("upgrade", Recipe.Rise), ("level", Recipe.Rise), ("rank", Recipe.Rise),
        ("win", Recipe.Rise), ("unlock", Recipe.Rise), ("success", Recipe.Rise),
        ("fail", Recipe.Fall), ("lose", Recipe.Fall), ("lost", Recipe.Fall),
        ("shoot", Recipe.Zap), ("fire", Recipe.Zap), ("bullet", Recipe.Zap), ("laser", Recipe.Zap), ("shot", Recipe.Zap),
        ("hit", Recipe.Hit), ("damage", Recipe.Hit),
        ("click", Recipe.Click), ("button", Recipe.Click), ("tap", Recipe.Click), ("ui", Recipe.Click),
    };

    public static Recipe RecipeFor(string name)
    {
        foreach (var (word, recipe) in Words)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return recipe;
        return Recipe.Blip;
    }

    /// <summary>Mono samples in -1..1 at <see cref="SampleRate"/>.</summary>
    public static float[] Generate(Recipe recipe, uint noiseSeed = 12345)
    {
        // Xorshift maps zero to zero, so a zero seed would make each noise sample the constant -1.
        var noise = noiseSeed == 0 ? 1u : noiseSeed;
        switch (recipe)
        {
            case Recipe.Click: return Tone(1400, 1400, 0.035f, Wave.Sine, 0.5f);
            case Recipe.Coin:
            {
                var a = Tone(988, 988, 0.07f, Wave.Square, 0.22f);
                var b = Tone(1319, 1319, 0.22f, Wave.Square, 0.22f);
                return Concat(a, b);
            }
            case Recipe.Boom:
            {
                int n = (int)(SampleRate * 0.6f);
                var s = new float[n];
                float low = 0f, phase = 0f;
                for (int i = 0; i < n; i++)
                {
                    float t = i / (float)SampleRate;
                    float env = MathF.Exp(-t * 6f);
                    float white = Noise(ref noise);
                    // A one-pole low-pass filter: moving 8% of the way to each new noise value
                    // removes the hiss and leaves a rumble.
                    low += (white - low) * 0.08f;
                    // Adding up the phase step by step lets the pitch fall from 150 Hz towards 40
                    // Hz without jumps in the wave.
                    phase += MathF.Tau * (40f + 110f * MathF.Exp(-t * 9f)) / SampleRate;
                    s[i] = (low * 1.6f + MathF.Sin(phase) * 0.6f) * env * 0.7f;
                }
                return s;
            }
            case Recipe.Rise:
                return Concat(Tone(523, 523, 0.07f, Wave.Triangle, 0.4f), Tone(659, 659, 0.07f, Wave.Triangle, 0.4f),
                    Tone(784, 784, 0.07f, Wave.Triangle, 0.4f), Tone(1047, 1047, 0.2f, Wave.Triangle, 0.4f));
            case Recipe.Fall:
                return Concat(Tone(440, 440, 0.12f, Wave.Triangle, 0.4f), Tone(349, 349, 0.12f, Wave.Triangle, 0.4f),
                    Tone(262, 262, 0.3f, Wave.Triangle, 0.4f));
            case Recipe.Zap: return Tone(900, 220, 0.12f, Wave.Square, 0.18f);
            case Recipe.Hit:
            {
                int n = (int)(SampleRate * 0.05f);
                var s = new float[n];
                // The noise fades in a straight line over 2205 samples, about 50 ms.
                for (int i = 0; i < n; i++) s[i] = Noise(ref noise) * 0.35f * (1f - i / (float)n);
                return s;
            }
            default: return Tone(660, 660, 0.09f, Wave.Sine, 0.45f);
        }
    }

    /// <summary>A quiet looping tune: a bass and arpeggio over four chords.</summary>
    public static float[] Music(float seconds = 8f)
    {
        int n = (int)(SampleRate * seconds);
        var s = new float[n];
        float[][] chords = { new[] { 261.6f, 329.6f, 392f }, new[] { 220f, 261.6f, 329.6f }, new[] { 174.6f, 220f, 261.6f }, new[] { 196f, 246.9f, 293.7f } };
        // The tune has 32 steps: at 8 seconds each lasts 0.25 s, and each chord holds for 8 steps,
        // or 2 s.
        float beat = seconds / 32f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            int step = (int)(t / beat);
            // Step 17 gives 17 / 8 % 4 = 2, the third chord. The remainder keeps the index valid
            // if rounding brings step to 32.
            var chord = chords[step / 8 % 4];
            float local = t - step * beat;
            float note = chord[step % 3] * 2f;
            float arp = MathF.Sin(MathF.Tau * note * t) * MathF.Exp(-local * 7f) * 0.16f;
            float bass = MathF.Sin(MathF.Tau * chord[0] * 0.5f * t) * 0.12f;
            s[i] = arp + bass;
        }
        // Fade the seam so the loop does not click.
        int fade = SampleRate / 50;
        // Ramps 882 samples (20 ms) at both ends, so the tune must be at least that long or the
        // indexes leave the array.
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            s[i] *= g;
            s[n - 1 - i] *= g;
        }
        return s;
    }

    /// <summary>
    /// Clamping before the cast keeps louder samples from wrapping round, and full scale becomes
    /// 32000, inside the range of a short.
    /// </summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32000f);
        return pcm;
    }

    private enum Wave { Sine, Square, Triangle }

    /// <summary>
    /// Renders one decaying note whose pitch slides evenly from fromHz to toHz; equal values hold
    /// it steady.
    /// </summary>
    private static float[] Tone(float fromHz, float toHz, float seconds, Wave wave, float volume)
    {
        int n = (int)(SampleRate * seconds);
        var s = new float[n];
        float phase = 0f;
        int attack = SampleRate / 400;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float hz = fromHz + (toHz - fromHz) * u;
            // Phase counts cycles and is wrapped to 0..1, the range the square and triangle
            // formulas rely on.
            phase += hz / SampleRate;
            phase -= MathF.Floor(phase);
            float v = wave switch
            {
                Wave.Square => phase < 0.5f ? 1f : -1f,
                Wave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
                _ => MathF.Sin(MathF.Tau * phase),
            };
            // The squared fade is down to a quarter halfway through. The attack climbs from zero
            // over 110 samples, about 2.5 ms, so notes joined by Concat start without a click.
            float env = (1f - u) * (1f - u) * MathF.Min(1f, i / (float)attack);
            s[i] = v * env * volume;
        }
        return s;
    }

    private static float[] Concat(params float[][] parts)
    {
        int total = 0;
        foreach (var p in parts) total += p.Length;
        var s = new float[total];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(s, at);
            at += p.Length;
        }
        return s;
    }

    /// <summary>
    /// One xorshift step scaled to -1..1. The caller's state advances through the ref, so
    /// successive calls give new values.
    /// </summary>
    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
