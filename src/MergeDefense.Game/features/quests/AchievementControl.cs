using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The achievement chains: one active tier per chain counts the game's events; claiming a finished
/// tier pays it and opens the next, carrying progress over by the kind of event counted.
/// </summary>
public sealed class AchievementControl : Behaviour, ISummaryContributor
{
    public static AchievementControl? Instance { get; private set; }

    /// <summary>The active tier of every unfinished chain, in chain order.</summary>
    public readonly List<int> achievements = new();

    /// <summary>The last tier of every finished chain.</summary>
    public readonly List<int> completedAchievements = new();

    /// <summary>Tiers claimed this session, for the run summary.</summary>
    public int achievementsClaimed;

    private bool activated;

    private static PlayerAchievement Record => PlayerData.Instance.Achievement;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        Activate();
        QuestPointControl.Instance?.CheckShowRedPoint();
    }

    /// <summary>Finds every chain's active tier (the first not claimed) and gives it a progress entry.</summary>
    public void Activate()
    {
        if (activated) return;
        var manager = AchievementManager.Instance;
        if (manager == null) return;
        activated = true;
        achievements.Clear();
        completedAchievements.Clear();
        var record = Record;
        bool added = false;
        var roots = manager.ChainRoots;
        for (int c = 0; c < roots.Count; c++)
        {
            var chain = manager.GetChain(roots[c]);
            AchievementDataData? active = null;
            for (int i = 0; i < chain.Count && active == null; i++)
                if (!record.IsCompleted(chain[i].id)) active = chain[i];
            if (active == null)
            {
                if (chain.Count > 0) completedAchievements.Add(chain[chain.Count - 1].id);
                continue;
            }
            if (!record.HasProgress(active.id))
            {
                record.SetProgress(active.id, 0);
                added = true;
            }
            achievements.Add(active.id);
        }
        if (added) record.Save();
    }

    /// <summary>
    /// Counts an event for every active tier of its kind: added with <paramref name="append"/>, else
    /// a highest value kept (a cube level). Progress is not capped.
    /// </summary>
    public void DoAchievement(AchievementType achievementType, int number, bool append)
    {
        var manager = AchievementManager.Instance;
        if (manager == null) return;
        if (!activated) Activate();
        var record = Record;
        bool counted = false;
        for (int i = 0; i < achievements.Count; i++)
        {
            var row = manager.Get(achievements[i]);
            if (row == null || row.achievementtype != achievementType) continue;
            int id = row.id;
            int progress;
            if (!record.HasProgress(id)) progress = number;
            else if (append) progress = Clamp((long)record.GetProgress(id) + number);
            else progress = Math.Max(record.GetProgress(id), number);
            record.SetProgress(id, progress);
            counted = true;
        }
        if (counted) QuestPointControl.Instance?.CheckShowRedPoint();
    }

    /// <summary>Progress of a tier; 0 for one without an entry.</summary>
    public int GetProgress(int id) => Record.GetProgress(id);

    /// <summary>An active tier at or past its target.</summary>
    public bool CanClaim(int id) => achievements.Contains(id) && Finished(id);

    /// <summary>Some active tier can be claimed.</summary>
    public bool HasFinishAchievement()
    {
        for (int i = 0; i < achievements.Count; i++)
            if (Finished(achievements[i])) return true;
        return false;
    }

    private static bool Finished(int id)
    {
        var row = AchievementManager.Instance?.Get(id);
        return row != null && Record.GetProgress(id) >= row.number;
    }

    /// <summary>The active tiers.</summary>
    public IReadOnlyList<int> GetAchievementList()
    {
        if (!activated) Activate();
        return achievements;
    }

    /// <summary>The last tiers of the finished chains.</summary>
    public IReadOnlyList<int> GetCompletedAchievementList()
    {
        if (!activated) Activate();
        return completedAchievements;
    }

    /// <summary>
    /// Claims a tier: −1 (nothing changes) when it is not an active tier at its target; otherwise pays,
    /// and returns the id of the tier that takes its place, or 0 when its chain is finished. Stars fly
    /// from <paramref name="pos"/> (canvas units) to the amethyst counter.
    /// </summary>
    public int GetReward(int id, Vector2 pos)
    {
        if (!CanClaim(id)) return -1;
        var manager = AchievementManager.Instance!;
        var row = manager.Get(id)!;
        var record = Record;
        int progress = record.GetProgress(id);
        record.RemoveProgress(id);
        record.SetClaimed(id);
        int slot = achievements.IndexOf(id);
        achievements.RemoveAt(slot);
        var next = manager.GetNextAchievementData(id);
        int replacement = 0;
        if (next != null)
        {
            record.SetProgress(next.id, CarriedProgress(row.achievementtype, progress, row.number));
            achievements.Insert(slot, next.id);
            replacement = next.id;
        }
        else
        {
            completedAchievements.Add(id);
        }
        // Written before paying, so a claimed tier cannot pay twice whatever the payment does.
        record.Save();
        Pay(row, pos);
        achievementsClaimed++;
        QuestPointControl.Instance?.CheckShowRedPoint();
        return replacement;
    }

    /// <summary>
    /// What the next tier starts from. Running totals (upgrades, cards, videos, unlocks, boosts) carry
    /// whole, and so does the highest cube level, which is a level and not a count; the other counts
    /// start afresh and keep only the excess.
    /// </summary>
    public static int CarriedProgress(AchievementType type, int progress, int target) => type switch
    {
        AchievementType.KillMonsters or AchievementType.KillBoss or AchievementType.PurchaseCubes
            or AchievementType.MergeCubes or AchievementType.ClickUFO => Math.Max(0, progress - target),
        _ => progress,
    };

    private static void Pay(AchievementDataData row, Vector2 pos)
    {
        switch (row.gamevaluetype)
        {
            case GameValueType.Amethyst:
                if (DropImageControl.Instance is { } drops) drops.ShowStar(row.rewardnumber, pos);
                else PlayerData.Instance.UpdateAmethyst(row.rewardnumber);
                SDKControl.Instance?.OnRewardStarAchievement();
                break;
            case GameValueType.Gold:
                PlayerData.Instance.UpdateGold(row.rewardnumber, false);
                break;
        }
    }

    private static int Clamp(long value) => value > int.MaxValue ? int.MaxValue : value < 0 ? 0 : (int)value;

    public void Contribute(RunSummary summary) => summary.Set("achievementsClaimed", achievementsClaimed);
}
