namespace MergeDefense.Game;

/// <summary>
/// How managers index their sheets: walk the rows first to last; a keyed map refuses a second row
/// under a key, a list map appends so each key's rows keep sheet order.
/// </summary>
internal static class SheetIndex
{
    public static TRow[] Rows<TRow>(SheetAsset<TRow>? sheet) where TRow : class => sheet?.dataArray ?? [];

    public static void Keyed<TKey, TRow>(Dictionary<TKey, TRow> index, TRow[] rows, Func<TRow, TKey> key, string sheet)
        where TKey : notnull
    {
        for (int i = 0; i < rows.Length; i++)
        {
            var k = key(rows[i]);
            if (!index.TryAdd(k, rows[i]))
                throw new InvalidOperationException(sheet + ": a second row has the key " + k + " (data row " + (i + 1) + ").");
        }
    }

    /// <summary>Appends each row to its key's list; <paramref name="order"/>, when given, gets each key once, in order of first appearance.</summary>
    public static void Listed<TKey, TRow>(Dictionary<TKey, List<TRow>> index, TRow[] rows, Func<TRow, TKey> key,
        List<TKey>? order = null) where TKey : notnull
    {
        for (int i = 0; i < rows.Length; i++)
        {
            var k = key(rows[i]);
            if (!index.TryGetValue(k, out var list))
            {
                list = new List<TRow>();
                index.Add(k, list);
                order?.Add(k);
            }
            list.Add(rows[i]);
        }
    }

    public static TRow? Get<TKey, TRow>(Dictionary<TKey, TRow> index, TKey key) where TKey : notnull where TRow : class =>
        index.TryGetValue(key, out var row) ? row : null;

    public static IReadOnlyList<TRow> GetList<TKey, TRow>(Dictionary<TKey, List<TRow>> index, TKey key) where TKey : notnull =>
        index.TryGetValue(key, out var list) ? list : Array.Empty<TRow>();
}
