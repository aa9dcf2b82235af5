namespace MergeDefense.Game;

/// <summary>The game events a daily quest counts.</summary>
public enum DailyType
{
    KillMonsters = 0,
    KillBoss = 1,
    WatchAD = 2,
    ClickUFO = 3,
    PurchaseCubes = 4,
    MergeCubes = 5,
    ActiveMergeauto = 6,
    ActivateSpeedTimes = 7,
    OpenNormalCards = 8,
    OpenRareCards = 9,
    OpenLegendaryCards = 10,
}
