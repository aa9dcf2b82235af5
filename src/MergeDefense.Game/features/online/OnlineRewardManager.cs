using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Online-time rewards: each day group's rewards in sheet order.</summary>
public sealed class OnlineRewardManager : Behaviour
{
    public static OnlineRewardManager? Instance { get; private set; }

    /// <summary>The OnlineReward sheet; assigned before the component wakes.</summary>
    public OnlineReward? OnlineReward;

    private readonly Dictionary<int, List<OnlineRewardData>> onlineRewards = new();
    private readonly List<int> groups = new();

    /// <summary>Rewards by group, each list in sheet order.</summary>
    public IReadOnlyDictionary<int, List<OnlineRewardData>> OnlineRewards => onlineRewards;

    /// <summary>Group ids in order of first appearance.</summary>
    public IReadOnlyList<int> Groups => groups;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Listed(onlineRewards, SheetIndex.Rows(OnlineReward), r => r.groupid, groups);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The rewards of a group in order; empty when none.</summary>
    public IReadOnlyList<OnlineRewardData> Get(int groupid) => SheetIndex.GetList(onlineRewards, groupid);
}
