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
}
