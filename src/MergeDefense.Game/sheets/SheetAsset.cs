namespace MergeDefense.Game;

/// <summary>
/// A designer table: the rows of one sheet in sheet order. A sheet without rows holds an empty array,
/// never null, so a manager can always walk it.
/// </summary>
public abstract class SheetAsset<TRow> where TRow : class
{
    /// <summary>Name of the source spreadsheet; informational only.</summary>
    public string SheetName = "";

    /// <summary>Name of the worksheet; informational only.</summary>
    public string WorksheetName = "";

    /// <summary>The rows in sheet order.</summary>
    public TRow[] dataArray = [];
}
