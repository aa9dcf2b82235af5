using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>A turret kind's sheet indexed by level, with the lookups every kind shares.</summary>
public abstract class TurretKindManager<TRow> : Behaviour where TRow : class, ITurretLevelRow
{
    private readonly Dictionary<int, TRow> turrets = new();

    /// <summary>The sheet's name, for content errors.</summary>
    protected abstract string SheetName { get; }

    /// <summary>Rows by level.</summary>
    public IReadOnlyDictionary<int, TRow> Turrets => turrets;

    protected void Index(SheetAsset<TRow>? sheet) =>
        SheetIndex.Keyed(turrets, SheetIndex.Rows(sheet), r => r.Level, SheetName);

    /// <summary>The row with this level, or null.</summary>
    public TRow? Get(int level) => SheetIndex.Get(turrets, level);

    public int GetModel(int level) => Row(level).Model;

    /// <summary>The sheet's own merge level; only the Bounce sheet's decides merging, for every kind.</summary>
    public int GetNextlevel(int level) => Row(level).Nextlevel;

    public float GetRate(int level) => Row(level).Rate;

    public float GetWarningrage(int level) => Row(level).Warningrage;

    /// <summary>The showcase's three rating bars, each 0 to 1.</summary>
    public (float fighting1, float fighting2, float fighting3) GetFightingData(int level)
    {
        var row = Row(level);
        return (row.Fighting1, row.Fighting2, row.Fighting3);
    }

    // Every level a token can reach has a row; a miss is a content error and stops the operation.
    protected TRow Row(int level) =>
        turrets.TryGetValue(level, out var row) ? row : throw new InvalidOperationException(SheetName + " has no level " + level + ".");
}
