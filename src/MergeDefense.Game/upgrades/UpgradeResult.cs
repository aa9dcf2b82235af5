namespace MergeDefense.Game;

/// <summary>Whether an upgrade can be (or was) bought, and if not, why.</summary>
public enum UpgradeResult
{
    /// <summary>Bought (or, when only asked, affordable and allowed).</summary>
    Ok,

    NoGold,

    /// <summary>The cube builder's next step needs a higher rank.</summary>
    RankTooLow,

    /// <summary>The sheet has no next level.</summary>
    MaxLevel,

    /// <summary>The turret kind is not open yet.</summary>
    Locked,

    /// <summary>The sheet gives this step no price: it is not for sale.</summary>
    NoPrice,
}
