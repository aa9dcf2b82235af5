/*
 * Exports the save to a text file or replaces it from one, reporting on the given writers and
 * returning an exit code. Both commands work on a FilePreferenceStore opened on the data folder.
 * Import validates everything before it opens that store, so a bad file cannot touch the current
 * save.
 */
using MergeDefense.Desktop.Platform;
using MergeDefense.Desktop.Storage;
using MergeDefense.Game;

namespace MergeDefense.Desktop.App;

/// <summary>--export-save and --import-save: the save to a text file and back, without starting the game.</summary>
public static class SaveCommands
{
    /// <summary>
    /// The store's load outcome decides whether there is anything to export: Fresh means no save
    /// was found, Reset means files exist but none could be read. Both fail before the target file
    /// is written.
    /// </summary>
    public static int Export(GameOptions options, string file, TextWriter stdout, TextWriter stderr)
    {
        var store = OpenStore(options, stderr);
        if (store.Outcome.Kind == LoadKind.Fresh)
        {
            stderr.WriteLine("merge-defense: there is no save in " + options.DataDir + " to export");
            return ExitCodes.Failed;
        }
        // An empty text would be refused by any import: a folder of unreadable files has nothing to give.
        if (store.Outcome.Kind == LoadKind.Reset)
        {
            stderr.WriteLine("merge-defense: no save in " + options.DataDir + " can be read, so there is nothing to export; the unreadable files are kept there");
            return ExitCodes.Failed;
        }
        if (!DesktopUserFiles.TryWrite(file, SaveTransfer.Export(store), out var error))
        {
            stderr.WriteLine("merge-defense: the save could not be written to " + file + ": " + error);
            return ExitCodes.Failed;
        }
        stdout.WriteLine("merge-defense: exported the save in " + options.DataDir + " to " + file);
        return ExitCodes.Ok;
    }

    /// <summary>
    /// The order matters: content is loaded first because the text is checked against it, then the
    /// file is read and checked, and only then is the store opened and replaced.
    /// </summary>
    public static int Import(GameOptions options, string file, TextWriter stdout, TextWriter stderr)
    {
        GameContent content;
        try
        {
            content = GameContent.Load(options.ContentDir);
        }
        catch (ContentException e)
        {
            stderr.WriteLine(e.Message);
            return ExitCodes.Failed;
        }
        if (!DesktopUserFiles.TryReadPlain(file, out var text, out var readError))
        {
            stderr.WriteLine("merge-defense: " + file + " cannot be read: " + readError + "; the save is unchanged");
            return ExitCodes.Failed;
        }
        using var cipher = new CurrencyCipher();
        cipher.SetKey(content.Settings.CipherKey);
        // A null refusal means the text was accepted and values holds the result; otherwise it is
        // a text key that Reason turns into English.
        var refusal = SaveTransfer.Read(text, content, cipher, out var values);
        if (refusal != null)
        {
            stderr.WriteLine("merge-defense: " + file + " was refused. " + Reason(content, refusal));
            return ExitCodes.Failed;
        }
        var store = OpenStore(options, stderr);
        if (!store.CanSave)
        {
            stderr.WriteLine("merge-defense: the data folder " + options.DataDir + " cannot be written; the save is unchanged");
            return ExitCodes.Failed;
        }
        var files = new DesktopUserFiles(options.DataDir, window: false);
        // Replace sets the current save aside before writing, and a false result means that step
        // failed with nothing replaced.
        if (!SaveTransfer.Replace(store, files, new SystemClock(), values, out var aside, out var asideError))
        {
            stderr.WriteLine("merge-defense: the current save could not be kept aside (" + asideError + "); nothing was replaced");
            return ExitCodes.Failed;
        }
        string kept = aside.Length > 0 ? "the previous save is kept in " + aside : "there was no save before";
        // CanSave is asked again because Replace can return true although writing the new values
        // failed. The message then names where the previous save went.
        if (!store.CanSave)
        {
            stderr.WriteLine("merge-defense: writing the imported save failed; " + kept);
            return ExitCodes.Failed;
        }
        stdout.WriteLine("merge-defense: imported " + file + " into " + options.DataDir + "; " + kept);
        return ExitCodes.Ok;
    }

    private static FilePreferenceStore OpenStore(GameOptions options, TextWriter stderr) =>
        new(options.DataDir, new SystemClock(), line => stderr.WriteLine("merge-defense: " + line));

    // The terminal reads the English text of the reason.
    private static string Reason(GameContent content, string key)
    {
        // A key with no row in the table is returned as it is, so the terminal still shows
        // something.
        foreach (var row in content.LocationLan.dataArray)
            if (row.key == key) return row.english;
        return key;
    }
}
