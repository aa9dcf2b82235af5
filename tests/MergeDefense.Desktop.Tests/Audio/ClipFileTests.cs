/*
 * Checks the sound content on disk: each name in SoundLibrary becomes one test case, whose clip is
 * decoded to float samples and measured for length, peak and quiet ends. Music is held to a
 * different length range and to a seam check, because it loops. A separate test limits the total
 * size of the sound folder.
 */
using Raylib_cs;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Audio;

/// <summary>The shipped sound files, decoded the way the game's raylib decodes them.</summary>
public class ClipFileTests
{
    // About -1 dBFS: nothing may come near clipping.
    private const float MaxPeak = 0.89f;

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in SoundLibrary.Names()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_decodes_stays_below_clipping_and_starts_and_ends_without_a_click(string name)
    {
        var library = SoundLibrary.Load(GameHost.FindContentDir());
        var clip = library.Get(name)!;
        var s = Decode(clip.Path);
        // The separators on both sides make this match a whole folder name, not part of a file
        // name.
        bool music = clip.Path.Contains(Path.DirectorySeparatorChar + SoundLibrary.MusicFolder + Path.DirectorySeparatorChar);

        Assert.Equal(clip.Length, s.Length / 22050f, 2);
        // The lower bound makes a silent file fail.
        Assert.InRange(s.Max(MathF.Abs), 0.01f, MaxPeak);
        if (music)
        {
            Assert.InRange(clip.Length, 30f, 60f);
            // A loop's end runs into its start as smoothly as any two neighbouring samples.
            Assert.True(MathF.Abs(s[^1] - s[0]) < LargestStep(s) * 0.5f + 0.01f, $"seam jump {s[^1] - s[0]}");
        }
        else
        {
            Assert.InRange(clip.Length, 0.03f, 2f);
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"ends at {s[0]} and {s[^1]}");
        }
    }

    [Fact]
    public void All_the_sound_content_stays_small()
    {
        var dir = Path.Combine(GameHost.FindContentDir(), SoundLibrary.Folder);
        long bytes = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        // At least 1 byte, so an empty folder fails too; the top is 4 MiB.
        Assert.InRange(bytes, 1, 4 * 1024 * 1024);
    }

    /// <summary>
    /// The biggest jump between neighbouring samples, which scales the seam limit: a step of 0.2
    /// allows a seam of 0.11.
    /// </summary>
    private static float LargestStep(float[] s)
    {
        float max = 0;
        for (int i = 1; i < s.Length; i++) max = Math.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    private static unsafe float[] Decode(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = Raylib.LoadWave(path);
        Assert.True(Raylib.IsWaveValid(wave), path + " does not decode");
        try
        {
            // Mono is required for the copy below: with more channels the samples are interleaved
            // and SampleCount would cover only part of them.
            Assert.Equal(1, (int)wave.Channels);
            float* samples = Raylib.LoadWaveSamples(wave);
            // Copied to managed memory because the native buffer is freed on the next line.
            var copy = new ReadOnlySpan<float>(samples, (int)wave.SampleCount).ToArray();
            Raylib.UnloadWaveSamples(samples);
            return copy;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
