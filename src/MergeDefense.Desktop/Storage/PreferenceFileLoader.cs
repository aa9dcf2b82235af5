using System.Globalization;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Storage;

/// <summary>
/// Finds the newest readable save among the main file and its backups. Nothing it cannot read is
/// deleted or overwritten: such files are renamed aside with a timestamp.
/// </summary>
public static class PreferenceFileLoader
{
    public sealed record Result(Dictionary<string, PreferenceEntry> Entries, LoadOutcome Outcome);

    public static Result Load(string mainPath, int backupCount, IClock clock, Action<string> log)
    {
        string temp = mainPath + ".tmp";
        if (File.Exists(temp))
        {
            // A write that never reached its rename; the main file still holds the last finished flush.
            File.Delete(temp);
            log($"Removed an unfinished save left by an interrupted write: {Path.GetFileName(temp)}.");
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

        var moved = MoveAside(unreadable, clock);
        LoadOutcome outcome;
        if (found != null)
        {
            outcome = new LoadOutcome(foundAt == 0 ? LoadKind.Loaded : LoadKind.FromBackup, foundAt, moved);
            if (foundAt > 0)
            {
                log(unreadable.Count == 0
                    ? $"Preferences restored from backup {foundAt}: the main file was missing."
                    : $"Preferences restored from backup {foundAt}; unreadable files moved aside: {Describe(unreadable, moved)}.");
            }
        }
        else if (anyFile)
        {
            outcome = new LoadOutcome(LoadKind.Reset, 0, moved);
            log($"No readable preferences; starting empty. Unreadable files moved aside: {Describe(unreadable, moved)}.");
        }
        else
        {
            outcome = new LoadOutcome(LoadKind.Fresh, 0, moved);
        }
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

    private static List<string> MoveAside(List<(string Path, string Reason)> unreadable, IClock clock)
    {
        var moved = new List<string>(unreadable.Count);
        if (unreadable.Count == 0) return moved;
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        foreach (var (path, _) in unreadable)
        {
            string target = path + ".bad-" + stamp;
            for (int i = 1; File.Exists(target); i++)
                target = path + ".bad-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
            // No overwrite: an earlier bad file with the same name is kept as well.
            File.Move(path, target, overwrite: false);
            moved.Add(target);
        }
        return moved;
    }

    private static string Describe(List<(string Path, string Reason)> unreadable, List<string> moved)
    {
        var parts = new string[unreadable.Count];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = $"{Path.GetFileName(unreadable[i].Path)} ({unreadable[i].Reason}) -> {Path.GetFileName(moved[i])}";
        return string.Join(", ", parts);
    }
}
