using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Enemy kinds by id. A lookup of an id the sheet lacks is a designer-data error.</summary>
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

    public float GetMoveSpeed(int id) => Row(id).movespeed;

    public string GetAnimationName(int id) => Row(id).animationname;

    public float GetAnimationSpeed(int id) => Row(id).animationspeed;

    public double GetHpCoefficientByID(int id) => Row(id).hpcoefficient;

    public int GetModel(int id) => Row(id).model;

    public bool IsBoss(int id) => Row(id).isboss;

    public bool Showhp(int id) => Row(id).showhp;

    public string GetGoldCoefficient(int id) => Row(id).goldcoefficient;

    public GameValueType GetGameValueType(int id) => Row(id).gamevaluetype;

    public string GetGameValueNumber(int id) => Row(id).gamevaluenumber;

    private EnemiesDataData Row(int id) =>
        enemies.TryGetValue(id, out var row) ? row : throw new InvalidOperationException("EnemiesData has no enemy " + id + ".");
}
