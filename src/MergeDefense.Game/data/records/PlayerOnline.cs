using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Saved online-time rewards: seconds online today, the day's reward group and which of its rewards
/// were taken, and the dates of the first and last start. A new local day draws a new group and
/// starts the count again.
/// </summary>
public sealed class PlayerOnline
{
    // Strings.
    public const string OnlineFirstLoginDateKey = "OnlineFirstLoginDate";
    public const string OnlineLastLoginDateKey = "OnlineLastLoginDate";
    public const string OnlineGotKey = "OnlineGot";

    // Ints.
    public const string OnlineTimeKey = "OnlineTime";
    public const string OnlineGroupIdKey = "OnlineGroupID";
    public const string OnlineGoldKey = "OnlineGold";

    /// <summary>Gold every gold reward adds on top of its factor, so early days are worth a tap.</summary>
    public const int GoldFloor = 600;

    /// <summary>Seconds online today.</summary>
    public int onlineTime;

    /// <summary>The day's reward group; 0 before one is drawn.</summary>
    public int groupID;

    /// <summary>The day's rewards, in sheet order.</summary>
    public readonly List<OnlineRewardData> onlineRewards = new();

    /// <summary>Per reward, taken or not.</summary>
    public readonly List<bool> gotList = new();

    public DateTime FirstLoginDate;
    public DateTime LastLoginDate;

    /// <summary>Whole calendar days from the first start to today.</summary>
    public int RegisterDays;

    /// <summary>Told the online time after every counted second.</summary>
    public readonly List<Action<int>> SaveAction = new();

    private int[] timeArray = [];

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads the record (on the store's first frame).</summary>
    public void Read()
    {
        var now = DateHelper.Now;
        bool lastWasToday = false;
        if (Store.HasKey(OnlineFirstLoginDateKey) && DateHelper.TryParseDateText(Store.GetString(OnlineFirstLoginDateKey), out FirstLoginDate))
        {
            RegisterDays = DateHelper.GetDays(FirstLoginDate, now);
            lastWasToday = DateHelper.TryParseDateText(Store.GetString(OnlineLastLoginDateKey), out LastLoginDate)
                && DateHelper.GetDays(LastLoginDate, now) <= 0;
            UpdateLastLoginDate();
        }
        else
        {
            FirstLoginDate = now.Date;
            Store.SetString(OnlineFirstLoginDateKey, DateHelper.ToDateText(FirstLoginDate));
            RegisterDays = 0;
            UpdateLastLoginDate();
        }
        if (lastWasToday)
        {
            ReadOnlineTime();
            if (!Store.HasKey(OnlineGroupIdKey) || !GetCurretOnlineReward()) DrawIfOpen();
            else if (!Store.HasKey(OnlineGoldKey)) Store.SetInt(OnlineGoldKey, getBaseGold());
            return;
        }
        onlineTime = 0;
        Store.SetInt(OnlineTimeKey, 0);
        // Yesterday's group is left out of the draw, so a new day brings a different set.
        groupID = Store.GetInt(OnlineGroupIdKey);
        DrawIfOpen();
    }

    /// <summary>Draws today's group if none is drawn yet; the feature opening calls it.</summary>
    public void EnsureGroup()
    {
        if (onlineRewards.Count == 0) RefreshOnlineReward();
    }

    // A player who cannot see the rewards yet has no group drawn, so the day's draw leaves the game's
    // random sequence alone until the feature opens.
    private void DrawIfOpen()
    {
        if (PlayerData.Instance is { } data && data.Unlock.OnlineReward != 0) RefreshOnlineReward();
    }

    public void ReadOnlineTime() => onlineTime = Math.Max(0, Store.GetInt(OnlineTimeKey));

    /// <summary>Draws the day's group, all its rewards untaken, and fixes the day's gold factor.</summary>
    public void RefreshOnlineReward()
    {
        var manager = OnlineRewardManager.Instance;
        var rows = manager?.GetRewardsByRandom(groupID, out groupID) ?? [];
        Store.SetInt(OnlineGroupIdKey, groupID);
        SetRewards(rows);
        SaveGot();
        Store.SetInt(OnlineGoldKey, getBaseGold());
    }

    /// <summary>Restores the saved group and its taken flags; false when the content no longer has the group.</summary>
    public bool GetCurretOnlineReward()
    {
        groupID = Store.GetInt(OnlineGroupIdKey);
        var rows = OnlineRewardManager.Instance?.GetRewardsByGroupID(groupID) ?? [];
        if (rows.Count == 0) return false;
        SetRewards(rows);
        var got = Store.GetString(OnlineGotKey).Split(',');
        for (int i = 0; i < gotList.Count && i < got.Length; i++) gotList[i] = got[i].Length > 0 && got[i] != "0";
        return true;
    }

    public void UpdateLastLoginDate()
    {
        LastLoginDate = DateHelper.Now.Date;
        Store.SetString(OnlineLastLoginDateKey, DateHelper.ToDateText(LastLoginDate));
    }

    /// <summary>The day's gold factor: grows with the square root of days played, the rank (from 50) and the cube level.</summary>
    public int getBaseGold()
    {
        var data = PlayerData.Instance;
        int rank = data?.RankData.Rank ?? 1;
        int cubeLevel = data?.UpgradeData.CubeLevel ?? 1;
        return BaseGold(RegisterDays, rank, cubeLevel);
    }

    public static int BaseGold(int registerDays, int rank, int cubeLevel) =>
        (int)MathF.Ceiling(MathF.Sqrt(registerDays + 1) * MathF.Ceiling(Math.Max(50, rank) / 10f) * cubeLevel);

    /// <summary>
    /// A gold reward's amount before the gold boosts (paid as falling pieces, which take the boosts
    /// when collected), the amount shown after them, and the boosts' multiplier.
    /// </summary>
    public (int baseGold, long shown, float multiplier) GetGold(int gold)
    {
        int factor = Store.GetInt(OnlineGoldKey, 1);
        var config = Config.Instance;
        float multiplier = config == null ? 1f : OfflineEarnings.Multiplier(config.DoubleGold, config.DropGoldPercent);
        long baseGold = (long)gold * factor + GoldFloor;
        int paid = baseGold > int.MaxValue ? int.MaxValue : (int)baseGold;
        return (paid, (long)MathF.Floor(multiplier * paid), multiplier);
    }

    /// <summary>The heartbeat: <paramref name="addSeconds"/> more online today, told to every listener.</summary>
    public void Save(int addSeconds)
    {
        onlineTime += addSeconds;
        Store.SetInt(OnlineTimeKey, onlineTime);
        for (int i = 0; i < SaveAction.Count; i++) SaveAction[i](onlineTime);
    }

    public void AddSaveAction(Action<int> action)
    {
        if (!SaveAction.Contains(action)) SaveAction.Add(action);
    }

    public void RemoveSaveAction(Action<int> action) => SaveAction.Remove(action);

    public int GetOnlineTime() => onlineTime;

    public IReadOnlyList<OnlineRewardData> GetOnlineReward() => onlineRewards;

    public int GetRegisterDays() => RegisterDays;

    public IReadOnlyList<bool> GotRewardList() => gotList;

    /// <summary>Marks a reward taken and saves; false when it was already taken or is no reward of today.</summary>
    public bool SaveGotReward(int index)
    {
        if ((uint)index >= (uint)gotList.Count || gotList[index]) return false;
        gotList[index] = true;
        SaveGot();
        return true;
    }

    /// <summary>Each reward's threshold in seconds online, in order.</summary>
    public int[] GetOnlineTimeArray() => timeArray;

    /// <summary>The reward is due and not taken.</summary>
    public bool IsClaimable(int index) =>
        (uint)index < (uint)gotList.Count && !gotList[index] && onlineTime >= timeArray[index];

    /// <summary>How many rewards are due and not taken.</summary>
    public int ClaimableCount()
    {
        int n = 0;
        for (int i = 0; i < gotList.Count; i++)
            if (IsClaimable(i)) n++;
        return n;
    }

    private void SetRewards(IReadOnlyList<OnlineRewardData> rows)
    {
        onlineRewards.Clear();
        gotList.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            onlineRewards.Add(rows[i]);
            gotList.Add(false);
        }
        timeArray = new int[rows.Count];
        for (int i = 0; i < rows.Count; i++) timeArray[i] = rows[i].onlinetime * 60;
    }

    private void SaveGot()
    {
        var text = new StringBuilder(gotList.Count * 2);
        for (int i = 0; i < gotList.Count; i++) text.Append(gotList[i] ? "1," : "0,");
        Store.SetString(OnlineGotKey, text.ToString());
    }
}
