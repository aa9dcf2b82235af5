using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Token buying and selling prices by level.</summary>
public sealed class TurretManager : Behaviour
{
    public static TurretManager? Instance { get; private set; }

    /// <summary>The TurretData sheet; assigned before the component wakes.</summary>
    public TurretData? EnemiesData;

    private readonly Dictionary<int, TurretDataData> turrets = new();

    /// <summary>Rows by level.</summary>
    public IReadOnlyDictionary<int, TurretDataData> Turrets => turrets;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(turrets, SheetIndex.Rows(EnemiesData), r => r.level, "TurretData");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this level, or null.</summary>
    public TurretDataData? Get(int level) => SheetIndex.Get(turrets, level);
}
