/*
 * Tags each AchievementDataData tier with the event it counts; the explicit values keep existing
 * numbers unchanged when members are reordered or inserted.
 */
namespace MergeDefense.Game;

/// <summary>The game events an achievement chain counts.</summary>
public enum AchievementType
{
    /// <summary>
    /// Being 0, this is also the type of a tier whose achievementtype was never set.
    /// </summary>
    KillMonsters = 0,
    KillBoss = 1,
    UpgradeYellow = 2,
    UpgradeRed = 3,
    UpgradeBlue = 4,
    UpgradeGreen = 5,
    GetCubeLevel = 6,
    OpenNormalCards = 7,
    OpenRareCards = 8,
    OpenLegendaryCards = 9,
    WatchADTimes = 10,
    ActivateSpeedTimes = 11,
    PurchaseCubes = 12,
    MergeCubes = 13,
    UnlockTurretPosition = 14,
    UnlockBase = 15,
    ActiveMergeauto = 16,
    ClickUFO = 17,
}
