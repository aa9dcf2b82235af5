/*
 * Start-up checks on the game config and the text format they share with saved cards.
 * CheckGameConfig throws on the first bad field, in the order gold, cards, rank, while IsCardList
 * only answers true or false and leaves the reaction to its caller.
 */
using System.Globalization;

namespace MergeDefense.Game;

/// <summary>Checks on the designer record that its readers rely on without checking again.</summary>
internal static class ContentRules
{
    public static void CheckGameConfig(GameConfig config, string file)
    {
        if (!CellParser.IsGold(config.StartGold))
            throw new ContentException(file, 0, "$.StartGold",
                CellParser.Quote(config.StartGold) + " is not a gold amount (decimal digits, optional leading -)");
        // An empty list passes and means no starting cards. Only the shape is checked here, not
        // whether a card with that id exists.
        if (!IsCardList(config.StartCard))
            throw new ContentException(file, 0, "$.StartCard",
                CellParser.Quote(config.StartCard) + " is not a card list (id_amount joined by |, or empty)");
        if (config.StartRank < 1) throw new ContentException(file, 0, "$.StartRank", "the start rank is at least 1");
    }

    /// <summary>The saved card format: "12_3|15_1", or empty for no cards.</summary>
    public static bool IsCardList(string text)
    {
        if (text.Length == 0) return true;
        foreach (var item in text.Split('|'))
        {
            // Exactly one underscore per item: "12_3" gives two parts and passes, while "12",
            // "1_2_3" and the empty item left by a trailing | all fail.
            var parts = item.Split('_');
            if (parts.Length != 2) return false;
            // NumberStyles.None admits digits only, so a sign or a space fails, as does a number
            // above 2147483647. Zero passes.
            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
            if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
        }
        return true;
    }
}
