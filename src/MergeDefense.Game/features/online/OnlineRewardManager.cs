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

    public IReadOnlyList<OnlineRewardData> GetRewardsByGroupID(int groupid) => Get(groupid);

    /// <summary>
    /// A group drawn uniformly among all but <paramref name="preGroupID"/> (one drawn before in this
    /// run), or that one when it is the only group.
    /// </summary>
    public IReadOnlyList<OnlineRewardData> GetRewardsByRandom(int preGroupID, out int groupid)
    {
        groupid = 0;
        if (groups.Count == 0) return [];
        bool skip = groups.Count > 1 && groups.Contains(preGroupID);
        int pick = Host.Current.Random.Range(0, skip ? groups.Count - 1 : groups.Count);
        for (int i = 0; i < groups.Count; i++)
        {
            if (skip && groups[i] == preGroupID) continue;
            if (pick-- == 0)
            {
                groupid = groups[i];
                break;
            }
        }
        return Get(groupid);
    }
}
