using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Achievement tiers by id, and the chains of tiers under each chain's first tier.</summary>
public sealed class AchievementManager : Behaviour
{
    public static AchievementManager? Instance { get; private set; }

    /// <summary>The AchievementData sheet; assigned before the component wakes.</summary>
    public AchievementData? AchievementData;

    private readonly Dictionary<int, AchievementDataData> achievements = new();
    private readonly Dictionary<int, List<AchievementDataData>> achievementTypeList = new();
    private readonly List<int> chainRoots = new();

    /// <summary>Tiers by id.</summary>
    public IReadOnlyDictionary<int, AchievementDataData> Achievements => achievements;

    /// <summary>Chains by their first tier's id; each chain starts with that tier and keeps sheet order.</summary>
    public IReadOnlyDictionary<int, List<AchievementDataData>> AchievementTypeList => achievementTypeList;

    /// <summary>First-tier ids in sheet order: the order chains are walked in.</summary>
    public IReadOnlyList<int> ChainRoots => chainRoots;

    protected override void Awake()
    {
        Instance = this;
        var rows = SheetIndex.Rows(AchievementData);
        SheetIndex.Keyed(achievements, rows, r => r.id, "AchievementData");
        foreach (var row in rows)
        {
            if (row.rootid == 0)
            {
                achievementTypeList.Add(row.id, new List<AchievementDataData> { row });
                chainRoots.Add(row.id);
            }
            else if (achievementTypeList.TryGetValue(row.rootid, out var chain))
            {
                chain.Add(row);
            }
            else
            {
                throw new InvalidOperationException("AchievementData: tier " + row.id + " names root " + row.rootid + ", not defined above it.");
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The tier with this id, or null.</summary>
    public AchievementDataData? Get(int id) => SheetIndex.Get(achievements, id);

    /// <summary>The chain whose first tier has this id; empty when none.</summary>
    public IReadOnlyList<AchievementDataData> GetChain(int rootId) => SheetIndex.GetList(achievementTypeList, rootId);

    /// <summary>The tier with this id, or null.</summary>
    public AchievementDataData? GetAchievementData(int id) => Get(id);

    /// <summary>The tier after <paramref name="id"/> in its chain, or null for the last tier or an unknown id.</summary>
    public AchievementDataData? GetNextAchievementData(int id)
    {
        var row = Get(id);
        if (row == null) return null;
        var chain = GetChain(row.rootid == 0 ? row.id : row.rootid);
        for (int i = 0; i < chain.Count - 1; i++)
            if (chain[i].id == id) return chain[i + 1];
        return null;
    }
}
