/*
 * Checks the shipped sound files and rank sheet against the names the game uses, and how loading
 * copes with bad input. The failure cases use a temporary folder with one broken and one valid
 * WAV, the latter built by the Wav helper, whose known header and size also give the expected
 * lengths for the header reader.
 */
using System.Text;

namespace MergeDefense.Game.Tests.Sound;

public class SoundContentTests
{
    [Fact]
    public void Every_clip_the_game_names_is_a_readable_file()
    {
        var content = GameHost.ShippedContent();
        var library = SoundLibrary.Load(content.ContentDir);
        Assert.Empty(library.Missing);
        foreach (var (name, _) in SoundLibrary.Names())
            Assert.True(library.Get(name)!.Length > 0, name + " has no length");
    }

    [Fact]
    public void Every_rank_names_a_track_that_exists()
    {
        foreach (var row in GameHost.ShippedContent().Rank.dataArray)
        {
            // A row with -1 names no track of its own, so there is no index to check; other values
            // index StageTracks.
            if (row.soundindex == -1) continue;
            Assert.InRange(row.soundindex, 0, SoundLibrary.StageTracks.Length - 1);
        }
    }

    [Fact]
    public void Missing_and_broken_files_load_as_silent_clips()
    {
        var dir = Path.Combine(Path.GetTempPath(), "merge-defense-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, SoundLibrary.Folder));
        try
        {
            File.WriteAllText(Path.Combine(dir, SoundLibrary.Folder, "Gold.wav"), "not a sound");
            // 2205 samples at 22050 per second last 0.1 s, the length expected below.
            File.WriteAllBytes(Path.Combine(dir, SoundLibrary.Folder, "Click.wav"), Wav(22050, 2205));
            var logged = new List<string>();
            var library = SoundLibrary.Load(dir, logged.Add);

            Assert.Equal(0f, library.Get("Gold")!.Length);
            Assert.Equal(0.1f, library.Get("Click")!.Length, 3);
            // A file that exists but cannot be read is not listed as missing; it still yields a
            // clip, of length 0.
            Assert.DoesNotContain("Gold", library.Missing);
            Assert.Contains("Boss", library.Missing);
            Assert.Single(logged);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(22050, 22050, 1.0)]
    [InlineData(44100, 11025, 0.25)]
    public void A_wav_header_gives_the_length(int rate, int samples, double seconds)
    {
        var bytes = Wav(rate, samples);
        Assert.Equal(seconds, AudioFileInfo.Wav(bytes, bytes.Length), 4);
        // A file cut short plays what is there.
        Assert.Equal(seconds / 2, AudioFileInfo.Wav(bytes, 44 + samples), 3);
    }

    // A 16-bit mono WAV of silence.
    private static byte[] Wav(int rate, int samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        // The RIFF size counts what follows its own field: 36 header bytes plus the data, or the
        // whole file less 8.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        // The 16-byte format block holds PCM (1), one channel, the sample rate and the bytes per
        // second, which is rate * 2 for two-byte mono samples.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2);
        w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        return stream.ToArray();
    }
}
