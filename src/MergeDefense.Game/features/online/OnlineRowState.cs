namespace MergeDefense.Game;

/// <summary>Where a reward row stands.</summary>
public enum OnlineRowState
{
    None,
    Waiting,
    Claimable,
    Claimed,
}
