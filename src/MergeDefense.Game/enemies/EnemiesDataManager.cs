using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Enemy kinds by id.</summary>
public sealed class EnemiesDataManager : Behaviour
{
    public static EnemiesDataManager? Instance { get; private set; }

    /// <summary>The EnemiesData sheet; assigned before the component wakes.</summary>
    public EnemiesData? EnemiesData;

    private readonly Dictionary<int, EnemiesDataData> enemies = new();

    /// <summary>Rows by id.</summary>
    public IReadOnlyDictionary<int, EnemiesDataData> Enemies => enemies;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(enemies, SheetIndex.Rows(EnemiesData), r => r.id, "EnemiesData");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this id, or null.</summary>
    public EnemiesDataData? Get(int id) => SheetIndex.Get(enemies, id);
}
