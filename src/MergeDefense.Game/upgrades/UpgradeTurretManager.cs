using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Turret-damage upgrade steps by level, and each track's milestones.</summary>
public sealed class UpgradeTurretManager : Behaviour
{
    public static UpgradeTurretManager? Instance { get; private set; }

    /// <summary>The UpgradeTurret sheet; assigned before the component wakes.</summary>
    public UpgradeTurret? UpgradeTurret;

    private readonly Dictionary<int, UpgradeTurretData> upgradeTurrets = new();

    /// <summary>Milestones of each track: one entry per row whose column for it is not 0, in sheet order.</summary>
    public readonly List<UpgradeTurretPercent> BouncePercentList = new();
    public readonly List<UpgradeTurretPercent> IcePercentList = new();
    public readonly List<UpgradeTurretPercent> RangePercentList = new();
    public readonly List<UpgradeTurretPercent> LaserPercentList = new();
    public readonly List<UpgradeTurretPercent> SkillPercentList = new();

    /// <summary>Rows by level.</summary>
    public IReadOnlyDictionary<int, UpgradeTurretData> UpgradeTurrets => upgradeTurrets;

    protected override void Awake()
    {
        Instance = this;
        var rows = SheetIndex.Rows(UpgradeTurret);
        SheetIndex.Keyed(upgradeTurrets, rows, r => r.level, "UpgradeTurret");
        foreach (var row in rows)
        {
            AddMilestone(BouncePercentList, row.level, row.bounce);
            AddMilestone(IcePercentList, row.level, row.ice);
            AddMilestone(RangePercentList, row.level, row.range);
            AddMilestone(LaserPercentList, row.level, row.laser);
            AddMilestone(SkillPercentList, row.level, row.skill);
        }
    }

    private static void AddMilestone(List<UpgradeTurretPercent> list, int level, float percent)
    {
        if (percent != 0) list.Add(new UpgradeTurretPercent { Level = level, Percent = percent });
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row of this level, or null.</summary>
    public UpgradeTurretData? Get(int level) => SheetIndex.Get(upgradeTurrets, level);

    /// <summary>A track (any kind, or the skill) can go beyond <paramref name="level"/>.</summary>
    public bool HasNextLevel(int level) => upgradeTurrets.ContainsKey(level + 1);

    /// <summary>Price of raising a track from this level as number text; "" for none.</summary>
    public string GetCost(int level) => Get(level)?.cost ?? "";

    public float GetBounce(int level) => Get(level)?.bounce ?? 0f;
    public float GetIce(int level) => Get(level)?.ice ?? 0f;
    public float GetLaser(int level) => Get(level)?.laser ?? 0f;
    public float GetRange(int level) => Get(level)?.range ?? 0f;
    public float GetSkill(int level) => Get(level)?.skill ?? 0f;

    // The cumulative damage percentage a track holds at a level.
    public float GetUpgradeBouncePercent(int level) => GetUpgradePercent(level, BouncePercentList);
    public float GetUpgradeIcePercent(int level) => GetUpgradePercent(level, IcePercentList);
    public float GetUpgradeRangePercent(int level) => GetUpgradePercent(level, RangePercentList);
    public float GetUpgradeLaserPercent(int level) => GetUpgradePercent(level, LaserPercentList);
    public float GetUpgradeSkillPercent(int level) => GetUpgradePercent(level, SkillPercentList);

    /// <summary>The milestones of a kind's track (<see cref="TurretType.Normal"/>: the skill's).</summary>
    public List<UpgradeTurretPercent> PercentList(TurretType type) => type switch
    {
        TurretType.Bounce => BouncePercentList,
        TurretType.Range => RangePercentList,
        TurretType.Ice => IcePercentList,
        TurretType.Laser => LaserPercentList,
        _ => SkillPercentList,
    };

    /// <summary>Sum of the milestones from the list's start up to the first one above <paramref name="level"/>.</summary>
    public static float GetUpgradePercent(int level, List<UpgradeTurretPercent> list)
    {
        float percent = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Level > level) break;
            percent += list[i].Percent;
        }
        return percent;
    }
}
