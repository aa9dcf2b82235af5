/*
 * Exercises FilePreferenceStore against real files in the temporary folder that StoreFixture gives
 * each test. Most tests set values, call Flush and then Open a second store on the same folder, so
 * what they read back came from disk and not from memory. Others inspect the main file, its
 * backups or the shared log directly. Open clears that log, so it holds just the messages since
 * the latest Open.
 */
using MergeDefense.Desktop.Storage;

namespace MergeDefense.Desktop.Tests.Storage;

public sealed class FilePreferenceStoreTests : StoreFixture
{
    /// <summary>
    /// Pairs of key and value that strain a line-based text format: separators, line ends,
    /// backslashes that look like escapes, control characters, and surrogates without a partner,
    /// which plain UTF-8 encoding would replace.
    /// </summary>
    public static TheoryData<string, string> OddStrings => new()
    {
        { "", "" },
        { " ", "  leading and trailing  " },
        { "tab\tkey", "tab\tvalue" },
        { "line\nbreak", "a\r\nb\nc\r" },
        { "back\\slash", "\\t is not a tab, \\\\ nor \\u0041" },
        { "金币", "中文 ünïcode 😀" },
        { "lone\uD800surrogate", "\uDC00 alone and \uD83D" },
        { "nul\0", "\0\u0001\u007f\u0085" },
        { "=:;\"'", "{\"json\": [1, 2]}" },
    };

    [Theory]
    [MemberData(nameof(OddStrings))]
    public void Strings_and_keys_with_any_characters_survive_a_reload(string key, string value)
    {
        var store = Open();
        store.SetString(key, value);
        // A second key that starts with the same odd text must stay a separate entry after the
        // reload.
        store.SetString(key + "#copy", value);
        store.Flush();

        var back = Open();

        // Checked before the values, so a file that failed to load is reported as that and not as
        // a missing key.
        Assert.Equal(LoadKind.Loaded, back.Outcome.Kind);
        Assert.Equal(value, back.GetString(key, "missing"));
        Assert.Equal(value, back.GetString(key + "#copy", "missing"));
    }

    [Fact]
    public void Ints_and_floats_survive_a_reload_bit_for_bit()
    {
        int[] ints = { 0, -1, 1, int.MinValue, int.MaxValue, 10001 };
        // The last value is a NaN with its own payload bits, which must survive as well as the
        // common NaN.
        float[] floats = { 0f, -0f, 0.1f, 1f / 3f, -2.5e-38f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity, BitConverter.Int32BitsToSingle(0x7FC00123) };
        var store = Open();
        for (int i = 0; i < ints.Length; i++) store.SetInt("i" + i, ints[i]);
        for (int i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
        store.Flush();

        var back = Open();

        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], back.GetInt("i" + i, 12345));
        // The file is parsed directly here because GetFloat hides NaN and infinities, so the store
        // alone could not show what was written.
        Assert.True(PreferenceFileFormat.TryRead(File.ReadAllBytes(MainPath), out var entries, out _));
        for (int i = 0; i < floats.Length; i++)
        {
            // Bits are compared because float equality treats 0 and -0 as the same and cannot tell
            // one NaN payload from another.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(entries["f" + i].Float));
            // NaN and infinities stay on disk as written but read as absent: no reader can use them.
            float expected = float.IsFinite(floats[i]) ? floats[i] : 12345f;
            Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(back.GetFloat("f" + i, 12345f)));
        }
    }

    [Fact]
    public void A_save_after_the_first_builds_its_file_without_garbage_beyond_the_handle()
    {
        // The measured flush is the third one, so one-time costs of the first write stay out of
        // the count. Both values set before it differ from the stored ones, as otherwise the flush
        // would be skipped and measure nothing.
        var store = Open();
        for (int i = 0; i < 100; i++) store.SetString("text" + i, "value " + i);
        for (int i = 0; i < 60; i++) store.SetInt("count" + i, i);
        store.Flush();
        store.SetInt("count1", 12345);
        store.Flush();
        store.SetInt("count1", -1);
        store.SetFloat("count2", 0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        store.Flush();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The file handle and the runtime's own bookkeeping of the renames: a small fraction of the file's 3 KB.
        Assert.InRange(allocated, 0, 512);
        // -1 was set just before the measured flush, so reading it from a new store proves that
        // flush did write.
        Assert.Equal(-1, Open().GetInt("count1"));
    }

    [Fact]
    public void A_missing_file_is_a_fresh_install_and_nothing_is_written_until_something_changes()
    {
        var store = Open();

        Assert.Equal(LoadKind.Fresh, store.Outcome.Kind);
        Assert.False(store.HasKey("Gold"));
        Assert.Equal(7, store.GetInt("Gold", 7));
        Assert.Equal("start", store.GetString("Gold", "start"));
        // Reads with a default must not count as changes: this flush leaves the folder empty.
        store.Flush();
        Assert.Empty(FilesInDir());
        Assert.Empty(log);
    }

    [Fact]
    public void Set_changes_memory_only_and_an_unchanged_store_skips_the_write()
    {
        var store = Open();
        store.SetInt("Rank", 3);
        Assert.False(File.Exists(MainPath));
        store.Flush();
        byte[] written = File.ReadAllBytes(MainPath);

        // A sentinel on disk shows whether a flush wrote again.
        File.WriteAllText(MainPath, "sentinel");
        // Setting the value already held must not mark the store as changed, so the sentinel
        // survives the flush.
        store.SetInt("Rank", 3);
        store.Flush();
        Assert.Equal("sentinel", File.ReadAllText(MainPath));

        // The real bytes go back first, because the next flush turns the current main file into
        // backup one.
        File.WriteAllBytes(MainPath, written);
        store.SetFloat("Rank", 3f); // same number, other type: a change
        store.Flush();
        Assert.Equal(3f, Open().GetFloat("Rank"));
    }

    [Fact]
    public void Reading_a_key_with_the_wrong_type_gives_that_calls_default_and_logs_once()
    {
        var store = Open();
        store.SetInt("Sound", 1);
        store.SetString("Gold", "cipher");
        store.Flush();
        // Opening again also empties the log, so the count below covers the reads on this store
        // alone.
        var back = Open();

        Assert.Equal("none", back.GetString("Sound", "none"));
        Assert.Equal(0.5f, back.GetFloat("Sound", 0.5f));
        Assert.Equal(9, back.GetInt("Gold", 9));
        Assert.Equal(1, back.GetInt("Sound"));
        Assert.Equal("cipher", back.GetString("Gold"));
        // Three reads had the wrong type, two of them on "Sound": one message per key gives 2, not
        // 3.
        Assert.Equal(2, log.Count);
        Assert.Contains(log, l => l.Contains("\"Sound\"", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("cipher", StringComparison.Ordinal)); // values stay out of the log
    }

    // Headless runs skip the wait for the disk; the files they leave must be the same.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_flush_keeps_the_previous_file_as_backup_one_and_shifts_three_deep(bool syncToDisk)
    {
        // Five flushes fill four places: 5 in the main file, 4, 3 and 2 in the backups, and 1 has
        // dropped off the end.
        FlushGenerations(syncToDisk, 1, 2, 3, 4, 5);

        Assert.Equal(5, ReadV(MainPath));
        Assert.Equal(4, ReadV(Backup(1)));
        Assert.Equal(3, ReadV(Backup(2)));
        Assert.Equal(2, ReadV(Backup(3)));
        Assert.Equal(new[] { "prefs.dat", "prefs.dat.1", "prefs.dat.2", "prefs.dat.3" }, FilesInDir());
    }

    [Fact]
    public void The_file_starts_with_a_marker_and_version_and_carries_a_body_checksum()
    {
        var store = Open();
        store.SetString("k", "v");
        store.Flush();

        string[] lines = File.ReadAllText(MainPath).Split('\n');

        Assert.Equal($"{PreferenceFileFormat.Marker} {PreferenceFileFormat.Version}", lines[0]);
        Assert.Matches("^sha256 [0-9A-F]{64}$", lines[1]);
    }
}
