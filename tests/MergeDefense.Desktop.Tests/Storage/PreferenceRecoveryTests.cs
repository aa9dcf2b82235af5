/*
 * Covers what the preference store does when its files are damaged, half written or cannot be
 * replaced. Tests lay down generations, spoil chosen files, open a new store and read its Outcome,
 * which tells where the data came from and what was moved aside. The value v equals the generation
 * number, so it shows which file was loaded. A good main file wins, otherwise the newest good
 * backup; a complete temporary file serves where no main file exists, and with nothing readable
 * the store starts empty. Unreadable files are kept under another name with their bytes unchanged.
 */
using MergeDefense.Desktop.Storage;

namespace MergeDefense.Desktop.Tests.Storage;

public sealed class PreferenceRecoveryTests : StoreFixture
{
    /// <summary>
    /// Empty is not the same as missing: a missing file means a fresh install, an empty one is
    /// damage and calls for a backup.
    /// </summary>
    public enum Damage { FlippedByte, Truncated, Empty, WrongMarker, NewerVersion, Garbage }

    /// <summary>
    /// Damages an existing file in place. Truncated keeps the first two thirds, so 300 bytes become
    /// 200. NewerVersion changes only the header and leaves the body as it was, so the version
    /// alone must cause the refusal.
    /// </summary>
    private static void Spoil(string path, Damage damage)
    {
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.FlippedByte: FlipBodyByte(path); return;
            case Damage.Truncated: File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]); return;
            case Damage.Empty: File.WriteAllBytes(path, Array.Empty<byte>()); return;
            case Damage.WrongMarker: bytes[0] = (byte)'X'; File.WriteAllBytes(path, bytes); return;
            case Damage.NewerVersion:
                // If the header layout changes, this replace finds nothing, the file stays good
                // and the NewerVersion case fails.
                File.WriteAllText(path, File.ReadAllText(path).Replace($"{PreferenceFileFormat.Marker} {PreferenceFileFormat.Version}\n", $"{PreferenceFileFormat.Marker} {PreferenceFileFormat.Version + 1}\n", StringComparison.Ordinal));
                return;
            case Damage.Garbage: File.WriteAllBytes(path, new byte[] { 0xFF, 0x00, 0x0A, 0x0A, 0x41, 0x0A }); return;
        }
    }

    [Theory]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.WrongMarker)]
    [InlineData(Damage.NewerVersion)]
    [InlineData(Damage.Garbage)]
    public void A_damaged_main_file_falls_back_to_backup_one_and_is_moved_aside_untouched(Damage damage)
    {
        FlushGenerations(1, 2, 3);
        Spoil(MainPath, damage);
        // Read after the damage, because the file set aside must hold the bytes as the store found
        // them.
        byte[] spoiled = File.ReadAllBytes(MainPath);

        var store = Open();

        Assert.Equal(LoadKind.FromBackup, store.Outcome.Kind);
        Assert.Equal(1, store.Outcome.Backup);
        // The main file held 3 and backup 1 holds 2, so only the newest generation is lost.
        Assert.Equal(2, store.GetInt("v"));
        string aside = MainPath + ".bad-" + StampText;
        Assert.Equal(new[] { aside }, store.Outcome.MovedAside);
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Single(log);
        Assert.Contains("backup 1", log[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Four flushes leave 4 in the main file and 3, 2, 1 in the backups. In the second row the main
    /// file, .1 and .2 are bad, so only .3 with generation 1 is left.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)] // main and .1 bad: .2 holds generation 2
    [InlineData(2, 3, 1)]
    public void Falls_back_to_the_newest_good_backup(int spoiledBackups, int expectedBackup, int expectedV)
    {
        FlushGenerations(1, 2, 3, 4);
        FlipBodyByte(MainPath);
        for (int n = 1; n <= spoiledBackups; n++) FlipBodyByte(Backup(n));

        var store = Open();

        Assert.Equal(LoadKind.FromBackup, store.Outcome.Kind);
        Assert.Equal(expectedBackup, store.Outcome.Backup);
        Assert.Equal(expectedV, store.GetInt("v"));
        // The extra one is the main file; good backups stay where they are.
        Assert.Equal(spoiledBackups + 1, store.Outcome.MovedAside.Count);
    }

    [Fact]
    public void After_a_fallback_the_next_flush_rebuilds_a_good_main_file()
    {
        FlushGenerations(1, 2);
        FlipBodyByte(MainPath);

        var store = Open();
        // No value was set since loading, so a store loaded from a backup must count as changed by
        // itself, or this flush would write nothing.
        store.Flush();

        Assert.Equal(1, ReadV(MainPath));
        Assert.Equal(LoadKind.Loaded, Open().Outcome.Kind);
    }

    [Fact]
    public void With_nothing_readable_the_store_starts_empty_and_every_file_is_kept_aside()
    {
        // Four generations fill the main file and its three backups, so spoiling them all leaves
        // nothing to fall back to.
        FlushGenerations(1, 2, 3, 4);
        var originals = new Dictionary<string, byte[]>();
        foreach (string path in new[] { MainPath, Backup(1), Backup(2), Backup(3) })
        {
            FlipBodyByte(path);
            originals[path] = File.ReadAllBytes(path);
        }

        var store = Open();

        Assert.Equal(LoadKind.Reset, store.Outcome.Kind);
        Assert.False(store.HasKey("v"));
        Assert.Single(log);
        Assert.Equal(4, store.Outcome.MovedAside.Count);
        foreach (var (path, bytes) in originals)
        {
            Assert.False(File.Exists(path));
            Assert.Equal(bytes, File.ReadAllBytes(path + ".bad-" + StampText));
        }
    }

    [Fact]
    public void A_second_bad_file_at_the_same_moment_never_overwrites_the_first()
    {
        Directory.CreateDirectory(dir);
        // Takes the name the store would choose first, so the move has to find a free one and adds
        // "-1".
        File.WriteAllText(MainPath + ".bad-" + StampText, "first");
        File.WriteAllText(MainPath, "second");

        var store = Open();

        Assert.Equal(LoadKind.Reset, store.Outcome.Kind);
        Assert.Equal("first", File.ReadAllText(MainPath + ".bad-" + StampText));
        Assert.Equal("second", File.ReadAllText(MainPath + ".bad-" + StampText + "-1"));
    }

    [Fact]
    public void A_truncated_temporary_file_from_a_killed_writer_is_ignored_and_moved_aside()
    {
        FlushGenerations(1, 2);
        var store = Open();
        store.SetInt("v", 3);
        store.Flush();
        byte[] full = File.ReadAllBytes(MainPath);
        // The writer died after part of the next save reached the temporary file.
        byte[] partial = full[..(full.Length / 2)];
        File.WriteAllBytes(store.TempPath, partial);

        var back = Open();

        Assert.Equal(LoadKind.Loaded, back.Outcome.Kind);
        Assert.Equal(3, back.GetInt("v"));
        Assert.False(File.Exists(back.TempPath));
        // Leftover temporary files get a suffix of their own. Setting one aside adds a log line
        // but leaves the outcome at Loaded, since the main file is good.
        Assert.Equal(partial, File.ReadAllBytes(back.TempPath + PreferenceFileLoader.TempAsideSuffix + StampText));
        Assert.Single(log);
    }

    [Fact]
    public void A_kill_during_the_very_first_save_keeps_its_complete_temporary_file_as_the_save()
    {
        // The first flush wrote and synced its temporary file, then died before the rename: no main file yet.
        var first = Open();
        first.SetInt("v", 7);
        first.Flush();
        File.Move(MainPath, first.TempPath);

        var store = Open();

        Assert.Equal(LoadKind.FromTemp, store.Outcome.Kind);
        Assert.Equal(7, store.GetInt("v"));
        Assert.Single(log);
        store.Flush();
        Assert.Equal(7, ReadV(MainPath));
        // The temporary file that supplied the data is kept aside as well, while the flush gives
        // the main file the same value.
        Assert.Equal(7, ReadV(store.TempPath + PreferenceFileLoader.TempAsideSuffix + StampText));
    }

    [Fact]
    public void A_good_main_file_wins_over_a_complete_temporary_file()
    {
        FlushGenerations(1, 2);
        var store = Open();
        // The copy holds generation 1, so a store that wrongly preferred the temporary file would
        // read 1 instead of 2.
        File.Copy(Backup(1), store.TempPath);

        var back = Open();

        Assert.Equal(LoadKind.Loaded, back.Outcome.Kind);
        Assert.Equal(2, back.GetInt("v"));
    }

    public enum Leftover { None, TempFile, DamagedMain }

    [Theory]
    [InlineData(Leftover.None)]
    [InlineData(Leftover.TempFile)]
    [InlineData(Leftover.DamagedMain)]
    public void A_read_only_folder_loads_what_it_can_plays_on_and_says_once_that_it_cannot_save(Leftover leftover)
    {
        FlushGenerations(1, 2);
        if (leftover == Leftover.TempFile) File.WriteAllText(MainPath + ".tmp", "half a save");
        if (leftover == Leftover.DamagedMain) FlipBodyByte(MainPath);
        byte[] damaged = File.ReadAllBytes(MainPath);
        var before = FilesInDir();
        FilePreferenceStore store;
        // The folder is read-only only inside this block; the checks after it rely on the end of
        // the using making it writable again.
        using (var readOnly = ReadOnlyFolder())
        {
            if (readOnly == null) return; // no way to make a folder read-only here
            store = Open();

            // With the main file damaged, backup 1 supplies generation 1; otherwise the main file
            // gives 2.
            Assert.Equal(leftover == Leftover.DamagedMain ? 1 : 2, store.GetInt("v"));
            // A leftover has to be moved aside while loading, and that already fails here, so the
            // store knows at once that it cannot save. Without one, only the first flush finds
            // out.
            Assert.Equal(leftover != Leftover.None, !store.CanSave);
            store.SetInt("v", 9);
            store.Flush();
            // The second failing flush must add no line, and neither may the trouble met while
            // loading: the log holds one entry in total.
            store.Flush();
            Assert.False(store.CanSave);
            Assert.Single(log);
            Assert.Contains("not be saved", log[0], StringComparison.Ordinal);
            Assert.Equal(before, FilesInDir());
        }

        // Writable again: the next flush saves, and the unreadable file it found goes aside first, untouched.
        store.Flush();
        Assert.True(store.CanSave);
        // The 9 set while the folder was read-only stayed in memory as unsaved, so the same store
        // can write it now.
        Assert.Equal(9, ReadV(MainPath));
        if (leftover == Leftover.DamagedMain)
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "prefs.dat.bad-*"))));
    }

    [Fact]
    public void A_truncated_main_file_loses_only_its_own_flush()
    {
        FlushGenerations(1, 2, 3);
        byte[] main = File.ReadAllBytes(MainPath);
        // Cutting three bytes leaves the header and nearly the whole body in place; the file must
        // still be refused as a whole, not read in part.
        File.WriteAllBytes(MainPath, main[..(main.Length - 3)]);

        var store = Open();

        Assert.Equal(LoadKind.FromBackup, store.Outcome.Kind);
        Assert.Equal(2, store.GetInt("v"));
    }

    [Fact]
    public void A_write_that_fails_before_the_rename_leaves_the_old_file_intact_and_retries_later()
    {
        FlushGenerations(1);
        var store = Open();
        store.SetInt("v", 2);
        // A directory where the temporary file must go makes the write fail before anything is renamed.
        Directory.CreateDirectory(store.TempPath);

        store.Flush();

        // Flush does not throw on a failed write: it logs, and the store stays dirty so that the
        // value is not forgotten.
        Assert.True(store.IsDirty);
        Assert.Single(log);
        Assert.Equal(1, ReadV(MainPath));
        // Backups may shift only once the temporary file is written, or each failed save would
        // push a good generation out.
        Assert.False(File.Exists(Backup(1)));

        Directory.Delete(store.TempPath);
        // No new Set is needed, as the dirty state alone makes this flush try again.
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(2, ReadV(MainPath));
        Assert.Equal(1, ReadV(Backup(1)));
    }
}
