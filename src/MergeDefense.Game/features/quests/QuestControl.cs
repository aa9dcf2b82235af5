using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Today's three daily quests: counts the game's events for them, pays a claimed quest's reward (grown
/// with the rank) and keeps the quest button's red dot in step.
/// </summary>
public sealed class QuestControl : Behaviour, ISummaryContributor
{
    /// <summary>Ranks per quarter more reward.</summary>
    public const int RanksPerStep = 60;

    public static QuestControl? Instance { get; private set; }

    /// <summary>Quests claimed this session, for the run summary.</summary>
    public int questsClaimed;

    private int seenRank = int.MinValue;

    private static PlayerDaily Daily => PlayerData.Instance.Daily;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        GetTodayDailyQuest();
        QuestPointControl.Instance?.CheckShowRedPoint();
    }

    protected override void Update()
    {
        // A finished stage is a natural moment to make the counted events durable; the timed flush
        // leaves them pending so a battle never builds save text.
        int rank = PlayerData.Instance.RankData.Rank;
        if (rank == seenRank) return;
        seenRank = rank;
        Daily.WritePending();
        PlayerData.Instance.Achievement.WritePending();
    }

    /// <summary>Draws today's quests if none are loaded yet.</summary>
    public void GetTodayDailyQuest()
    {
        var manager = DailyManager.Instance;
        if (manager != null) Daily.GetTodayDailyQuest(manager.GetRandomIDList());
    }

    /// <summary>Today's quest ids in the order they were drawn.</summary>
    public IReadOnlyList<int> TodayQuests
    {
        get
        {
            GetTodayDailyQuest();
            return Daily.QuestIds;
        }
    }

    /// <summary>
    /// Counts <paramref name="number"/> events of a kind for the first of today's quests of that kind;
    /// a second quest of the same kind gets nothing.
    /// </summary>
    public void DoQuest(DailyType dailyType, int number)
    {
        var manager = DailyManager.Instance;
        if (manager == null) return;
        var daily = Daily;
        if (daily.QuestIds.Count == 0) GetTodayDailyQuest();
        var ids = daily.QuestIds;
        for (int i = 0; i < ids.Count; i++)
        {
            var row = manager.Get(ids[i]);
            if (row == null || row.dailytype != dailyType) continue;
            daily.UpdateDailyQuest(number, row.id, row.number);
            QuestPointControl.Instance?.CheckShowRedPoint();
            return;
        }
    }

    /// <summary>Progress of a quest of today, 0 for any other id.</summary>
    public int GetProgress(int id) => Daily.GetProgress(id);

    public bool IsClaimed(int id) => Daily.IsClaimed(id);

    /// <summary>Reached its target and not yet claimed.</summary>
    public bool CanClaim(int id)
    {
        var row = DailyManager.Instance?.Get(id);
        return row != null && Daily.DailyQuests.ContainsKey(id) && !Daily.IsClaimed(id) && Daily.GetProgress(id) >= row.number;
    }

    /// <summary>Some quest of today can be claimed.</summary>
    public bool HasFinishQuest()
    {
        var ids = Daily.QuestIds;
        for (int i = 0; i < ids.Count; i++)
            if (CanClaim(ids[i])) return true;
        return false;
    }

    /// <summary>The reward of a quest at the current rank: a quarter more for every 60 ranks, rounded up.</summary>
    public int GetRewardNumber(int id)
    {
        var row = DailyManager.Instance?.Get(id);
        return row == null ? 0 : RewardAtRank(row.rewardnumber, PlayerData.Instance.RankData.Rank);
    }

    /// <summary>⌈(⌊rank ÷ 60⌋ × 0.25 + 1) × reward⌉ in single precision, kept within an int.</summary>
    public static int RewardAtRank(int reward, int rank)
    {
        float factor = Math.Max(0, rank) / RanksPerStep * 0.25f + 1f;
        float amount = MathF.Ceiling(factor * reward);
        return amount >= int.MaxValue ? int.MaxValue : (int)amount;
    }

    /// <summary>Pays a finished quest once; false, and nothing paid, when claimed before or not finished.</summary>
    public bool GetReward(int id)
    {
        if (!CanClaim(id)) return false;
        var row = DailyManager.Instance!.Get(id)!;
        int amount = GetRewardNumber(id);
        // Marked and written first: whatever the payment does, the quest cannot pay twice.
        Daily.SetClaimed(id);
        switch (row.gamevaluetype)
        {
            case GameValueType.Amethyst:
                PlayerData.Instance.UpdateAmethyst(amount);
                SDKControl.Instance?.OnRewardStarQuest();
                break;
            case GameValueType.Gold:
                PlayerData.Instance.UpdateGold(amount, false);
                break;
        }
        questsClaimed++;
        QuestPointControl.Instance?.CheckShowRedPoint();
        return true;
    }

    public void Contribute(RunSummary summary) => summary.Set("questsClaimed", questsClaimed);
}
