using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Card reward tables: each table's weighted rows, in sheet order.</summary>
public sealed class RewardManager : Behaviour
{
    public static RewardManager? Instance { get; private set; }

    /// <summary>The Reward sheet; assigned before the component wakes.</summary>
    public Reward? Reward;

    private readonly Dictionary<int, List<RewardData>> rewardDict = new();

    /// <summary>Rows by id, each list in sheet order.</summary>
    public IReadOnlyDictionary<int, List<RewardData>> RewardDict => rewardDict;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Listed(rewardDict, SheetIndex.Rows(Reward), r => r.id);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The rows with this id in sheet order; empty when none.</summary>
    public IReadOnlyList<RewardData> Get(int id) => SheetIndex.GetList(rewardDict, id);
}
