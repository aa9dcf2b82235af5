using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Laser turret levels.</summary>
public sealed class TurretLaserManager : Behaviour
{
    public static TurretLaserManager? Instance { get; private set; }

    /// <summary>The TurretLaser sheet; assigned before the component wakes.</summary>
    public TurretLaser? Turrent;

    private readonly Dictionary<int, TurretLaserData> turrets = new();

    /// <summary>Rows by level.</summary>
    public IReadOnlyDictionary<int, TurretLaserData> Turrets => turrets;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(turrets, SheetIndex.Rows(Turrent), r => r.level, "TurretLaser");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this level, or null.</summary>
    public TurretLaserData? Get(int level) => SheetIndex.Get(turrets, level);
}
