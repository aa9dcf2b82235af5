using System.Globalization;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Storage;

/// <summary>
/// The preference store on disk: one checksummed file in the data directory, a few rotating backups,
/// and a write path that never leaves the main file half written. Values live in memory; only
/// <see cref="Flush"/> touches the disk, and it skips the write when nothing changed.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.dat";
    public const int BackupCount = 3;

    private readonly Dictionary<string, PreferenceEntry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> wrongTypeLogged = new(StringComparer.Ordinal);
    private readonly Action<string> log;
    private readonly IClock clock;
    private readonly bool syncToDisk;
    private readonly List<string> leftInPlace = new();
    private readonly PreferenceFileWriter writer = new();
    // Made once: every save names the same files.
    private readonly string tempPath;
    private readonly string[] backupPaths;
    private bool dirty;
    private bool flushFailureLogged;

    /// <summary>Loads the store from <paramref name="directory"/>, creating the directory when needed.</summary>
    /// <param name="clock">Names the files moved aside, so they sort by when they were found.</param>
    /// <param name="log">Receives one line per notable event; values are never logged.</param>
    /// <param name="syncToDisk">Wait for the disk on each flush; without it the file is as complete, but a
    /// power cut may still lose it.</param>
    public FilePreferenceStore(string directory, IClock clock, Action<string> log, bool syncToDisk = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        this.log = log;
        this.syncToDisk = syncToDisk;
        this.clock = clock;
        MainPath = Path.Combine(directory, FileName);
        tempPath = TempPath;
        backupPaths = new string[BackupCount + 1];
        for (int n = 1; n <= BackupCount; n++) backupPaths[n] = BackupPath(MainPath, n);
        bool folderMade = true;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game still plays; nothing it does will be kept.
            folderMade = false;
            log($"The data folder cannot be created ({ex.GetType().Name}: {ex.Message}); progress will not be saved.");
        }
        var loaded = folderMade
            ? PreferenceFileLoader.Load(MainPath, BackupCount, clock, log)
            : new PreferenceFileLoader.Result(new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal),
                new LoadOutcome(LoadKind.Fresh, 0, [], WriteBlocked: true));
        foreach (var pair in loaded.Entries) entries[pair.Key] = pair.Value;
        // The writer's buffers grow to this save's size here, not on the first save in the middle of a game.
        writer.Write(entries);
        Outcome = loaded.Outcome;
        CanSave = !Outcome.WriteBlocked;
        if (Outcome.LeftInPlace != null) leftInPlace.AddRange(Outcome.LeftInPlace);
        // A main file rebuilt from a backup or a leftover temporary file is written back at the first chance.
        dirty = Outcome.Kind is LoadKind.FromBackup or LoadKind.FromTemp;
        // A folder that refused the loader's renames refuses saves too; say so once, here.
        flushFailureLogged = Outcome.WriteBlocked;
    }

    /// <summary>False after loading hit a folder it could not write, or while flushes fail.</summary>
    public bool CanSave { get; private set; }

    public string MainPath { get; }

    public string TempPath => MainPath + ".tmp";

    public static string BackupPath(string mainPath, int n) => mainPath + "." + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>What loading found.</summary>
    public LoadOutcome Outcome { get; }

    /// <summary>Whether something changed since the last flush.</summary>
    public bool IsDirty => dirty;

    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGetFloat(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGetString(key, out string v) ? v : defaultValue;

    public bool TryGetInt(string key, out int value)
    {
        bool found = TryGet(key, PreferenceKind.Int, out var e);
        value = e.Int;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        bool found = TryGet(key, PreferenceKind.Float, out var e);
        value = e.Float;
        if (found && !float.IsFinite(value))
        {
            // Only an outside edit stores these; every reader would turn them into NaN results.
            if (wrongTypeLogged.Add(key)) log($"Preference \"{key}\" holds a float that is not a finite number; using the default.");
            value = 0f;
            return false;
        }
        return found;
    }

    public bool TryGetString(string key, out string value)
    {
        bool found = TryGet(key, PreferenceKind.String, out var e);
        value = found ? e.Text : "";
        return found;
    }

    public void SetInt(string key, int value) => Put(key, PreferenceEntry.Of(value));

    public void SetFloat(string key, float value) => Put(key, PreferenceEntry.Of(value));

    public void SetString(string key, string value) => Put(key, PreferenceEntry.Of(value ?? ""));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void CopyTo(IDictionary<string, object> into)
    {
        foreach (var pair in entries)
        {
            var e = pair.Value;
            into[pair.Key] = e.Kind switch
            {
                PreferenceKind.Int => e.Int,
                PreferenceKind.Float => e.Float,
                _ => e.Text,
            };
        }
    }

    public void ReplaceAll(IReadOnlyDictionary<string, object> values)
    {
        var replacement = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        foreach (var pair in values)
        {
            replacement[pair.Key] = pair.Value switch
            {
                int i => PreferenceEntry.Of(i),
                float f => PreferenceEntry.Of(f),
                string s => PreferenceEntry.Of(s),
                _ => throw new ArgumentException("not an int, float or string: " + pair.Key, nameof(values)),
            };
        }
        entries.Clear();
        foreach (var pair in replacement) entries[pair.Key] = pair.Value;
        wrongTypeLogged.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes a temporary file beside the main one, forces it to disk, shifts the backups, then renames
    /// it over the main file; the old main file becomes backup 1. A failed write keeps the changes in
    /// memory for the next flush.
    /// </summary>
    public void Flush()
    {
        if (!dirty) return;
        try
        {
            // An unreadable file the loader could not move goes aside first: the rotation below would
            // otherwise push it out of the backups.
            if (!MoveLeftAside()) throw new IOException("an unreadable save still cannot be moved aside");
            writer.Write(entries);
            // A bare handle: the two parts go straight out, with no stream or buffer made for each save.
            using (var handle = File.OpenHandle(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, writer.Header, 0);
                RandomAccess.Write(handle, writer.Body, writer.Header.Length);
                if (syncToDisk) RandomAccess.FlushToDisk(handle);
            }
            if (File.Exists(MainPath))
            {
                for (int n = BackupCount; n > 1; n--)
                    if (File.Exists(backupPaths[n - 1])) File.Move(backupPaths[n - 1], backupPaths[n], overwrite: true);
                // Replaces the main file in one rename, linking the old one to backup 1 first.
                File.Replace(tempPath, MainPath, backupPaths[1], ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(tempPath, MainPath);
            }
            dirty = false;
            flushFailureLogged = false;
            CanSave = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!flushFailureLogged) log($"Saving preferences failed ({ex.GetType().Name}: {ex.Message}); progress will not be saved until a later flush succeeds.");
            flushFailureLogged = true;
            CanSave = false;
        }
    }

    private bool MoveLeftAside()
    {
        if (leftInPlace.Count == 0) return true;
        string suffix = PreferenceFileLoader.BadAsideSuffix + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var moved = new List<string>();
        for (int i = leftInPlace.Count - 1; i >= 0; i--)
        {
            if (File.Exists(leftInPlace[i]) && !PreferenceFileLoader.TryMoveAside(leftInPlace[i], suffix, moved)) return false;
            leftInPlace.RemoveAt(i);
        }
        return true;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceEntry entry)
    {
        if (!entries.TryGetValue(key, out entry)) return false;
        if (entry.Kind == kind) return true;
        entry = default;
        if (wrongTypeLogged.Add(key))
            log($"Preference \"{key}\" holds a {entry.Kind} but was read as {kind}; using the default.");
        return false;
    }

    private void Put(string key, PreferenceEntry value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.SameAs(value)) return;
        entries[key] = value;
        dirty = true;
        wrongTypeLogged.Remove(key);
    }
}
