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
}
