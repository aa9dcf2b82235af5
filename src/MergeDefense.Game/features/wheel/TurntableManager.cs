using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Lucky wheels: each group's sectors in sheet order.</summary>
public sealed class TurntableManager : Behaviour
{
    public static TurntableManager? Instance { get; private set; }

    /// <summary>The TurntableReward sheet; assigned before the component wakes.</summary>
    public TurntableReward? TurntableReward;

    private readonly Dictionary<int, List<TurntableRewardData>> turntableRewards = new();
    private readonly List<int> groups = new();

    /// <summary>Sectors by wheel group, each list in sheet order.</summary>
    public IReadOnlyDictionary<int, List<TurntableRewardData>> TurntableRewards => turntableRewards;

    /// <summary>Group ids in order of first appearance.</summary>
    public IReadOnlyList<int> Groups => groups;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Listed(turntableRewards, SheetIndex.Rows(TurntableReward), r => r.groupid, groups);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The sectors of a wheel in order; empty when none.</summary>
    public IReadOnlyList<TurntableRewardData> Get(int groupid) => SheetIndex.GetList(turntableRewards, groupid);
}
