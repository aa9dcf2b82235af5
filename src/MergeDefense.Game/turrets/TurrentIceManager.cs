using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Ice turret levels.</summary>
public sealed class TurrentIceManager : Behaviour
{
    public static TurrentIceManager? Instance { get; private set; }

    /// <summary>The TurretIce sheet; assigned before the component wakes.</summary>
    public TurretIce? Turrent;

    private readonly Dictionary<int, TurretIceData> turrets = new();

    /// <summary>Rows by level.</summary>
    public IReadOnlyDictionary<int, TurretIceData> Turrets => turrets;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(turrets, SheetIndex.Rows(Turrent), r => r.level, "TurretIce");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this level, or null.</summary>
    public TurretIceData? Get(int level) => SheetIndex.Get(turrets, level);
}
