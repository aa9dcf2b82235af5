namespace MergeDefense.Game;

/// <summary>The <see cref="Config"/> percentage that cards of a type raise.</summary>
public enum CardType
{
    TurretAtk = 0,
    UpgradeCubeBuilder = 1,
    UpgradeTurret = 2,
    DropGold = 3,
    EnemyHP = 4,
    BossHP = 5,
    OfflineReward = 6,
    Critical = 7,
    SkillDamage = 8,
    CriticalDamage = 9,
}
