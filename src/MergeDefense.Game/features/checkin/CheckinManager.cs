using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Check-in cycles: each group's seven days in sheet order.</summary>
public sealed class CheckinManager : Behaviour
{
    /// <summary>The group of a player's first cycle; later cycles draw among the others.</summary>
    public const int FirstGroupId = 1;

    public static CheckinManager? Instance { get; private set; }

    /// <summary>The CheckIn sheet; assigned before the component wakes.</summary>
    public CheckIn? CheckIn;

    private readonly Dictionary<int, List<CheckInData>> checkinItems = new();
    private readonly List<int> checkinGroupIds = new();

    /// <summary>Rows by group, each list in sheet order (day 1 first).</summary>
    public IReadOnlyDictionary<int, List<CheckInData>> CheckinItems => checkinItems;

    /// <summary>Every group id except the first cycle's, in order of first appearance.</summary>
    public IReadOnlyList<int> CheckinGroupIds => checkinGroupIds;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Listed(checkinItems, SheetIndex.Rows(CheckIn), r => r.groupid, checkinGroupIds);
        checkinGroupIds.Remove(FirstGroupId);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The days of a group in order; empty when none.</summary>
    public IReadOnlyList<CheckInData> Get(int groupid) => SheetIndex.GetList(checkinItems, groupid);

    public IReadOnlyList<CheckInData> GetCheckinItems(int groupid) => Get(groupid);

    /// <summary>A group for a later cycle, uniform among all but the first; the first when it is the only one.</summary>
    public int GetRandomGroupID() =>
        checkinGroupIds.Count == 0 ? FirstGroupId : checkinGroupIds[Host.Current.Random.Range(0, checkinGroupIds.Count)];
}
