namespace MergeDefense.Game;

/// <summary>What the wave spawner runs: the rank's stage or a challenge.</summary>
public enum BattleType
{
    Stage = 0,
    Challenge = 1,
}
