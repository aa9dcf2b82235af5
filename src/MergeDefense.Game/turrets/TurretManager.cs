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

    /// <summary>Gold price of a bought cube of this level, as decimal text.</summary>
    public string GetCost(int level) => Row(level).cost;

    /// <summary>Gold paid back for a token of this level in the trash, as decimal text.</summary>
    public string GetSell(int level) => Row(level).sell;

    // Every level a token can reach has a row; a miss is a content error and stops the operation.
    private TurretDataData Row(int level) =>
        turrets.TryGetValue(level, out var row) ? row : throw new InvalidOperationException("TurretData has no level " + level + ".");
}
