namespace MergeDefense.Desktop.Storage;

public enum LoadKind
{
    /// <summary>No save file: a fresh install.</summary>
    Fresh,

    /// <summary>The main file was good.</summary>
    Loaded,

    /// <summary>The main file was missing or bad; backup number <see cref="LoadOutcome.Backup"/> was the newest good one.</summary>
    FromBackup,

    /// <summary>Files existed but none was good; the store started empty.</summary>
    Reset,
}

/// <summary>What the store found when it loaded, and where it put the files it could not read.</summary>
public sealed record LoadOutcome(LoadKind Kind, int Backup, IReadOnlyList<string> MovedAside);
