namespace MergeDefense.Desktop.Storage;

public enum LoadKind
{
    /// <summary>No save file: a fresh install.</summary>
    Fresh,

    /// <summary>The main file was good.</summary>
    Loaded,

    /// <summary>The main file was missing or bad; backup number <see cref="LoadOutcome.Backup"/> was the newest good one.</summary>
    FromBackup,

    /// <summary>The main file and every backup were missing or bad; a complete temporary file left by a killed write was used.</summary>
    FromTemp,

    /// <summary>Files existed but none was good; the store started empty.</summary>
    Reset,
}

/// <summary>
/// What the store found when it loaded, where it put the files it could not read (and a leftover
/// temporary file), and whether the folder refused one of those moves, so saving will fail too.
/// <see cref="LeftInPlace"/> lists the unreadable files it could not move; the store moves them before
/// its first write, so they are never rotated away.
/// </summary>
public sealed record LoadOutcome(LoadKind Kind, int Backup, IReadOnlyList<string> MovedAside, bool WriteBlocked = false,
    IReadOnlyList<string>? LeftInPlace = null);
