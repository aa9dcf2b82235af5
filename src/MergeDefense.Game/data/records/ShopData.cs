using System.Globalization;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>Saved shop offers and cooldowns; every time is a wall-clock seconds value, so the shops run on while the game is closed.</summary>
public sealed class ShopData
{
    // All strings.
    public const string CardTimeKey = "CardTime";
    public const string CardShopInfoKey = "CardShopInfo";
    public const string FreeShopInfoKey = "FreeShopInfo";

    /// <summary>Followed by the free-shop slot index in decimal: "FreeTime0", "FreeTime1", ...</summary>
    public const string FreeTimeKeyPrefix = "FreeTime";

    public const int FreeSlots = 4;

    public static string FreeTimeKey(int index) => FreeTimeKeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>When the card deals last changed.</summary>
    public long CardTime;

    /// <summary>When each free slot was last taken.</summary>
    public readonly long[] FreeTime = new long[FreeSlots];

    public string CardShopInfo = "";
    public string FreeShopInfo = "";

    private static IPreferenceStore Store => Host.Current.Preferences;

    public void Read()
    {
        ReadTime();
        ReadInfo();
    }

    /// <summary>An absent or unreadable time becomes now, written at once.</summary>
    public void ReadTime()
    {
        long now = WallSeconds.Now;
        CardTime = ReadSeconds(CardTimeKey, now);
        for (int i = 0; i < FreeSlots; i++) FreeTime[i] = ReadFreeTime(now, i);
    }

    public void ReadInfo()
    {
        CardShopInfo = Store.GetString(CardShopInfoKey);
        FreeShopInfo = Store.GetString(FreeShopInfoKey);
    }

    public long ReadFreeTime(long currentTime, int index) => ReadSeconds(FreeTimeKey(index), currentTime);

    public void SaveCardTime()
    {
        CardTime = WallSeconds.Now;
        Store.SetString(CardTimeKey, CardTime.ToString(CultureInfo.InvariantCulture));
    }

    public void SaveFreeTime(int index)
    {
        FreeTime[index] = WallSeconds.Now;
        Store.SetString(FreeTimeKey(index), FreeTime[index].ToString(CultureInfo.InvariantCulture));
    }

    public void SaveCardInfo(string cardInfo) => Store.SetString(CardShopInfoKey, CardShopInfo = cardInfo);

    public void SaveFreeInfo(string info) => Store.SetString(FreeShopInfoKey, FreeShopInfo = info);

    private static long ReadSeconds(string key, long now)
    {
        if (Store.TryGetString(key, out var text)
            && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds)) return seconds;
        Store.SetString(key, now.ToString(CultureInfo.InvariantCulture));
        return now;
    }
}
