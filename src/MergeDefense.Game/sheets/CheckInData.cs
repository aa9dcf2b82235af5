namespace MergeDefense.Game;

/// <summary>One day of a seven-day check-in cycle; a group's rows are days 1 to 7 in order.</summary>
public sealed class CheckInData
{
    /// <summary>Cycle group; group 1 is the first cycle, later cycles draw from the others.</summary>
    public int groupid;

    /// <summary>Card paid on that day.</summary>
    public int cardid;

    /// <summary>Copies paid.</summary>
    public int amount;

    public int Groupid => groupid;
    public int Cardid => cardid;
    public int Amount => amount;
}

public sealed class CheckIn : SheetAsset<CheckInData>
{
}
