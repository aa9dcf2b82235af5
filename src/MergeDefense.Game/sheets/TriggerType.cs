namespace MergeDefense.Game;

/// <summary>What starts a tutorial chain.</summary>
public enum TriggerType
{
    StartGame = 0,
    RankUp = 1,

    /// <summary>Continues the chain of an earlier step named by its id.</summary>
    LastStepID = 2,
    FinishGuideID = 3,
    RankDown = 4,
    Gold = 5,
    Unlock = 6,
}
