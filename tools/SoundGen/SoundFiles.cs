/*
 * Turns float samples into 16-bit PCM through ToPcm, then either writes the WAV header and data by
 * hand or hands the pinned PCM to raylib, which picks the format from the path's extension.
 */
using Raylib_cs;

namespace MergeDefense.SoundGen;

/// <summary>Writes samples as 16-bit mono WAV (effects) or QOA (music, about a fifth of the size).</summary>
public static class SoundFiles
{
    public static short[] ToPcm(float[] s)
    {
        var pcm = new short[s.Length];
        // Clamping comes first because 1.2 would scale to about 39320, beyond a short's 32767.
        for (int i = 0; i < s.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(s[i], -1f, 1f) * 32767f);
        return pcm;
    }

    public static void WriteWav(string path, float[] samples)
    {
        var pcm = ToPcm(samples);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = pcm.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36.
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Dsp.Rate);
        w.Write(Dsp.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var v in pcm) w.Write(v);
    }

    public static unsafe void WriteQoa(string path, float[] samples)
    {
        var pcm = ToPcm(samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Dsp.Rate, SampleSize = 16, Channels = 1, Data = data };
            if (!Raylib.ExportWave(wave, path)) throw new IOException("raylib could not write " + path);
        }
    }
}
