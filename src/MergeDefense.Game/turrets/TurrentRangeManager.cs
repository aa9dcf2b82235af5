using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Range turret levels.</summary>
public sealed class TurrentRangeManager : Behaviour
{
    public static TurrentRangeManager? Instance { get; private set; }

    /// <summary>The TurretRange sheet; assigned before the component wakes.</summary>
    public TurretRange? Turrent;

    private readonly Dictionary<int, TurretRangeData> turrets = new();

    /// <summary>Rows by level.</summary>
    public IReadOnlyDictionary<int, TurretRangeData> Turrets => turrets;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(turrets, SheetIndex.Rows(Turrent), r => r.level, "TurretRange");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this level, or null.</summary>
    public TurretRangeData? Get(int level) => SheetIndex.Get(turrets, level);
}
