namespace MergeDefense.Game;

/// <summary>Bad designer content: the message names the file and, where it applies, the row and column.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int row, string column, string problem)
        : base(Format(file, row, column, problem))
    {
        File = file;
        Row = row;
        Column = column;
    }

    public string File { get; }

    /// <summary>1-based line in the file (the header is line 1); 0 when the whole file is at fault.</summary>
    public int Row { get; }

    public string Column { get; }

    private static string Format(string file, int row, string column, string problem)
    {
        var where = file;
        if (row > 0) where += ", row " + row;
        if (!string.IsNullOrEmpty(column)) where += ", column " + column;
        return where + ": " + problem;
    }
}
