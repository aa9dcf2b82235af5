namespace MergeDefense.Game;

/// <summary>Range turret levels.</summary>
public sealed class TurrentRangeManager : TurretKindManager<TurretRangeData>
{
    public static TurrentRangeManager? Instance { get; private set; }

    /// <summary>The TurretRange sheet; assigned before the component wakes.</summary>
    public TurretRange? Turrent;

    protected override string SheetName => "TurretRange";

    protected override void Awake()
    {
        Instance = this;
        Index(Turrent);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public float GetBulletflytime(int level) => Row(level).bulletflytime;

    /// <summary>Splash radius of the shell.</summary>
    public float GetRange(int level) => Row(level).range;
}
