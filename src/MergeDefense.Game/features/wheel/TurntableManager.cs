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

    public IReadOnlyList<TurntableRewardData> GetRewardsByGroupID(int groupid) => Get(groupid);

    /// <summary>
    /// A wheel drawn evenly among the groups other than <paramref name="preGroupID"/>, so renewing always
    /// changes the prizes; a sheet of one group can only give that group again.
    /// </summary>
    public IReadOnlyList<TurntableRewardData> GetRewardsByRandom(int preGroupID, out int groupid)
    {
        groupid = PickGroup(groups, preGroupID, Host.Current.Random);
        return Get(groupid);
    }

    /// <summary>The group chosen among <paramref name="groups"/> without <paramref name="preGroupID"/>; 0 for none.</summary>
    public static int PickGroup(IReadOnlyList<int> groups, int preGroupID, GameRandom random)
    {
        int others = 0;
        for (int i = 0; i < groups.Count; i++)
            if (groups[i] != preGroupID) others++;
        if (others == 0) return groups.Count > 0 ? groups[0] : 0;
        int pick = random.Range(0, others);
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i] == preGroupID) continue;
            if (pick-- == 0) return groups[i];
        }
        return groups[0];
    }
}
