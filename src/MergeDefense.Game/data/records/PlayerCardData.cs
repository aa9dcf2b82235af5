using System.Globalization;
using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>Saved owned cards: one item per card id, kept in id order.</summary>
public sealed class PlayerCardData
{
    /// <summary>Owned cards as "id_amount" joined by "|" (string).</summary>
    public const string CardDataKey = "CardData";

    public readonly List<PlayerCardItem> PlayerCardItems = new();

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads the saved collection, or the designers' starting one when none is saved.</summary>
    public void Read()
    {
        PlayerCardItems.Clear();
        string text = Store.HasKey(CardDataKey) ? Store.GetString(CardDataKey) : StartCards();
        Parse(text, PlayerCardItems);
        SortCards();
    }

    public void Save() => Store.SetString(CardDataKey, Format(PlayerCardItems));

    public void SortCards() => PlayerCardItems.Sort(static (a, b) => a.ID.CompareTo(b.ID));

    /// <summary>Adds copies to the item of that id, or a new item; the list stays in id order.</summary>
    public void AddCard(int id, int amount)
    {
        for (int i = 0; i < PlayerCardItems.Count; i++)
        {
            if (PlayerCardItems[i].ID != id) continue;
            PlayerCardItems[i].Amount += amount;
            return;
        }
        PlayerCardItems.Add(new PlayerCardItem(id, amount));
        SortCards();
    }

    /// <summary>Copies owned of <paramref name="id"/>; 0 when none.</summary>
    public int GetCardAmount(int id)
    {
        for (int i = 0; i < PlayerCardItems.Count; i++)
            if (PlayerCardItems[i].ID == id) return PlayerCardItems[i].Amount;
        return 0;
    }

    /// <summary>Copies owned of every kind.</summary>
    public int TotalCopies()
    {
        int total = 0;
        for (int i = 0; i < PlayerCardItems.Count; i++) total += PlayerCardItems[i].Amount;
        return total;
    }

    /// <summary>"12_3|15_1"; "" for none.</summary>
    public static string Format(List<PlayerCardItem> items)
    {
        var text = new StringBuilder();
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) text.Append('|');
            text.Append(items[i].ID.ToString(CultureInfo.InvariantCulture)).Append('_')
                .Append(items[i].Amount.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads "id_amount|..." into <paramref name="into"/>, merging repeated ids. A malformed item, an id
    /// of 0 or below or a count below 1 is skipped with a log line, so one bad entry costs only itself.
    /// </summary>
    public static void Parse(string text, List<PlayerCardItem> into)
    {
        foreach (var part in text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int split = part.IndexOf('_');
            if (split <= 0
                || !int.TryParse(part.AsSpan(0, split), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(part.AsSpan(split + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)
                || id <= 0 || amount <= 0)
            {
                DataLog.Line("card item skipped: " + part);
                continue;
            }
            var existing = into.Find(c => c.ID == id);
            if (existing != null) existing.Amount += amount;
            else into.Add(new PlayerCardItem(id, amount));
        }
    }

    private static string StartCards() => Config.Instance?.GameConfig.StartCard ?? "";
}
