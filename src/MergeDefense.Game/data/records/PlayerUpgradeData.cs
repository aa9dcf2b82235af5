using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>Saved upgrade levels and the damage percentages they bought.</summary>
public sealed class PlayerUpgradeData
{
    // Levels (int).
    public const string CubeLevelKey = "CubeLevel";
    public const string SkillLevelKey = "SkillLevel";
    public const string BounceLevelKey = "BounceLevel";
    public const string LaserLevelKey = "LaserLevel";
    public const string IceLevelKey = "IceLevel";
    public const string RangeLevelKey = "RangeLevel";

    // Damage percentages (float).
    public const string BounceAtkPercentKey = "BounceAtkPercent";
    public const string LaserAtkPercentKey = "LaserAtkPercent";
    public const string IceAtkPercentKey = "IceAtkPercent";
    public const string RangeAtkPercentKey = "RangeAtkPercent";
    public const string SkillAtkPercentKey = "SkillAtkPercent";

    // Every track starts at level 1: turret damage is a product of the levels, so 0 would mean no damage.
    public int CubeLevel = 1;
    public int SkillLevel = 1;
    public int BounceLevel = 1;
    public int LaserLevel = 1;
    public int IceLevel = 1;
    public int RangeLevel = 1;

    /// <summary>Cumulative damage percentages bought on each track, as saved at its last upgrade.</summary>
    public float BounceAtkPercent;
    public float LaserAtkPercent;
    public float IceAtkPercent;
    public float RangeAtkPercent;
    public float SkillAtkPercent;

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads all eleven fields; absent levels are 1, absent percentages 0.</summary>
    public void Read()
    {
        CubeLevel = Level(CubeLevelKey);
        SkillLevel = Level(SkillLevelKey);
        BounceLevel = Level(BounceLevelKey);
        LaserLevel = Level(LaserLevelKey);
        IceLevel = Level(IceLevelKey);
        RangeLevel = Level(RangeLevelKey);
        BounceAtkPercent = Store.GetFloat(BounceAtkPercentKey);
        LaserAtkPercent = Store.GetFloat(LaserAtkPercentKey);
        IceAtkPercent = Store.GetFloat(IceAtkPercentKey);
        RangeAtkPercent = Store.GetFloat(RangeAtkPercentKey);
        SkillAtkPercent = Store.GetFloat(SkillAtkPercentKey);
    }

    /// <summary>The cube builder one level up, saved.</summary>
    public void UpgradeCubeLevel()
    {
        CubeLevel++;
        Store.SetInt(CubeLevelKey, CubeLevel);
    }

    public void UpgradeSkillLevel()
    {
        SkillLevel++;
        Store.SetInt(SkillLevelKey, SkillLevel);
        SaveSkillAtkPercent();
    }

    public void UpgradeBounceLevel()
    {
        BounceLevel++;
        Store.SetInt(BounceLevelKey, BounceLevel);
        SaveBounceAtkPercent();
    }

    public void UpgradeLaserLevel()
    {
        LaserLevel++;
        Store.SetInt(LaserLevelKey, LaserLevel);
        SaveLaserAtkPercent();
    }

    public void UpgradeIceLevel()
    {
        IceLevel++;
        Store.SetInt(IceLevelKey, IceLevel);
        SaveIceAtkPercent();
    }

    public void UpgradeRangeLevel()
    {
        RangeLevel++;
        Store.SetInt(RangeLevelKey, RangeLevel);
        SaveRangeAtkPercent();
    }

    // Each percent is the track's cumulative milestone total at its new level.
    public void SaveSkillAtkPercent()
    {
        SkillAtkPercent = Percents?.GetUpgradeSkillPercent(SkillLevel) ?? SkillAtkPercent;
        Store.SetFloat(SkillAtkPercentKey, SkillAtkPercent);
    }

    public void SaveBounceAtkPercent()
    {
        BounceAtkPercent = Percents?.GetUpgradeBouncePercent(BounceLevel) ?? BounceAtkPercent;
        Store.SetFloat(BounceAtkPercentKey, BounceAtkPercent);
    }

    public void SaveLaserAtkPercent()
    {
        LaserAtkPercent = Percents?.GetUpgradeLaserPercent(LaserLevel) ?? LaserAtkPercent;
        Store.SetFloat(LaserAtkPercentKey, LaserAtkPercent);
    }

    public void SaveIceAtkPercent()
    {
        IceAtkPercent = Percents?.GetUpgradeIcePercent(IceLevel) ?? IceAtkPercent;
        Store.SetFloat(IceAtkPercentKey, IceAtkPercent);
    }

    public void SaveRangeAtkPercent()
    {
        RangeAtkPercent = Percents?.GetUpgradeRangePercent(RangeLevel) ?? RangeAtkPercent;
        Store.SetFloat(RangeAtkPercentKey, RangeAtkPercent);
    }

    /// <summary>The upgrade level of a kind's track; <see cref="TurretType.Normal"/> is the skill.</summary>
    public int TrackLevel(TurretType type) => type switch
    {
        TurretType.Bounce => BounceLevel,
        TurretType.Range => RangeLevel,
        TurretType.Ice => IceLevel,
        TurretType.Laser => LaserLevel,
        _ => SkillLevel,
    };

    /// <summary>The saved damage percentage of a kind's track; <see cref="TurretType.Normal"/> is the skill.</summary>
    public float TrackAtkPercent(TurretType type) => type switch
    {
        TurretType.Bounce => BounceAtkPercent,
        TurretType.Range => RangeAtkPercent,
        TurretType.Ice => IceAtkPercent,
        TurretType.Laser => LaserAtkPercent,
        _ => SkillAtkPercent,
    };

    /// <summary>Raises a kind's track (or the skill's) by one level with its percentage.</summary>
    public void UpgradeTrack(TurretType type)
    {
        switch (type)
        {
            case TurretType.Bounce: UpgradeBounceLevel(); break;
            case TurretType.Range: UpgradeRangeLevel(); break;
            case TurretType.Ice: UpgradeIceLevel(); break;
            case TurretType.Laser: UpgradeLaserLevel(); break;
            default: UpgradeSkillLevel(); break;
        }
    }

    private static UpgradeTurretManager? Percents => UpgradeTurretManager.Instance;

    private static int Level(string key) => Store.GetInt(key, 1);
}
