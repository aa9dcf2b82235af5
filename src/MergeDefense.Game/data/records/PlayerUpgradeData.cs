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

    private static int Level(string key) => Store.GetInt(key, 1);
}
