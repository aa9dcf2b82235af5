using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Bounce turret levels.</summary>
public sealed class TurrentBounceManager : Behaviour
{
    public static TurrentBounceManager? Instance { get; private set; }

    /// <summary>The TurrentBounce sheet; assigned before the component wakes.</summary>
    public TurrentBounce? Turrent;

    private readonly Dictionary<int, TurrentBounceData> turrets = new();

    /// <summary>Rows by level.</summary>
    public IReadOnlyDictionary<int, TurrentBounceData> Turrets => turrets;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(turrets, SheetIndex.Rows(Turrent), r => r.level, "TurrentBounce");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this level, or null.</summary>
    public TurrentBounceData? Get(int level) => SheetIndex.Get(turrets, level);

    public int GetModel(int level) => Row(level).model;

    /// <summary>The level two tokens of this level merge into, for every kind; 0 on the last level.</summary>
    public int GetNextlevel(int level) => Row(level).nextlevel;

    public float GetRate(int level) => Row(level).rate;

    public float GetWarningrage(int level) => Row(level).warningrage;

    /// <summary>The showcase's three rating bars, each 0 to 1.</summary>
    public (float fighting1, float fighting2, float fighting3) GetFightingData(int level)
    {
        var row = Row(level);
        return (row.fighting1, row.fighting2, row.fighting3);
    }

    public float GetBulletspeed(int level) => Row(level).bulletspeed;

    // Every level a token can reach has a row; a miss is a content error and stops the operation.
    private TurrentBounceData Row(int level) =>
        turrets.TryGetValue(level, out var row) ? row : throw new InvalidOperationException("TurrentBounce has no level " + level + ".");
}
