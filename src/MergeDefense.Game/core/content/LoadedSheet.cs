namespace MergeDefense.Game;

/// <summary>A sheet just read from its file: the rows and, for messages, the file line of each row.</summary>
internal sealed class LoadedSheet<TRow>
{
    public LoadedSheet(string file, TRow[] rows, int[] lines)
    {
        File = file;
        Rows = rows;
        Lines = lines;
    }

    /// <summary>Path relative to the content folder, as messages name it.</summary>
    public string File { get; }

    public TRow[] Rows { get; }

    /// <summary>1-based file line of each row (the header is line 1).</summary>
    public int[] Lines { get; }
}
