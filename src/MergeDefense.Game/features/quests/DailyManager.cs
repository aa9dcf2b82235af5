using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Daily quests by id.</summary>
public sealed class DailyManager : Behaviour
{
    public static DailyManager? Instance { get; private set; }

    /// <summary>The DailyData sheet; assigned before the component wakes.</summary>
    public DailyData? DailyData;

    private readonly Dictionary<int, DailyDataData> dailyQuests = new();

    /// <summary>Rows by id.</summary>
    public IReadOnlyDictionary<int, DailyDataData> DailyQuests => dailyQuests;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(dailyQuests, SheetIndex.Rows(DailyData), r => r.id, "DailyData");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this id, or null.</summary>
    public DailyDataData? Get(int id) => SheetIndex.Get(dailyQuests, id);
}
