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

    public int GetModel(int level) => Row(level).model;

    /// <summary>The sheet's own merge level; only the Bounce sheet's decides merging.</summary>
    public int GetNextlevel(int level) => Row(level).nextlevel;

    public float GetRate(int level) => Row(level).rate;

    public float GetWarningrage(int level) => Row(level).warningrage;

    /// <summary>The showcase's three rating bars, each 0 to 1.</summary>
    public (float fighting1, float fighting2, float fighting3) GetFightingData(int level)
    {
        var row = Row(level);
        return (row.fighting1, row.fighting2, row.fighting3);
    }

    public float GetBulletflytime(int level) => Row(level).bulletflytime;

    /// <summary>Splash radius of the shell.</summary>
    public float GetRange(int level) => Row(level).range;

    // Every level a token can reach has a row; a miss is a content error and stops the operation.
    private TurretRangeData Row(int level) =>
        turrets.TryGetValue(level, out var row) ? row : throw new InvalidOperationException("TurretRange has no level " + level + ".");
}
