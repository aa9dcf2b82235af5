using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Daily quests by id.</summary>
public sealed class DailyManager : Behaviour
{
    public static DailyManager? Instance { get; private set; }

    /// <summary>The DailyData sheet; assigned before the component wakes.</summary>
    public DailyData? DailyData;

    private readonly Dictionary<int, DailyDataData> dailyQuests = new();
    private readonly List<int> ids = new();

    /// <summary>Rows by id.</summary>
    public IReadOnlyDictionary<int, DailyDataData> DailyQuests => dailyQuests;

    protected override void Awake()
    {
        Instance = this;
        var rows = SheetIndex.Rows(DailyData);
        SheetIndex.Keyed(dailyQuests, rows, r => r.id, "DailyData");
        foreach (var row in rows) ids.Add(row.id);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this id, or null.</summary>
    public DailyDataData? Get(int id) => SheetIndex.Get(dailyQuests, id);

    /// <summary>The row with this id, or null.</summary>
    public DailyDataData? GetDaily(int id) => Get(id);

    /// <summary>Every quest id in sheet order: the pool a day's quests are drawn from.</summary>
    public IReadOnlyList<int> GetRandomIDList() => ids;
}
