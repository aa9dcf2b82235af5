namespace MergeDefense.Game;

/// <summary>How one purchase attempt of the buy button ended.</summary>
public enum BuyResult
{
    /// <summary>A cube is on its way to the first free base and the price is paid.</summary>
    Bought,

    /// <summary>The player's gold is below the price; nothing changed.</summary>
    NoGold,

    /// <summary>Every unlocked base is taken or busy; nothing changed.</summary>
    NoSpace,

    /// <summary>The cube could not be made (a content error); nothing was paid.</summary>
    Failed,
}
