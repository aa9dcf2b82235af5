using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Cube-builder and skill upgrade prices by level.</summary>
public sealed class UpgradeCubeManager : Behaviour
{
    public static UpgradeCubeManager? Instance { get; private set; }

    /// <summary>The UpgradeCube sheet; assigned before the component wakes.</summary>
    public UpgradeCube? UpgradeCube;

    private readonly Dictionary<int, UpgradeCubeData> upgradeCubes = new();

    /// <summary>Rows by level.</summary>
    public IReadOnlyDictionary<int, UpgradeCubeData> UpgradeCubes => upgradeCubes;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(upgradeCubes, SheetIndex.Rows(UpgradeCube), r => r.level, "UpgradeCube");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this level, or null.</summary>
    public UpgradeCubeData? Get(int level) => SheetIndex.Get(upgradeCubes, level);
}
