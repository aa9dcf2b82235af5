using System.Globalization;

namespace MergeDefense.Game;

/// <summary>Saved shop offers and cooldowns.</summary>
public sealed class ShopData
{
    // All strings.
    public const string CardTimeKey = "CardTime";
    public const string CardShopInfoKey = "CardShopInfo";
    public const string FreeShopInfoKey = "FreeShopInfo";

    /// <summary>Followed by the free-shop slot index in decimal: "FreeTime0", "FreeTime1", ...</summary>
    public const string FreeTimeKeyPrefix = "FreeTime";

    public static string FreeTimeKey(int index) => FreeTimeKeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Loads the record; the shops fill it in.</summary>
    public void Read() { }
}
