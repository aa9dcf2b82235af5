namespace MergeDefense.Game;

/// <summary>One thing a rank opens.</summary>
public sealed class UnlockData
{
    /// <summary>The rank that opens it.</summary>
    public int rank;

    /// <summary>What opens: an anchor, a turret kind or a feature.</summary>
    public UnlockType unlocktype;

    /// <summary>For Turret and Base: the anchor id that opens; unused otherwise.</summary>
    public int unlockvalue;

    public int Rank => rank;
    public UnlockType UNLOCKTYPE => unlocktype;
    public int Unlockvalue => unlockvalue;
}

public sealed class Unlock : SheetAsset<UnlockData>
{
}
