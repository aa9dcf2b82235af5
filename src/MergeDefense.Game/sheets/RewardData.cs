namespace MergeDefense.Game;

/// <summary>One weighted entry of a card reward table.</summary>
public sealed class RewardData
{
    /// <summary>Reward table id; rows sharing it form one table.</summary>
    public int id;

    /// <summary>Card this entry pays.</summary>
    public int cardid;

    /// <summary>Weight in percent; a table's weights are meant to sum to 100.</summary>
    public float rate;

    public int Id => id;
    public int Cardid => cardid;
    public float Rate => rate;
}

public sealed class Reward : SheetAsset<RewardData>
{
}
