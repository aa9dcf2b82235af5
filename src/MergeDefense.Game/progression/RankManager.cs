using MergeDefense.Engine;

namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the rank state keeps the lower-case names the rest of the game reads

/// <summary>
/// The rank sheet by rank number and the rules of rank progression: a won stage raises the rank by
/// one, a lost one lowers it by up to four but never onto or below the nearest boss rank, so boss
/// ranks are checkpoints. The saved rank itself lives in the player data store.
/// </summary>
public sealed class RankManager : Behaviour, ISummaryContributor
{
    /// <summary>The icon that makes a rank a boss rank.</summary>
    public const int BossIcon = 2;

    /// <summary>Ranks a loss can cost at most.</summary>
    public const int MaxRankLoss = 4;

    /// <summary>Slots of the rank strip.</summary>
    public const int ListSize = 7;

    /// <summary>The rank whose first reaching asks the player for a rating.</summary>
    public const int RateRank = 11;

    /// <summary>Losses that bring the help hint.</summary>
    public const int LosesForHint = 3;

    public static RankManager? Instance { get; private set; }

    /// <summary>The Rank sheet; assigned before the component wakes.</summary>
    public Rank? Rank;

    /// <summary>Row of the player's rank; none when the sheet lacks it.</summary>
    public RankData? CurRankData;

    /// <summary>Row of the rank above; none at the top rank.</summary>
    public RankData? NextRankData;

    /// <summary>Id of the clock timer that grows the boss-advert allowance.</summary>
    public int currentTimeKey;

    /// <summary>After-boss adverts currently allowed.</summary>
    public int Adtimes;

    private readonly Dictionary<int, RankData> rankDict = new();
    private bool timerRegistered;

    /// <summary>Rows by rank.</summary>
    public IReadOnlyDictionary<int, RankData> RankDict => rankDict;

    private static PlayerRankData? Saved => PlayerData.Instance?.RankData;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(rankDict, SheetIndex.Rows(Rank), r => r.rank, "Rank");
        ClampSavedRank();
    }

    /// <summary>
    /// A saved rank outside the sheet (an edited save, a sheet shortened by an update) would give no
    /// level, no map and endless empty stages: it is brought to the nearest rank the sheet has.
    /// </summary>
    public void ClampSavedRank()
    {
        var saved = Saved;
        if (saved == null || rankDict.Count == 0) return;
        int low = int.MaxValue, high = int.MinValue;
        foreach (var rank in rankDict.Keys)
        {
            low = Math.Min(low, rank);
            high = Math.Max(high, rank);
        }
        int rankWas = saved.Rank, maxWas = saved.MaxRank;
        saved.Rank = Math.Clamp(saved.Rank, low, high);
        saved.MaxRank = Math.Clamp(saved.MaxRank, low, high);
        if (saved.Rank != rankWas || saved.MaxRank != maxWas)
            DataLog.Line("saved rank " + rankWas + " (best " + maxWas + ") is outside the rank sheet (" + low + " to " + high
                + "); playing rank " + saved.Rank + " (best " + saved.MaxRank + ")");
    }

    protected override void Start()
    {
        var config = Config.Instance?.GameConfig;
        if (config == null) return;
        Adtimes = config.adTimesAfterBossDied;
        var timer = TimeManager.clockTimer;
        currentTimeKey = timer.Key;
        timerRegistered = true;
        timer.add(config.adAfterBossDiedTime, int.MaxValue, AddAdTime, null);
    }

    protected override void OnDestroy()
    {
        // The registry is static: a later game in the same process must not tick this one's timer.
        if (timerRegistered) TimeManager.RemoveTimer(currentTimeKey);
        timerRegistered = false;
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this rank, or null.</summary>
    public RankData? Get(int rank) => SheetIndex.Get(rankDict, rank);

    /// <summary>Resolves the rows of the saved rank and the one above it.</summary>
    public void GetCurrentRank()
    {
        int rank = Saved?.Rank ?? 0;
        CurRankData = Get(rank);
        NextRankData = Get(rank + 1);
    }

    /// <summary>The stage was won: the next rank, its map, its level; at the top rank the same level again.</summary>
    public void RankUp()
    {
        PlayerData.Instance?.Stats.CountStage(true);
        if (IsBossRank()) RequestBossAd();
        int completed = Saved?.Rank ?? 0;
        SDKControl.Instance?.OnEventCompletedRank(completed);
        MapControl.Instance?.ChangeNextMap(null);
        var saved = Saved;
        if (saved != null && HasNextRank())
        {
            saved.Rank++;
            if (saved.Rank > saved.MaxRank)
            {
                saved.MaxRank = saved.Rank;
                SDKControl.Instance?.FirstCompletedRank(completed);
                SDKControl.Instance?.FirstEnterRank(saved.Rank);
                saved.SaveMaxRank();
                UnlockControl.Instance?.ReadCurretRankUnlock();
                GuideControl.Instance?.CheckGuide(TriggerType.RankUp, saved.Rank, false);
            }
            saved.SaveRank();
            GetCurrentRank();
            LevelControl.Instance?.RefreshLevel();
            saved.KillCount = 0;
            RankProgressUI.Instance?.PlayRankUp();
            if (saved.Rank == RateRank) AskRating(saved);
        }
        else
        {
            Retry();
        }
        SDKControl.Instance?.OnEventEnterRank(Saved?.Rank ?? 0);
    }

    /// <summary>
    /// The stage was lost, or the player stepped down by hand (<paramref name="byHand"/>); both follow
    /// the same rule. The map stays until the next rank-up or start.
    /// </summary>
    public void RankDown(bool byHand)
    {
        if (!byHand) PlayerData.Instance?.Stats.CountStage(false);
        ShowLoseTip();
        SDKControl.Instance?.OnEventFailedRank(Saved?.Rank ?? 0);
        var saved = Saved;
        if (saved == null || saved.Rank <= 1 || IsBoss(saved.Rank - 1))
        {
            Retry();
            return;
        }
        int loss = RankDownCheck();
        if (loss == 0)
        {
            Retry();
            return;
        }
        saved.Rank -= loss;
        saved.SaveRank();
        GetCurrentRank();
        LevelControl.Instance?.RefreshLevel();
        saved.KillCount = 0;
        RankProgressUI.Instance?.PlayRankDown();
    }

    /// <summary>
    /// Ranks a loss costs: up to four, stopping one above the nearest boss rank below, never under rank 1
    /// (nor onto rank 1 when it is a boss rank).
    /// </summary>
    public int RankDownCheck()
    {
        int r = Saved?.Rank ?? 1;
        if (r <= 1) return 0;
        int k = r - 1, i = 1;
        while (k >= 2)
        {
            if (i >= MaxRankLoss || IsBoss(k)) break;
            k--;
            i++;
        }
        if (k == r) return 0;
        int loss = r - k;
        if (IsBoss(k)) loss--;
        return loss;
    }

    /// <summary>Counts a loss; every third one offers help.</summary>
    public static void ShowLoseTip()
    {
        var config = Config.Instance;
        if (config == null) return;
        config.LoseTimes++;
        if (config.LoseTimes < LosesForHint) return;
        var guide = GuideControl.Instance;
        if (guide != null && PlayerData.Instance.UIData.GetSpeedUpTime() < 1f) guide.AutoGuideStart("RankUp_6", "RankUp_12", 0);
        else TipUI.ShowUpgradeTip();
        config.LoseTimes = 0;
    }

    /// <summary>
    /// The seven ranks of the strip: around the rank (getType 0), shifted for the slide after a rank-up
    /// (1) or a rank-down (2). Ranks the sheet lacks are null.
    /// </summary>
    public List<RankData?> GetRankList(int getType)
    {
        int rank = Saved?.Rank ?? 0;
        int first = getType switch
        {
            1 => rank - 4,
            2 => rank - 2,
            _ => rank - 3,
        };
        var list = new List<RankData?>(ListSize);
        for (int i = 0; i < ListSize; i++) list.Add(Get(first + i));
        return list;
    }

    public bool IsBoss(int rank) => Get(rank)?.icon == BossIcon;

    public int GetRankLevel() => CurRankData?.level ?? 0;

    public int GetRankIcon() => CurRankData?.icon ?? 0;

    public bool IsBossRank() => CurRankData?.icon == BossIcon;

    public int GetSoundIndex() => CurRankData?.soundindex ?? -1;

    public string GetCurRankMap() => CurRankData?.map ?? "";

    // A missing row multiplies by 1 rather than making every enemy worthless or immortal.
    public double GetRankHpCoefficient() => CurRankData?.hpcoefficient ?? 1.0;

    public string GetGoldCoefficient() => CurRankData?.goldcoefficient ?? "1";

    /// <summary>The next rank's map; "" at the top rank.</summary>
    public string GetNextRankMap() => NextRankData?.map ?? "";

    public bool HasNextRank() => NextRankData != null;

    /// <summary>Cards each boss kill drops: only on a boss rank with a reward table.</summary>
    public int GetRewardAmount() => HasBossReward() ? CurRankData!.rewardamount : 0;

    /// <summary>The card a boss kill drops on a boss rank with a reward table; 0 otherwise.</summary>
    public int GetRewardCardID()
    {
        if (!HasBossReward()) return 0;
        return RewardManager.Instance?.GetReward(CurRankData!.reward) ?? 0;
    }

    public void Contribute(RunSummary summary)
    {
        var saved = Saved;
        summary.Set("rank", saved?.Rank ?? 0);
        summary.Set("maxRank", saved?.MaxRank ?? 0);
    }

    private bool HasBossReward() => IsBossRank() && CurRankData!.reward != 0;

    private void Retry()
    {
        LevelControl.Instance?.RefreshLevel();
        var saved = Saved;
        if (saved != null) saved.KillCount = 0;
    }

    private void RequestBossAd()
    {
        if (Adtimes < 1) return;
        // The after-boss advert is requested here; its reward callback takes one from Adtimes.
    }

    private void AddAdTime() => Adtimes++;

    // Asked once in a lifetime: a player who said "later" is not asked again on the next climb.
    private static void AskRating(PlayerRankData saved)
    {
        if (saved.RateAsked) return;
        saved.SaveRateAsked();
        ConfirmUI.ShowRateWindow("Rate", LanguageChoose.GetText("RateQuestion"));
    }
}
