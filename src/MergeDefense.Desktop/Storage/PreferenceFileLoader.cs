using System.Globalization;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Storage;

/// <summary>
/// Finds the newest readable save among the main file and its backups, with a complete temporary
/// file from a killed write as the last resort. Nothing is deleted or overwritten: files it cannot
/// read, and the temporary file, are renamed aside with a timestamp. A folder that refuses those
/// renames (read-only) still loads what can be read.
/// </summary>
public static class PreferenceFileLoader
{
    public const string TempAsideSuffix = ".left-";
    public const string BadAsideSuffix = ".bad-";

    public sealed record Result(Dictionary<string, PreferenceEntry> Entries, LoadOutcome Outcome);

    public static Result Load(string mainPath, int backupCount, IClock clock, Action<string> log)
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var moved = new List<string>();
        bool blocked = false;

        // A write that never reached its rename. Usually the main file holds the last finished flush,
        // but when the very first save was cut short this may be the only copy there is.
        string temp = mainPath + ".tmp";
        Dictionary<string, PreferenceEntry>? fromTemp = null;
        if (File.Exists(temp))
        {
            if (TryReadFile(temp, out var tempEntries, out _)) fromTemp = tempEntries;
            if (!TryMoveAside(temp, TempAsideSuffix + stamp, moved)) blocked = true;
        }

        var unreadable = new List<(string Path, string Reason)>();
        Dictionary<string, PreferenceEntry>? found = null;
        int foundAt = -1;
        bool anyFile = false;
        for (int n = 0; n <= backupCount && found == null; n++)
        {
            string path = n == 0 ? mainPath : FilePreferenceStore.BackupPath(mainPath, n);
            if (!File.Exists(path)) continue;
            anyFile = true;
            if (TryReadFile(path, out var entries, out string reason))
            {
                found = entries;
                foundAt = n;
            }
            else
            {
                unreadable.Add((path, reason));
            }
        }

        var asides = new string[unreadable.Count];
        var left = new List<string>();
        for (int i = 0; i < unreadable.Count; i++)
        {
            int before = moved.Count;
            if (!TryMoveAside(unreadable[i].Path, BadAsideSuffix + stamp, moved))
            {
                blocked = true;
                left.Add(unreadable[i].Path);
            }
            asides[i] = moved.Count > before ? Path.GetFileName(moved[^1]) : "left in place";
        }

        LoadOutcome outcome;
        string? note = null;
        if (found != null)
        {
            outcome = new LoadOutcome(foundAt == 0 ? LoadKind.Loaded : LoadKind.FromBackup, foundAt, moved, blocked, left);
            if (foundAt > 0)
            {
                note = unreadable.Count == 0
                    ? $"Preferences restored from backup {foundAt}: the main file was missing."
                    : $"Preferences restored from backup {foundAt}; unreadable files moved aside: {Describe(unreadable, asides)}.";
            }
            else if (File.Exists(temp) || moved.Count > 0)
            {
                note = "Set aside an unfinished save left by an interrupted write.";
            }
        }
        else if (fromTemp != null)
        {
            found = fromTemp;
            outcome = new LoadOutcome(LoadKind.FromTemp, 0, moved, blocked, left);
            note = unreadable.Count == 0
                ? "Preferences restored from the complete temporary file of an interrupted first save."
                : $"Preferences restored from the complete temporary file of an interrupted save; unreadable files moved aside: {Describe(unreadable, asides)}.";
        }
        else if (anyFile)
        {
            outcome = new LoadOutcome(LoadKind.Reset, 0, moved, blocked, left);
            note = $"No readable preferences; starting empty. Unreadable files moved aside: {Describe(unreadable, asides)}.";
        }
        else
        {
            outcome = new LoadOutcome(LoadKind.Fresh, 0, moved, blocked, left);
        }
        // One line, however much went wrong.
        if (blocked) note = (note == null ? "" : note + " ") + "The data folder refuses changes; the game plays on but progress will not be saved.";
        if (note != null) log(note);
        return new Result(found ?? new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal), outcome);
    }

    private static bool TryReadFile(string path, out Dictionary<string, PreferenceEntry> entries, out string reason)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            entries = new Dictionary<string, PreferenceEntry>();
            reason = ex.GetType().Name;
            return false;
        }
        return PreferenceFileFormat.TryRead(bytes, out entries, out reason);
    }

    /// <summary>Renames <paramref name="path"/> to itself plus the suffix, never over an existing file.</summary>
    public static bool TryMoveAside(string path, string suffix, List<string> moved)
    {
        string target = path + suffix;
        for (int i = 1; File.Exists(target); i++)
            target = path + suffix + "-" + i.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target, overwrite: false);
            moved.Add(target);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Describe(List<(string Path, string Reason)> unreadable, string[] asides)
    {
        var parts = new string[unreadable.Count];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = $"{Path.GetFileName(unreadable[i].Path)} ({unreadable[i].Reason}) -> {asides[i]}";
        return string.Join(", ", parts);
    }
}
