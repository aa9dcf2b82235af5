/*
 * Tests moving a save out of and into a data folder, at two levels. The command tests start the
 * executable through AppProcess with --data-dir, so each step is a separate process and the folder
 * is the only thing carried from one to the next; they judge by exit code, output and files. The
 * remaining tests call DesktopUserFiles directly with the test's root as its data folder. Each
 * test works below its own root, which Dispose deletes.
 */
using System.Diagnostics;
using System.Text.Json;
using MergeDefense.Desktop.Platform;
using MergeDefense.Engine.Ports;
using MergeDefense.Desktop.Storage;
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Storage;

/// <summary>--export-save and --import-save through the built executable, over real data folders.</summary>
public sealed class SaveCommandTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "md-save-" + Guid.NewGuid().ToString("N"));

    public SaveCommandTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string At(string name) => Path.Combine(root, name);

    /// <summary>
    /// Reads an exported file into its values for comparison, failing at once if the text is
    /// refused. Exports are compared this way rather than as text because one entry has to be left
    /// out.
    /// </summary>
    private static Dictionary<string, object> Values(string file)
    {
        Assert.Equal(SaveText.Refusal.None, SaveText.TryRead(File.ReadAllText(file), out var values));
        // The network time seen last is no part of the game played.
        values.Remove(SavedKeys.LoginGame);
        return values;
    }

    /// <summary>
    /// Turns a headless run into its JSON summary. The exit code is checked first, so a failed
    /// start shows its error output instead of a parse error.
    /// </summary>
    private static JsonElement Summary(AppRun run)
    {
        Assert.True(run.ExitCode == 0, run.Stderr);
        return JsonDocument.Parse(run.Stdout.Trim()).RootElement;
    }

    [Fact]
    public void A_round_trip_through_export_and_import_keeps_the_game()
    {
        var played = At("played");
        var played1 = Summary(AppProcess.Run("--headless", "--autoplay", "--seconds", "90", "--data-dir", played));
        // A game still at its start would make the round trip pass even if nothing were carried
        // over.
        Assert.True(played1.GetProperty("statsKills").GetInt32() > 0, "nothing happened in the run");

        var export = AppProcess.Run("--export-save", At("save.txt"), "--data-dir", played);
        Assert.True(export.ExitCode == 0, export.Stderr);
        Assert.Contains("exported", export.Stdout);

        // The folder does not exist yet; the import has to work without an earlier save.
        var fresh = At("fresh");
        var import = AppProcess.Run("--import-save", At("save.txt"), "--data-dir", fresh);
        Assert.True(import.ExitCode == 0, import.Stderr);
        Assert.Contains("imported", import.Stdout);
        // A fresh folder had no save to keep aside.
        Assert.Contains("there was no save before", import.Stdout);
        Assert.Empty(Directory.GetFiles(fresh, SaveTransfer.AsidePrefix + "*"));

        // Exporting again from the new folder closes the circle: both texts must hold the same
        // values.
        Assert.True(AppProcess.Run("--export-save", At("again.txt"), "--data-dir", fresh).ExitCode == 0);
        Assert.Equal(Values(At("save.txt")), Values(At("again.txt")));
        // Both folders play on from the same game: the same gold, rank and board after a short run.
        var a = Summary(AppProcess.Run("--headless", "--seconds", "1", "--data-dir", played));
        var b = Summary(AppProcess.Run("--headless", "--seconds", "1", "--data-dir", fresh));
        foreach (var key in new[] { "gold", "rank", "statsKills", "statsMerges" })
            Assert.Equal(a.GetProperty(key).ToString(), b.GetProperty(key).ToString());
    }

    /// <summary>
    /// The ways an import file can be bad; the switch in the test below builds each one.
    /// </summary>
    public enum Bad
    {
        Flipped,
        Foreign,
        Folder,
        Missing,
        Link,
        Pipe,
    }

    [SkippableTheory]
    [InlineData(Bad.Flipped, "damaged")]
    [InlineData(Bad.Foreign, "not a save")]
    [InlineData(Bad.Folder, "folder")]
    [InlineData(Bad.Missing, "no such file")]
    [InlineData(Bad.Link, "link")]
    [InlineData(Bad.Pipe, "special file")]
    public void A_bad_import_is_refused_with_a_clear_message_and_changes_nothing(Bad bad, string message)
    {
        // Skips before any process is started or file made; SkippableTheory is what lets Skip.If
        // report a skip rather than a failure.
        Skip.If(bad == Bad.Pipe && !OperatingSystem.IsLinux(), "pipes are made with mkfifo");
        var data = At("data");
        // This short run leaves a save in the folder, so there is something that a refused import
        // could damage.
        Summary(AppProcess.Run("--headless", "--seconds", "2", "--data-dir", data));
        var good = At("good.txt");
        Assert.True(AppProcess.Run("--export-save", good, "--data-dir", data).ExitCode == 0);
        // Kept as bytes, so even a rewrite with equal values but another layout would be noticed.
        var before = File.ReadAllBytes(Path.Combine(data, FilePreferenceStore.FileName));

        var file = At("bad");
        switch (bad)
        {
            case Bad.Flipped:
                var lines = File.ReadAllLines(good);
                // Swaps the first character of the third line for one that surely differs: "A"
                // becomes "B", anything else becomes "A". The line keeps its length, so only the
                // content is wrong.
                lines[2] = (lines[2][0] == 'A' ? "B" : "A") + lines[2][1..];
                File.WriteAllLines(file, lines);
                break;
            case Bad.Foreign: File.WriteAllText(file, "[settings]\nvolume=3\n"); break;
            case Bad.Folder: Directory.CreateDirectory(file); break;
            case Bad.Missing: break;
            // The link points to a valid export, so the refusal can only come from its being a
            // link.
            case Bad.Link: File.CreateSymbolicLink(file, good); break;
            // Waiting for mkfifo makes sure the pipe exists before the import starts.
            case Bad.Pipe: Process.Start("mkfifo", file)!.WaitForExit(); break;
        }

        var run = AppProcess.Run("--import-save", file, "--data-dir", data);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        Assert.Contains("unchanged", run.Stderr);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, FilePreferenceStore.FileName)));
        // A copy set aside would mean the import had begun to replace the save before refusing.
        Assert.Empty(Directory.GetFiles(data, SaveTransfer.AsidePrefix + "*"));
    }

    [Theory]
    [InlineData(false, "there is no save")]
    [InlineData(true, "can be read")]
    public void A_folder_without_a_readable_save_has_nothing_to_export(bool unreadable, string message)
    {
        var data = At("empty");
        Directory.CreateDirectory(data);
        // The main file and the first backup are both unreadable, so falling back to that backup
        // cannot rescue the export. The other case leaves the folder empty and expects a different
        // message.
        if (unreadable)
            foreach (var name in new[] { FilePreferenceStore.FileName, FilePreferenceStore.FileName + ".1" })
                File.WriteAllText(Path.Combine(data, name), "not a save");

        var run = AppProcess.Run("--export-save", At("none.txt"), "--data-dir", data);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        // A failed export must not leave a file that could be taken for a save.
        Assert.False(File.Exists(At("none.txt")));
    }

    [Fact]
    public void Files_for_the_data_folder_take_plain_names_only()
    {
        var files = new DesktopUserFiles(root, window: false);
        Assert.True(files.TryWriteInDataFolder("export.txt", "text", out var path, out _));
        Assert.Equal("text", File.ReadAllText(path));
        // These are a step out of the folder, a subfolder, the parent itself and an empty name.
        // The name is passed as the assert message, so a failure tells which one got through.
        foreach (var name in new[] { "../outside.txt", "sub/inner.txt", "..", "" })
            Assert.False(files.TryWriteInDataFolder(name, "text", out _, out _), name);
        // A refusal alone does not prove that nothing was written, so the place the first name
        // points to is checked too.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(root)!, "outside.txt")));
    }

    [Theory]
    [InlineData("missing", UserFileProblem.Missing)]
    [InlineData("folder", UserFileProblem.Folder)]
    [InlineData("empty", UserFileProblem.Empty)]
    [InlineData("link", UserFileProblem.NotPlain)]
    [InlineData("picture", UserFileProblem.NotText)]
    [InlineData("save", UserFileProblem.None)]
    public void A_file_handed_in_is_read_only_when_it_is_a_plain_text_and_says_why_not(string kind, UserFileProblem expected)
    {
        // The kind doubles as the file name. "missing" has no case in the switch, so nothing is
        // created for it.
        var file = At(kind);
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(file); break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "link":
                // The target is plain readable text, so only the link itself can be the reason for
                // the refusal.
                File.WriteAllText(At("target.txt"), "text");
                File.CreateSymbolicLink(file, At("target.txt"));
                break;
            case "picture": File.WriteAllBytes(file, [0x89, 0x50, 0x4E, 0x47, 0xFF, 0xFE, 0xC3]); break;
            case "save": File.WriteAllText(file, "MERGEDEFENSE-SAVE 1\n"); break;
        }

        bool read = new DesktopUserFiles(root, window: false).TryRead(file, out var text, out var problem, out var error);

        // Reading succeeds exactly when the expected problem is None; comparing both as a pair
        // shows both in a failure.
        Assert.Equal((expected == UserFileProblem.None, expected), (read, problem));
        // On success the text is the file's own; on refusal it is empty and the error says
        // something.
        Assert.True(read ? text.StartsWith("MERGEDEFENSE", StringComparison.Ordinal) : text.Length == 0 && error.Length > 0);
    }

    [Fact]
    public void A_file_that_must_not_replace_another_takes_the_next_free_name()
    {
        var files = new DesktopUserFiles(root, window: false);
        File.WriteAllText(At("aside.txt"), "first");
        // A folder takes the name "aside-2.txt", so the search for a free name must count folders
        // as well as files and end at "aside-3.txt".
        Directory.CreateDirectory(At("aside-2.txt"));

        Assert.True(files.TryWriteNewInDataFolder("aside.txt", "second", out var path, out var error), error);
        Assert.Equal(At("aside-3.txt"), path);
        Assert.Equal(("first", "second"), (File.ReadAllText(At("aside.txt")), File.ReadAllText(path)));
        // No temporary file may stay behind after the write.
        Assert.Empty(Directory.GetFiles(root, "*.tmp-*"));
        // The plain-name rule holds for this method too.
        Assert.False(files.TryWriteNewInDataFolder("../aside.txt", "text", out _, out _));
    }
}
