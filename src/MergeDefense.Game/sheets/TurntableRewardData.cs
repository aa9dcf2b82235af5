namespace MergeDefense.Game;

/// <summary>One sector of a lucky wheel; a group's rows are its sectors in order (at most six).</summary>
public sealed class TurntableRewardData
{
    /// <summary>The wheel this sector belongs to.</summary>
    public int groupid;

    /// <summary>Sector id.</summary>
    public int id;

    /// <summary>Prize kind: Gold, Amethyst or Card.</summary>
    public GameValueType gamevaluetype;

    /// <summary>Integer: gold base, amethyst count, or a Reward table id for a card.</summary>
    [GoldColumn]
    public string rewardvalue = "";

    /// <summary>Draw weight of this sector.</summary>
    public float rate;

    public int Groupid => groupid;
    public int Id => id;
    public GameValueType Gamevaluetype => gamevaluetype;
    public string Rewardvalue => rewardvalue;
    public float Rate => rate;
}

public sealed class TurntableReward : SheetAsset<TurntableRewardData>
{
}
