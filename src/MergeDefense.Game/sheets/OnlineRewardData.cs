namespace MergeDefense.Game;

/// <summary>One reward for time online in a day; a group is one day's list.</summary>
public sealed class OnlineRewardData
{
    /// <summary>The day's reward group.</summary>
    public int groupid;

    /// <summary>Reward id.</summary>
    public int id;

    /// <summary>Localisation key of the description, with one placeholder for the amount.</summary>
    public string title = "";

    /// <summary>Minutes online needed.</summary>
    public int onlinetime;

    /// <summary>Reward kind: Gold, Amethyst or Card.</summary>
    public GameValueType gamevaluetype;

    /// <summary>Integer: gold factor, amethyst count, or card id.</summary>
    [GoldColumn]
    public string rewardvalue = "";

    public int Groupid => groupid;
    public int Id => id;
    public string Title => title;
    public int Onlinetime => onlinetime;
    public GameValueType Gamevaluetype => gamevaluetype;
    public string Rewardvalue => rewardvalue;
}

public sealed class OnlineReward : SheetAsset<OnlineRewardData>
{
}
