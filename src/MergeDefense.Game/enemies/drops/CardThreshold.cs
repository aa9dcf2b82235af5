using System.Globalization;

namespace MergeDefense.Game;

/// <summary>
/// One card threshold of a challenge enemy: when its health falls to <see cref="Percent"/> % it
/// drops one card from each reward table in <see cref="Tables"/>.
/// </summary>
public readonly record struct CardThreshold(float Percent, int[] Tables)
{
    // Enemies of one kind share their cell; each text is parsed once.
    private static readonly Dictionary<string, CardThreshold[]> parsed = new();

    /// <summary>
    /// The entries of a cell written as threshold "_" tables, entries joined by "|" and tables by ","
    /// ("50_3,3|10_4"). A cell that does not read that way is a designer-data error.
    /// </summary>
    public static CardThreshold[] Parse(string text)
    {
        if (parsed.TryGetValue(text, out var entries)) return entries;
        var parts = text.Split('|');
        entries = new CardThreshold[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var pair = parts[i].Split('_');
            if (pair.Length != 2) throw new FormatException("Card threshold '" + parts[i] + "' is not percent_tables.");
            var ids = pair[1].Split(',');
            var tables = new int[ids.Length];
            for (int t = 0; t < ids.Length; t++) tables[t] = int.Parse(ids[t], NumberStyles.Integer, CultureInfo.InvariantCulture);
            entries[i] = new CardThreshold(float.Parse(pair[0], NumberStyles.Float, CultureInfo.InvariantCulture), tables);
        }
        parsed.Add(text, entries);
        return entries;
    }
}
