using System.Globalization;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Export and import of the whole save. An import is read and checked in full against this build
/// (its gold opens with this build's key, its rank and board exist in the content) before anything is
/// touched, and the save it replaces is first written beside the others as a text that imports back.
/// </summary>
public static class SaveTransfer
{
    /// <summary>The file name an export from the settings is written under in the data folder.</summary>
    public const string ExportFileName = "save-export.txt";

    /// <summary>The save an import replaced starts with this, then the time, so none is overwritten.</summary>
    public const string AsidePrefix = "save-before-import-";

    /// <summary>The current save as a text block.</summary>
    public static string Export(IPreferenceStore store)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        store.CopyTo(values);
        return SaveText.Write(values);
    }

    /// <summary>
    /// Reads and checks <paramref name="text"/>; null when it can replace the save, else the
    /// localisation key of the reason it is refused.
    /// </summary>
    public static string? Read(string? text, GameContent content, CurrencyCipher cipher, out Dictionary<string, object> values)
    {
        var refusal = SaveText.TryRead(text, out values);
        string? error = refusal switch
        {
            SaveText.Refusal.None => Fits(values, content, cipher),
            SaveText.Refusal.NewerVersion => "SaveImportNewer",
            SaveText.Refusal.Damaged => "SaveImportDamaged",
            SaveText.Refusal.Empty => "SaveImportDamaged",
            _ => "SaveImportNotASave",
        };
        if (error != null) values.Clear();
        return error;
    }

    /// <summary>The name the save an import replaces is kept under, by the time of the import.</summary>
    public static string AsideName(DateTime now) => AsidePrefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";

    /// <summary>
    /// Writes the current save aside, then replaces it with <paramref name="values"/> and flushes. When
    /// the copy cannot be written nothing is replaced: the error says why. A folder without a save has
    /// nothing to keep: <paramref name="asidePath"/> is then empty.
    /// </summary>
    public static bool Replace(IPreferenceStore store, IUserFiles files, IClock clock, IReadOnlyDictionary<string, object> values,
        out string asidePath, out string error)
    {
        store.Flush();
        var current = new Dictionary<string, object>(StringComparer.Ordinal);
        store.CopyTo(current);
        asidePath = "";
        error = "";
        // An empty save written aside would be a file that import refuses as damaged.
        if (current.Count > 0 && !files.TryWriteNewInDataFolder(AsideName(clock.Now), SaveText.Write(current), out asidePath, out error)) return false;
        store.ReplaceAll(values);
        store.Flush();
        return true;
    }

    /// <summary>Puts a checked import into the store of a game that has ended, and makes it durable.</summary>
    public static void Install(IPreferenceStore store, IReadOnlyDictionary<string, object> values)
    {
        store.ReplaceAll(values);
        store.Flush();
    }

    private static string? Fits(IReadOnlyDictionary<string, object> values, GameContent content, CurrencyCipher cipher)
    {
        if (values.TryGetValue(SavedKeys.Gold, out var gold) && (gold is not string goldText || !SavedCurrency.OpenGold(cipher, goldText, out _)))
            return "SaveImportOtherBuild";
        if (values.TryGetValue(SavedKeys.Amethyst, out var amethyst) && (amethyst is not string amethystText || !SavedCurrency.OpenAmethyst(cipher, amethystText, out _)))
            return "SaveImportOtherBuild";
        int topRank = 0;
        foreach (var row in content.Rank.dataArray) topRank = Math.Max(topRank, row.rank);
        if (!InRange(values, PlayerRankData.RankKey, topRank) || !InRange(values, PlayerRankData.MaxRankKey, topRank)) return "SaveImportDoesNotFit";
        if (values.TryGetValue(PlayerTurretData.TurretsKey, out var board) && !BoardFits(board, content)) return "SaveImportDoesNotFit";
        return null;
    }

    private static bool InRange(IReadOnlyDictionary<string, object> values, string key, int top) =>
        !values.TryGetValue(key, out var value) || value is int rank && rank >= 1 && rank <= top;

    private static bool BoardFits(object board, GameContent content)
    {
        if (board is not string text) return false;
        if (text.Length == 0) return true;
        var levels = new HashSet<int>();
        foreach (var row in content.TurretData.dataArray) levels.Add(row.level);
        foreach (var piece in text.Split(PlayerTurretData.EntrySeparator))
        {
            if (piece.Length == 0) continue;
            if (!PlayerTurretData.TryParseEntry(piece, out var token) || !levels.Contains(token.Level)) return false;
        }
        return true;
    }
}
