using System.Globalization;
using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Saved lucky wheel: the current wheel's group, which of its sectors are won, the card drawn for each
/// card sector, and the countdown to new prizes, which the heartbeat runs down.
/// </summary>
public sealed class PlayerTurntable
{
    // Ints.
    public const string TurntableTimeKey = "TurntableTime";
    public const string TurntableGroupIdKey = "TurntableGroupID";
    public const string TurnTableFreeTimeKey = "TurnTableFreeTime";
    public const string TurnTableFreeTimeLocalCountKey = "TurnTableFreeTimeLocalCount";
    public const string TurnTableFreeTimeLocalCountUsedKey = "TurnTableFreeTimeLocalCountUsed";
    public const string TurnTableVideoTimeKey = "TurnTableVideoTime";

    // Strings.
    public const string TurntableGotKey = "TurntableGot";
    public const string TurntableRewardKey = "TurntableReward";
    public const string TurntableLastLoginDateKey = "TurntableLastLoginDate";

    /// <summary>The sectors of the current wheel, in sheet order.</summary>
    public readonly List<Turntable> turntables = new();

    /// <summary>Per sector, the card id drawn for a card prize, else 0.</summary>
    public readonly List<int> turntableRewards = new();

    /// <summary>Seconds until the prizes renew by themselves.</summary>
    public int remainingTime;

    public int groupID;

    public string LastLoginDate = "";

    /// <summary>The last start was on today's date.</summary>
    public bool loginToday;

    /// <summary>Told the remaining time after every heartbeat second.</summary>
    public readonly List<Action<int>> SaveAction = new();

    private static IPreferenceStore Store => Host.Current.Preferences;

    private static int RefreshSeconds => Config.Instance?.GameConfig.TurntableRefreshSeconds ?? new GameConfig().TurntableRefreshSeconds;

    public bool LoginToday => loginToday;

    /// <summary>
    /// Loads the wheel on the store's first frame, renewing it when its time has run out. A wheel still
    /// locked draws nothing, so the game's random stream is untouched until the wheel opens.
    /// </summary>
    public void Read()
    {
        turntables.Clear();
        turntableRewards.Clear();
        if (Store.HasKey(TurntableTimeKey))
        {
            remainingTime = Store.GetInt(TurntableTimeKey);
            groupID = Store.HasKey(TurntableGroupIdKey) ? Store.GetInt(TurntableGroupIdKey) : 0;
            if (remainingTime <= 0 && IsUnlocked()) Renew();
            else GetCurrentTurntable();
        }
        else
        {
            remainingTime = RefreshSeconds;
            groupID = 0;
            if (IsUnlocked()) Renew();
        }
        GetCurrentReward();
        if (IsUnlocked()) EnsureWheel();
        ReadDates();
    }

    /// <summary>
    /// Draws a wheel when there is none: the first time the wheel opens, or when the sheet no longer has
    /// the saved one or its saved cards do not match its sectors.
    /// </summary>
    public void EnsureWheel()
    {
        if (turntables.Count == 0 || turntableRewards.Count != turntables.Count) GetNewTurntables();
    }

    private static bool IsUnlocked() => Store.GetInt(PlayerUnlock.UnlockTurntableKey) == 1;

    private void ReadDates()
    {
        if (!Store.HasKey(TurntableLastLoginDateKey)) Store.SetString(TurntableLastLoginDateKey, DateHelper.TodayText());
        LastLoginDate = Store.GetString(TurntableLastLoginDateKey);
        loginToday = !DateHelper.IsNewDay(LastLoginDate);
        Store.SetString(TurntableLastLoginDateKey, DateHelper.TodayText());
        if (!loginToday) return;
        // The countdown loses the time away since the last heartbeat; it is written at the next one.
        long lastBeat = PlayerData.Instance?.PlayerOfflineData.LastLoginTime ?? PlayerOfflineData.GetSecondsByCurrentTime();
        long away = PlayerOfflineData.GetSecondsByCurrentTime() - lastBeat;
        if (away > 0) remainingTime = (int)Math.Max(int.MinValue, remainingTime - away);
    }

    public void RefreshTime()
    {
        remainingTime = RefreshSeconds;
        Store.SetInt(TurntableTimeKey, remainingTime);
    }

    /// <summary>Draws a new wheel (another group than now), its card sectors' cards fixed for its life.</summary>
    public void RefreshTurntables()
    {
        turntables.Clear();
        turntableRewards.Clear();
        var manager = TurntableManager.Instance;
        if (manager == null) return;
        var rows = manager.GetRewardsByRandom(groupID, out groupID);
        Store.SetInt(TurntableGroupIdKey, groupID);
        var rewards = RewardManager.Instance;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            turntables.Add(new Turntable(row));
            int card = row.gamevaluetype == GameValueType.Card && rewards != null ? rewards.GetReward(RewardValue(row)) : 0;
            turntableRewards.Add(card);
        }
        Store.SetString(TurntableRewardKey, Join(turntableRewards));
        SaveGot();
    }

    /// <summary>The saved wheel's sectors with their won flags.</summary>
    public void GetCurrentTurntable()
    {
        turntables.Clear();
        var manager = TurntableManager.Instance;
        if (manager == null) return;
        var rows = manager.GetRewardsByGroupID(groupID);
        var got = Store.GetString(TurntableGotKey).Split(',');
        for (int i = 0; i < rows.Count; i++)
            turntables.Add(new Turntable(rows[i], i < got.Length && got[i].Length > 0 && got[i] != "0"));
    }

    /// <summary>The saved card of every sector.</summary>
    public void GetCurrentReward()
    {
        turntableRewards.Clear();
        var parts = Store.GetString(TurntableRewardKey).Split(',');
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0) continue;
            turntableRewards.Add(int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0);
        }
    }

    /// <summary>New prizes and a new countdown; returns the new sectors.</summary>
    public List<Turntable> GetNewTurntables()
    {
        turntables.Clear();
        turntableRewards.Clear();
        Renew();
        GetCurrentReward();
        return turntables;
    }

    private void Renew()
    {
        RefreshTime();
        RefreshTurntables();
    }

    /// <summary>
    /// A sector not yet won, drawn by weight; a wheel whose open sectors weigh nothing gives the last
    /// open one; -1 when every sector is won.
    /// </summary>
    public int GetTurnIndex() => DrawIndex(turntables, Host.Current.Random.Value);

    /// <summary>The draw for a uniform <paramref name="unit"/> in [0, 1).</summary>
    public static int DrawIndex(IReadOnlyList<Turntable> sectors, float unit)
    {
        float total = 0f;
        int lastOpen = -1;
        for (int i = 0; i < sectors.Count; i++)
        {
            if (sectors[i].Got) continue;
            total += Math.Max(0f, sectors[i].Reward.rate);
            lastOpen = i;
        }
        float r = unit * total;
        float sum = 0f;
        for (int i = 0; i < sectors.Count; i++)
        {
            if (sectors[i].Got) continue;
            float weight = Math.Max(0f, sectors[i].Reward.rate);
            sum += weight;
            // A sector of weight 0 is never the one a roll lands in.
            if (weight > 0f && r < sum) return i;
        }
        return lastOpen;
    }

    public List<Turntable> GetTurntables() => turntables;

    public List<int> GetRewards() => turntableRewards;

    /// <summary>The card shown on sector <paramref name="index"/>, 0 for none.</summary>
    public int CardAt(int index) => index >= 0 && index < turntableRewards.Count ? turntableRewards[index] : 0;

    /// <summary>Marks sector <paramref name="index"/> won.</summary>
    public void UpdateTurntable(int index)
    {
        if (index < 0 || index >= turntables.Count) return;
        turntables[index].Got = true;
        SaveGot();
    }

    public bool AllGot()
    {
        for (int i = 0; i < turntables.Count; i++)
            if (!turntables[i].Got) return false;
        return true;
    }

    /// <summary>The heartbeat: <paramref name="time"/> seconds off the countdown, told to every listener.</summary>
    public void Save(int time)
    {
        remainingTime -= time;
        Store.SetInt(TurntableTimeKey, remainingTime);
        for (int i = 0; i < SaveAction.Count; i++) SaveAction[i](remainingTime);
    }

    public void AddSaveAction(Action<int> action)
    {
        if (!SaveAction.Contains(action)) SaveAction.Add(action);
    }

    public void RemoveSaveAction(Action<int> action) => SaveAction.Remove(action);

    /// <summary>
    /// A gold sector's amount shown (the base with today's gold boosts) and those boosts as one
    /// multiplier. The base grows with rank and the cube builder so the prize keeps up with the climb.
    /// </summary>
    public (long shown, float multiplier) GetGold(int gold)
    {
        long baseGold = GoldBase(gold);
        float multiplier = GoldMultiplier();
        return ((long)MathF.Floor(baseGold * multiplier), multiplier);
    }

    /// <summary>The gold paid for a sector of <paramref name="gold"/>, before the boosts collection adds.</summary>
    public static long GoldBase(int gold)
    {
        var data = PlayerData.Instance;
        int rank = Math.Max(1, data?.RankData.Rank ?? 1);
        int cube = Math.Max(1, data?.UpgradeData.CubeLevel ?? 1);
        float value = MathF.Ceiling(MathF.Ceiling(rank / 10f) * gold + MathF.Ceiling(gold / 25f) * (rank * cube));
        return (long)value + 500;
    }

    public static float GoldMultiplier()
    {
        var config = Config.Instance;
        if (config == null) return 1f;
        return config.DoubleGold * (float)(int)(config.DropGoldPercent + 100f) / 100f;
    }

    /// <summary>A sector's prize value as a number; 0 for a cell the content check would have refused.</summary>
    public static int RewardValue(TurntableRewardData row) =>
        int.TryParse(row.rewardvalue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    private void SaveGot()
    {
        var text = new StringBuilder(turntables.Count * 2);
        for (int i = 0; i < turntables.Count; i++) text.Append(turntables[i].Got ? "1," : "0,");
        Store.SetString(TurntableGotKey, text.ToString());
    }

    private static string Join(List<int> ids)
    {
        var text = new StringBuilder(ids.Count * 3);
        for (int i = 0; i < ids.Count; i++) text.Append(ids[i].ToString(CultureInfo.InvariantCulture)).Append(',');
        return text.ToString();
    }
}
