namespace MergeDefense.Game;

/// <summary>The gold gifts left today: reset to the daily number on the first look of a new local day.</summary>
public sealed class ReceiveGoldData
{
    public readonly string key = PlayerOfflineData.ReceiveGoldDataFirstLoginDateKey;
    public readonly string keyTimes = PlayerOfflineData.ReceiveGoldDataTimesKey;

    private int times;

    /// <summary>The daily check: a saved count of today is kept, any other day starts afresh.</summary>
    public ReceiveGoldData()
    {
        var date = PlayerOfflineData.GiftDate;
        if (date != null && !DateHelper.IsNewDay(date)) ReRead();
        else Reset();
    }

    public int Times
    {
        get => times;
        set
        {
            times = value;
            PlayerOfflineData.GiftTimes = value;
        }
    }

    public void ReRead()
    {
        Times = PlayerOfflineData.GiftTimes;
        SetTimeNow();
    }

    public void Reset()
    {
        SetTimeNow();
        Times = PlayerData.Instance?.GameConfig.adWithNotEnoughMoney ?? 0;
    }

    public void SetTimeNow() => PlayerOfflineData.GiftDate = DateHelper.TodayText();

    /// <summary>Uses up one gift, never going below none.</summary>
    public void SetTimes() => Times = Math.Max(0, Times - 1);

    /// <summary>Today's gift before bonuses.</summary>
    public int GetGold()
    {
        var data = PlayerData.Instance;
        return OfflineEarnings.GiftGold(data?.UpgradeData.CubeLevel ?? 1, data?.RankData.Rank ?? 1);
    }
}
