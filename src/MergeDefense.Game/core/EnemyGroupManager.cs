using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Enemy groups: each group's equally likely enemies, in sheet order.</summary>
public sealed class EnemyGroupManager : Behaviour
{
    public static EnemyGroupManager? Instance { get; private set; }

    /// <summary>The EnemyGroup sheet; assigned before the component wakes.</summary>
    public EnemyGroup? EnemiesData;

    private readonly Dictionary<int, List<EnemyGroupData>> enemies = new();

    /// <summary>Rows by group, each list in sheet order.</summary>
    public IReadOnlyDictionary<int, List<EnemyGroupData>> Enemies => enemies;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Listed(enemies, SheetIndex.Rows(EnemiesData), r => r.group);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The rows with this group in sheet order; empty when none.</summary>
    public IReadOnlyList<EnemyGroupData> Get(int group) => SheetIndex.GetList(enemies, group);

    /// <summary>
    /// One of the group's enemies, each row equally likely, drawn from the game's seeded random.
    /// A group the sheet lacks is a designer-data error.
    /// </summary>
    public int GetEnemyIDByGroupID(int group)
    {
        if (!enemies.TryGetValue(group, out var rows) || rows.Count == 0)
            throw new InvalidOperationException("EnemyGroup has no group " + group + ".");
        return rows[Host.Current.Random.Range(0, rows.Count)].enemyid;
    }
}
