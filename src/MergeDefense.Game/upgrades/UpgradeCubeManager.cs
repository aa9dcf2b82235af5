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

    /// <summary>The cube builder can go beyond <paramref name="level"/>: the sheet has the next row.</summary>
    public bool HasNextLevel(int level) => upgradeCubes.ContainsKey(level + 1);

    /// <summary>Price of raising the cube builder from this level as number text; "" for none.</summary>
    public string GetCost(int level) => Get(level)?.cost ?? "";

    /// <summary>Price of raising the skill from this level as number text; "" for none.</summary>
    public string GetSkillCost(int level) => Get(level)?.skillcost ?? "";

    /// <summary>Rank needed to raise the cube builder from this level; 0 without a row.</summary>
    public int GetUnlockRank(int level) => Get(level)?.unlockrank ?? 0;
}
